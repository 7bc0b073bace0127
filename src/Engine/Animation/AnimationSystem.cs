namespace LastStanding.Engine.Animation;

/// <summary>
/// The world's animation: the clip library and the enabled animators, advanced once a frame after LateUpdate
/// by the scaled (or, per animator, unscaled) frame time.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator?> _animators = new(128);
    bool _holes;

    public AnimationSystem(World world) : base(world) { }

    public AnimationLibrary Library { get; } = new();

    public int AnimatorCount => _animators.Count;

    internal void Register(Animator a)
    {
        if (a.Registered) return;
        a.Registered = true;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (!a.Registered) return;
        a.Registered = false;
        var i = _animators.IndexOf(a);
        if (i >= 0) { _animators[i] = null; _holes = true; }
    }

    protected internal override void OnAfterLateUpdate()
    {
        if (_holes)
        {
            _animators.RemoveAll(static a => a is null);
            _holes = false;
        }
        var scaled = World.Time.DeltaTime;
        var unscaled = World.Time.UnscaledDeltaTime;
        // Animators enabled by a StateEnded handler join next frame.
        var n = _animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.Evaluate(a.UpdateMode == AnimatorUpdateMode.Unscaled ? unscaled : scaled);
        }
    }
}
