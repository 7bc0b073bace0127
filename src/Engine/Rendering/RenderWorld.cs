using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// What the host draws: the live mesh renderers, lines, particles, 3D texts, textured quads, cameras and lights
/// of the world. Components join while their object is active and leave when it is deactivated or destroyed.
/// Particles are simulated here, so a headless run sees the same bursts as a window.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public const int ParticleCapacity = 4096;

    readonly RenderList<MeshRenderer> _meshes = new();
    readonly RenderList<LineRenderer> _lines = new();
    readonly RenderList<Text3D> _texts = new();
    readonly RenderList<TexturedQuad> _quads = new();
    readonly RenderList<ParticleBurst> _bursts = new();
    readonly RenderList<Camera> _cameras = new();
    readonly RenderList<Light> _lights = new();

    public RenderWorld(World world) : base(world)
    {
        // Its own seed: effects must not shift the game's seeded draws.
        Particles = new ParticlePool(ParticleCapacity, 12345);
    }

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshes.Items;
    public IReadOnlyList<LineRenderer> Lines => _lines.Items;
    public IReadOnlyList<Text3D> Texts => _texts.Items;
    public IReadOnlyList<TexturedQuad> Quads => _quads.Items;
    public IReadOnlyList<ParticleBurst> Bursts => _bursts.Items;
    public IReadOnlyList<Camera> Cameras => _cameras.Items;
    public IReadOnlyList<Light> Lights => _lights.Items;
    public ParticlePool Particles { get; }

    /// <summary>Height of the ground the blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>Sky, hemisphere ambient, rim and fog of the scene; null for the flat <see cref="AmbientColor"/>.</summary>
    public SceneLook? Look { get; set; }

    /// <summary>Light every lit surface gets even where no light shines.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            var list = _cameras.Items;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.Enabled || c.IsDestroyPending) continue;
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The first enabled directional light: the sun of the scene.</summary>
    public Light? Sun
    {
        get
        {
            var list = _lights.Items;
            for (var i = 0; i < list.Count; i++)
                if (list[i].Enabled && list[i].Type == LightType.Directional) return list[i];
            return null;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the enabled cameras in drawing order (depth, lowest first).</summary>
    public void GetCamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        var list = _cameras.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled) continue;
            // Insertion sort: a handful of cameras, and no delegate or allocation.
            var j = results.Count;
            results.Add(c);
            while (j > 0 && results[j - 1].Depth > c.Depth)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = c;
        }
    }

    /// <summary>Where a world point is on the main camera's screen; null without a camera.</summary>
    public Vector3? WorldToScreenPoint(Vector3 world) => MainCamera?.WorldToScreenPoint(world);

    internal void Add(MeshRenderer r) => _meshes.Add(r);
    internal void Remove(MeshRenderer r) => _meshes.Remove(r);
    internal void Add(LineRenderer r) => _lines.Add(r);
    internal void Remove(LineRenderer r) => _lines.Remove(r);
    internal void Add(Text3D r) => _texts.Add(r);
    internal void Remove(Text3D r) => _texts.Remove(r);
    internal void Add(TexturedQuad r) => _quads.Add(r);
    internal void Remove(TexturedQuad r) => _quads.Remove(r);
    internal void Add(ParticleBurst r) => _bursts.Add(r);
    internal void Remove(ParticleBurst r) => _bursts.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);

    protected internal override void OnAfterLateUpdate()
    {
        Particles.Step(World.Time.DeltaTime);
        RunGroundProbes();
    }

    public const int MaxGroundProbes = 64;
    const float ProbeReach = 40f;
    readonly MeshRenderer?[] _probes = new MeshRenderer?[MaxGroundProbes];
    readonly List<Physics.RaycastHit> _probeHits = new(16);
    int _probeCount;

    /// <summary>
    /// Asks for the height of the floor under <paramref name="renderer"/>, found during the next frame (a ray down
    /// through the static colliders, inside the frame, so it changes nothing the simulation sees) and left in
    /// <see cref="MeshRenderer.ShadowGround"/>. The host asks for the shadows it draws on raised floors; nothing
    /// asks in a headless run. Past <see cref="MaxGroundProbes"/> a frame, requests are dropped.
    /// </summary>
    public void ProbeGround(MeshRenderer renderer)
    {
        if (_probeCount < _probes.Length) _probes[_probeCount++] = renderer;
    }

    void RunGroundProbes()
    {
        for (var i = 0; i < _probeCount; i++)
        {
            var r = _probes[i]!;
            _probes[i] = null;
            if (r.IsDestroyed || !r.IsRegistered) continue;
            var from = r.Transform.Position;
            World.Physics.RaycastAll(from, -Vector3.UnitY, ProbeReach, _probeHits);
            var ground = float.NaN;
            for (var h = 0; h < _probeHits.Count; h++)
            {
                var hit = _probeHits[h];
                // Floors and pillars are static; the figure's own body and other movers are not ground.
                if (hit.Collider.AttachedRigidbody is not null || hit.Normal.Y < 0.3f) continue;
                ground = hit.Point.Y;
                break;
            }
            r.ShadowGround = ground;
        }
        _probeCount = 0;
        _probeHits.Clear();
    }
}
