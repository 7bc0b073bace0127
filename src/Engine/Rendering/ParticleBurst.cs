namespace LastStanding.Engine.Rendering;

/// <summary>
/// A one-off spray of small flakes (confetti, blood, glass shards) from the object's position: they fly out, fall,
/// shrink and fade. The particles
/// live in the world's fixed pool, so playing a burst allocates nothing.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    static readonly Color[] DefaultColors = { Color.White };

    public int Count { get; set; } = 20;
    public Color[] Colors { get; set; } = DefaultColors;

    /// <summary>Starting speed in units per second (each particle gets 50-100 % of it).</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Multiplier of the 9.81 m/s² pull.</summary>
    public float Gravity { get; set; } = 1f;

    /// <summary>Edge length of a particle in world units.</summary>
    public float Size { get; set; } = 0.12f;

    public bool PlayOnAwake { get; set; }

    /// <summary>Drawn over the UI, so a celebration shows in front of the result panels' dim.</summary>
    public bool OverUi { get; set; }

    /// <summary>Particles of this burst alive now.</summary>
    public int AliveCount { get; internal set; }

    public bool IsPlaying => AliveCount > 0;

    public void Play()
    {
        if (!IsRegistered) return;
        World.Rendering.Particles.Emit(this);
    }

    public void Stop()
    {
        if (AliveCount > 0) World.Rendering.Particles.Kill(this);
    }

    internal override void InternalAwake()
    {
        base.InternalAwake();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        AliveCount = 0;
    }

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);

    private protected override void Unregister(RenderWorld rendering)
    {
        Stop();
        rendering.Remove(this);
    }
}
