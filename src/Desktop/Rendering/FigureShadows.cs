using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using Raylib_cs;
using Color = LastStanding.Engine.Color;
using Transform = LastStanding.Engine.Transform;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Ground shadows. The <see cref="Nearest"/> figures nearest the camera cast their own shape: every body part
/// flattened onto the ground along the sun, on the floor a ground probe found under them (so a figure on a pillar
/// gets its shadow on the pillar). A limb's shadow is three quads crossing at its centre (six triangles where the
/// box took twelve), the head's a disc. Farther figures, and casters that are not figures, get a disc.
/// Overlapping parts must darken the ground once, not once per part: the parts only lower the frame's alpha to the
/// shadow's (blending by minimum), then one quad over each shadow multiplies the colour by that alpha and puts it
/// back to one, so a second quad over the same pixels changes nothing.
/// </summary>
internal sealed class FigureShadows
{
    /// <summary>Figures that cast their own shape: 25 measured over the main thread's 4 ms in the crowd levels.</summary>
    public const int Nearest = 12;

    /// <summary>How much of the light a shadow takes away.</summary>
    const float Darkness = 0.3f;
    const float Lift = 0.017f;
    const int GlZero = 0, GlOne = 1, GlDstAlpha = 0x0304, GlFuncAdd = 0x8006, GlMin = 0x8007;
    static readonly Color DiscColor = new(0f, 0f, 0f, 0.28f);
    static readonly Color PartColor = new(0f, 0f, 0f, 1f - Darkness);

    MeshRenderer[] _casters = new MeshRenderer[64];
    float[] _distances = new float[64];
    int _count, _frame;
    static readonly Matrix4x4 Crossed = Matrix4x4.CreateRotationY(MathF.PI / 2f);
    static readonly Matrix4x4 Level = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    readonly List<MeshRenderer> _parts = new(48);
    // Per figure, its body parts, looked up once: walking a dressed figure's tree every frame cost more than drawing.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Transform, MeshRenderer[]> _bodies = new();
    Vector4[] _quads = new Vector4[Nearest]; // min x, min z, max x, max z of each figure's shadow
    float[] _quadY = new float[Nearest];
    int _quadCount;

    public InstanceBatch Discs { get; } = new();
    public InstanceBatch Quads { get; } = new();
    public InstanceBatch Heads { get; } = new();

    public void Clear()
    {
        for (var i = 0; i < _count; i++) _casters[i] = null!;
        _count = 0;
    }

    public void Add(MeshRenderer caster, float distanceSquared)
    {
        if (_count == _casters.Length)
        {
            Array.Resize(ref _casters, _count * 2);
            Array.Resize(ref _distances, _count * 2);
        }
        _distances[_count] = distanceSquared;
        _casters[_count++] = caster;
    }

    /// <summary>
    /// Looks up the body of every figure among <paramref name="casters"/> and sizes the batches for them, so a
    /// figure that first comes near in play costs nothing new.
    /// </summary>
    public void Prepare(List<MeshRenderer> casters)
    {
        var parts = 0;
        for (var i = 0; i < casters.Count; i++)
            if (HipsOf(casters[i].Transform) is { } hips) parts = Math.Max(parts, Body(hips).Length);
        if (_casters.Length < casters.Count)
        {
            var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)casters.Count);
            Array.Resize(ref _casters, size);
            Array.Resize(ref _distances, size);
        }
        Discs.Reserve(casters.Count);
        Quads.Reserve(Nearest * parts * 3);
        Heads.Reserve(Nearest * parts);
    }

    /// <summary>Fills the batches for this frame and asks the world to probe the ground under the nearest figures.</summary>
    public void Build(RenderWorld rendering, Vector3 sunDirection, in ViewVolume volume)
    {
        _frame++;
        _quadCount = 0;
        if (_count > 1) Array.Sort(_distances, _casters, 0, _count);
        var fallback = rendering.ShadowGroundHeight;
        // Along the sun, never flatter than about 25 degrees, so a low sun does not stretch shadows across the level.
        var down = MathF.Min(sunDirection.Y, -0.42f);
        var kx = sunDirection.X / down;
        var kz = sunDirection.Z / down;
        var shaped = 0;
        for (var i = 0; i < _count; i++)
        {
            var r = _casters[i];
            var figure = HipsOf(r.Transform);
            // The nearest figures in view: one behind the camera does not take a place.
            if (shaped < Nearest && figure is not null && volume.Sees(figure.Position, 2.5f))
            {
                shaped++;
                // An eighth of the nearest probe each frame: a floor found a few frames late is not seen.
                if (((_frame + i) & 7) == 0) rendering.ProbeGround(r);
                var ground = float.IsNaN(r.ShadowGround) ? fallback : r.ShadowGround;
                AddFigure(figure, ground + Lift, kx, kz, volume);
            }
            else AddDisc(r, float.IsNaN(r.ShadowGround) ? fallback : r.ShadowGround, volume);
        }
    }

    /// <summary>The figure's "Hips" joint when the caster is its torso (on the spine, on the hips), else null.</summary>
    static Transform? HipsOf(Transform caster)
    {
        var t = caster.Parent;
        for (var up = 0; up < 2 && t is not null; up++, t = t.Parent)
            if (t.GameObject.Name == "Hips") return t;
        return null;
    }

    void AddDisc(MeshRenderer r, float ground, in ViewVolume volume)
    {
        var pos = r.Transform.Position;
        var s = r.Transform.LossyScale;
        var d = MathF.Max(0.5f, MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) * 1.3f);
        var at = new Vector3(pos.X, ground + Lift, pos.Z);
        if (!volume.Sees(at, d * 0.5f)) return;
        Discs.Add(Matrix4x4.CreateScale(d, 1f, d) * Matrix4x4.CreateTranslation(at), DiscColor);
    }

    void AddFigure(Transform hips, float plane, float kx, float kz, in ViewVolume volume)
    {
        var hipsPos = hips.Position;
        var centre = new Vector3(hipsPos.X - kx * (hipsPos.Y - plane), plane, hipsPos.Z - kz * (hipsPos.Y - plane));
        if (!volume.Sees(centre, 2.5f)) return;
        // Onto the plane y = plane along the sun (row vectors: x' = x - kx (y - plane), y' = plane, z' = z - kz (y - plane)).
        var project = new Matrix4x4(
            1f, 0f, 0f, 0f,
            -kx, 0f, -kz, 0f,
            0f, 0f, 1f, 0f,
            kx * plane, plane, kz * plane, 1f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var body = Body(hips);
        for (var p = 0; p < body.Length; p++)
        {
            var part = body[p];
            if (!part.ShouldDraw || part.Material.Transparent) continue;
            var world = part.Transform.LocalToWorldMatrix;
            var flat = world * project;
            if (part.Shape == PrimitiveShape.Sphere) Heads.Add(flat, PartColor);
            else
            {
                // Its two upright middle sections and the level one: under a high sun the upright ones shrink to lines.
                Quads.Add(flat, PartColor);
                Quads.Add(Crossed * flat, PartColor);
                Quads.Add(Level * flat, PartColor);
            }
            // The part's footprint: its centre on the plane, padded by its largest half extent.
            var c = flat.Translation;
            var s = part.Transform.LossyScale;
            var reach = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))) * (0.75f + MathF.Max(MathF.Abs(kx), MathF.Abs(kz)));
            min = Vector2.Min(min, new Vector2(c.X - reach, c.Z - reach));
            max = Vector2.Max(max, new Vector2(c.X + reach, c.Z + reach));
        }
        if (min.X > max.X || _quadCount == _quads.Length) return;
        _quads[_quadCount] = new Vector4(min.X, min.Y, max.X, max.Y);
        _quadY[_quadCount++] = plane;
    }

    /// <summary>The body's own parts ("HipsMesh", "LegLMesh", ...): hair, hats and clothes add little to the shape.</summary>
    MeshRenderer[] Body(Transform hips)
    {
        if (_bodies.TryGetValue(hips, out var body)) return body;
        hips.GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        var n = 0;
        for (var i = 0; i < _parts.Count; i++)
            if (_parts[i].GameObject.Name.EndsWith("Mesh", StringComparison.Ordinal)) _parts[n++] = _parts[i];
        body = _parts.GetRange(0, n).ToArray();
        _parts.Clear();
        _bodies.Add(hips, body);
        return body;
    }

    /// <summary>Draws the flattened parts (lowering alpha only), then the quads that darken by it.</summary>
    public long Draw(GpuMeshes meshes, Shader shader)
    {
        long triangles = 0;
        if (Quads.Count + Heads.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlOne, GlOne, GlFuncAdd, GlMin);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            // Flattened, a part's faces may turn over: draw both sides (blending by minimum, twice is once).
            Rlgl.DisableBackfaceCulling();
            InstancedDraw.Draw(meshes[PrimitiveShape.Quad], shader, Quads);
            InstancedDraw.Draw(meshes.Disc, shader, Heads);
            triangles += (long)meshes[PrimitiveShape.Quad].TriangleCount * Quads.Count + (long)meshes.Disc.TriangleCount * Heads.Count;
            Quads.Count = 0;
            Heads.Count = 0;

            Rlgl.SetBlendFactorsSeparate(GlZero, GlDstAlpha, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(0);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            for (var i = 0; i < _quadCount; i++)
            {
                var q = _quads[i];
                var y = _quadY[i];
                Rlgl.Vertex3f(q.X, y, q.Y);
                Rlgl.Vertex3f(q.X, y, q.W);
                Rlgl.Vertex3f(q.Z, y, q.W);
                Rlgl.Vertex3f(q.Z, y, q.Y);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            triangles += 2L * _quadCount;
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthTest();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        if (Discs.Count > 0)
        {
            InstancedDraw.Draw(meshes.Disc, shader, Discs);
            triangles += (long)meshes.Disc.TriangleCount * Discs.Count;
            Discs.Count = 0;
        }
        return triangles;
    }

    public void Release()
    {
        InstancedDraw.Release(Discs);
        InstancedDraw.Release(Quads);
        InstancedDraw.Release(Heads);
    }
}
