using System.Numerics;
using System.Runtime.CompilerServices;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using Raylib_cs;
using Camera = LastStanding.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;
using Color = LastStanding.Engine.Color;
using RColor = Raylib_cs.Color;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Draws the world's cameras: opaque meshes instanced by mesh and lighting mode, blob shadows, transparent
/// meshes far to near, particles, lines, textured quads, then 3D text as glyph quads that the scene in front hides.
/// The world is left-handed and raylib right-handed: the view matrix mirrors Z, so +X stays on the right.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    const int Unlit = 0, Lit = 1, AmbientOnly = 2;
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    readonly World _world;
    readonly GpuMeshes _meshes;
    readonly LitShader _plainShader, _spotShader;
    LitShader _shader;
    readonly TextureBank _textures;
    readonly FontBank _fonts;
    readonly InstanceBatch[,] _batches;
    readonly int[,] _wanted;
    readonly FigureShadows _shadows = new();
    readonly InstanceBatch _single = new();
    readonly List<Camera> _cameras = new();
    Transparent[] _transparent = new Transparent[32];
    int _transparentCount;
    int _frame;
    Material _quadMaterial;
    readonly MissingModels _missingModels;
    readonly SpotLight[] _spots = new SpotLight[LitShader.MaxSpots];
    readonly FontMeasure _measure;
    readonly ConditionalWeakTable<Text3D, Label3D> _labels = new();
    static readonly ConditionalWeakTable<Text3D, Label3D>.CreateValueCallback NewLabel = _ => new Label3D();

    struct Transparent
    {
        public float Depth;
        public MeshRenderer Renderer;
    }

    // A cached delegate: sorting with an IComparer would wrap it in a new delegate every frame.
    static readonly Comparison<Transparent> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    public SceneRenderer(World world, TextureBank textures, FontBank fonts)
    {
        _world = world;
        _textures = textures;
        _fonts = fonts;
        _meshes = new GpuMeshes();
        _plainShader = new LitShader(spots: false);
        _spotShader = new LitShader(spots: true);
        _shader = _plainShader;
        _batches = new InstanceBatch[_meshes.Count, 3];
        _wanted = new int[_meshes.Count, 3];
        for (var i = 0; i < _meshes.Count; i++)
        for (var j = 0; j < 3; j++) _batches[i, j] = new InstanceBatch();
        _quadMaterial = Raylib.LoadMaterialDefault();
        _measure = new FontMeasure(fonts.Font);
        _missingModels = new MissingModels(world.Log);
    }

    /// <summary>Vertices submitted last frame (the figure that decides the frame time on software GL).</summary>
    public long VerticesLastFrame { get; private set; }

    /// <summary>
    /// Called after each screen camera's clear with the target's size: marks in the depth buffer the pixels the UI
    /// will cover opaquely this frame, so the scene does not shade what no one will see.
    /// </summary>
    public Action<int, int>? CoverUnderUi { get; set; }

    /// <summary>Triangles submitted last frame: on software GL each costs about the same, seen or not.</summary>
    public long TrianglesLastFrame { get; private set; }

    /// <summary>Draws every camera that targets the screen into the canvas of <paramref name="width"/> x <paramref name="height"/>,
    /// after drawing the render-target cameras into their textures. Without a canvas the picture goes straight
    /// to the window's back buffer (inside BeginDrawing), which must then be the canvas size.</summary>
    public void Draw(int width, int height, RenderTexture2D? canvas)
    {
        VerticesLastFrame = 0;
        TrianglesLastFrame = 0;
        _frame++;
        _world.Rendering.GetCamerasInDrawOrder(_cameras);
        var anyScreen = false;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.RenderTarget is not { } target) { anyScreen = true; continue; }
            var rt = _textures.Target(target, out var fresh);
            if (!fresh && target.FramesPerDraw > 1 && _frame % target.FramesPerDraw != 0) continue;
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam, target.Width, target.Height);
            Raylib.EndTextureMode();
        }
        if (canvas is { } c) Raylib.BeginTextureMode(c);
        if (!anyScreen) Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        for (var i = 0; i < _cameras.Count; i++)
            if (_cameras[i].RenderTarget is null) DrawCamera(_cameras[i], width, height);
        // The canvas (or back buffer) stays bound: the UI draws over it next.
    }

    void DrawCamera(Camera cam, int targetW, int targetH)
    {
        var (px, py, pw, ph) = cam.PixelRect;
        int x = (int)px, y = (int)py, w = (int)pw, h = (int)ph;

        Rlgl.DrawRenderBatchActive();
        // GL's viewport and scissor count from the bottom left.
        var glY = targetH - (y + h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        var depthOnly = cam.ClearMode == CameraClearMode.DepthOnly;
        var c = cam.ClearColor;
        Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
        // Clearing honours the colour mask, so an overlay camera clears only depth.
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
        if (cam.RenderTarget is null) CoverUnderUi?.Invoke(targetW, targetH);

        Rlgl.Viewport(x, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = (double)w / h;
        if (cam.Orthographic)
        {
            var hh = cam.OrthographicSize;
            Rlgl.Ortho(-hh * aspect, hh * aspect, -hh, hh, cam.Near, cam.Far);
        }
        else
        {
            var top = cam.Near * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, cam.Near, cam.Far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var camWorld = Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.Transform.Position);
        Matrix4x4.Invert(camWorld, out var view);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view * MirrorZ));
        Rlgl.EnableDepthTest();
        var volume = cam.Orthographic
            ? ViewVolume.Orthographic(view, cam.OrthographicSize, (float)aspect, cam.Near, cam.Far)
            : ViewVolume.Perspective(view, cam.FieldOfView, (float)aspect, cam.Near, cam.Far);

        _viewport = new Vector4(x, glY, w, h);
        DrawMeshes(cam, volume, h);
        DrawParticles(cam, overUi: false);
        if (cam.RenderTarget is null)
        {
            // Kept for the celebration particles drawn after the UI.
            _overlayCamera = cam;
            _overlayProjection = Rlgl.GetMatrixProjection();
            _overlayView = Rlgl.GetMatrixModelview();
            _overlayViewport = (x, glY, w, h, targetW, targetH);
        }
        DrawLines(cam);
        DrawQuads(cam);
        DrawTexts(cam, h);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetW, targetH);
    }

    Vector4 _viewport;
    Camera? _overlayCamera;
    Matrix4x4 _overlayProjection, _overlayView;
    (int X, int Y, int W, int H, int TargetW, int TargetH) _overlayViewport;

    /// <summary>
    /// Particles as camera-facing quads, two triangles each: they shrink and fade over their life, and confetti
    /// flutters (each flake turns and its width swings as if it flipped over). Blended, testing depth without
    /// writing it. <paramref name="overUi"/> picks the celebration particles drawn after the UI, or the rest.
    /// </summary>
    void DrawParticles(Camera cam, bool overUi)
    {
        var particles = _world.Rendering.Particles.Live;
        if (particles.Length == 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(0);
        var drawn = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.OverUi != overUi) continue;
            var t = p.NormalizedAge;
            var size = p.Size * (1f - 0.6f * t * t);
            var alpha = t < 0.65f ? 1f : 1f - (t - 0.65f) / 0.35f;
            // A phase of its own from the sideways speed, which gravity never changes.
            var phase = (p.Velocity.X * 12.9898f + p.Velocity.Z * 78.233f) % MathF.Tau;
            var angle = phase + p.Age * 3f;
            var flip = MathF.Max(0.25f, MathF.Abs(MathF.Cos(phase * 2f + p.Age * 9f)));
            var (sin, cos) = MathF.SinCos(angle);
            var a = (right * cos + up * sin) * (size * 0.5f * flip);
            var b = (up * cos - right * sin) * (size * 0.5f);
            var c = p.Color;
            if (drawn % 1024 == 0) Rlgl.CheckRenderBatchLimit(4 * 1024);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));
            var q = p.Position;
            Rlgl.Vertex3f(q.X - a.X + b.X, q.Y - a.Y + b.Y, q.Z - a.Z + b.Z);
            Rlgl.Vertex3f(q.X - a.X - b.X, q.Y - a.Y - b.Y, q.Z - a.Z - b.Z);
            Rlgl.Vertex3f(q.X + a.X - b.X, q.Y + a.Y - b.Y, q.Z + a.Z - b.Z);
            Rlgl.Vertex3f(q.X + a.X + b.X, q.Y + a.Y + b.Y, q.Z + a.Z + b.Z);
            Rlgl.End();
            drawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        VerticesLastFrame += 4L * drawn;
        TrianglesLastFrame += 2L * drawn;
    }

    /// <summary>
    /// The celebration particles over everything, after the UI: in the last screen camera's view, without the
    /// depth test (the UI is not in the depth buffer). Nothing to do while none is alive.
    /// </summary>
    public void DrawOverUi()
    {
        if (_overlayCamera is not { } cam || cam.IsDestroyed) return;
        var particles = _world.Rendering.Particles.Live;
        var any = false;
        for (var i = 0; i < particles.Length && !any; i++) any = particles[i].OverUi;
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        var v = _overlayViewport;
        Rlgl.Viewport(v.X, v.Y, v.W, v.H);
        Rlgl.SetMatrixProjection(_overlayProjection);
        Rlgl.SetMatrixModelView(_overlayView);
        Rlgl.DisableDepthTest();
        DrawParticles(cam, overUi: true);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.Viewport(0, 0, v.TargetW, v.TargetH);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    void DrawMeshes(Camera cam, in ViewVolume volume, float viewHeight)
    {
        var rendering = _world.Rendering;
        var sun = rendering.Sun;
        // Ground shadows in the views of the screen; a minimap or a close-up into a texture goes without.
        var shadowsOn = sun is { Shadows: not LightShadows.None } && cam.RenderTarget is null && !cam.Orthographic;
        var sunDir = sun is null ? new Vector3(0, -1, 0) : Vector3.Normalize(sun.Direction);
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity * 0.75f;
        var amb = rendering.AmbientColor;
        var spots = CollectSpots(rendering);
        _shader = spots.Length > 0 ? _spotShader : _plainShader;
        var look = rendering.Look;
        // Views into a texture (the shop's stage, a minimap) and orthographic ones keep their own flat background, no
        // fog and no depth tint: a stage set up out of the way, below the level, must not sink into it.
        var air = cam.Orthographic || cam.RenderTarget is not null ? null : look;
        _shader.SetLight(sunDir, sunColor, SceneLight.From(air, amb));
        _shader.SetCamera(cam.Transform.Position, -cam.Transform.Forward, _viewport);
        _shader.SetSpots(spots);

        Prepare(rendering, sun);
        var camPos = cam.Transform.Position;
        var camFwd = cam.Transform.Forward;
        _transparentCount = 0;
        _shadows.Clear();
        var list = rendering.MeshRenderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.ShouldDraw) continue;
            var layer = r.GameObject.Layer;
            if (!cam.Draws(layer)) continue;
            var mesh = MeshIndex(r);
            var world = r.Transform.LocalToWorldMatrix;
            if (shadowsOn && r.CastShadows) _shadows.Add(r, Vector3.DistanceSquared(world.Translation, camPos));
            var radius = ViewVolume.WorldRadius(world, _meshes.RadiusOf(mesh));
            if (!volume.Sees(world.Translation, radius)) continue;
            var pixels = volume.PixelDiameter(world.Translation, radius, viewHeight);
            // A part smaller than a pixel (a far figure's eye, a hand on the minimap) lights a pixel or none, and
            // every one of its vertices still costs the main thread on software GL.
            if (pixels < MinPixels) continue;
            if (mesh == (int)PrimitiveShape.Sphere) mesh = _meshes.SphereFor(pixels);
            var depth = Vector3.Dot(world.Translation - camPos, camFwd);
            if (r.Material.Transparent)
            {
                if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparentCount * 2);
                _transparent[_transparentCount++] = new Transparent { Depth = depth, Renderer = r };
            }
            else
            {
                var mode = !r.Material.Lit ? Unlit : sun is not null && sun.Lights(layer) ? Lit : AmbientOnly;
                _batches[mesh, mode].Add(world, r.EffectiveColor, depth);
            }
        }

        // Opaque surfaces overwrite: no blending saves the rasteriser a read of every covered pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var mesh = 0; mesh < _meshes.Count; mesh++)
        for (var mode = 0; mode < 3; mode++)
        {
            var b = _batches[mesh, mode];
            if (b.Count == 0) continue;
            b.SortNearestFirst();
            SetMode(mode, sunColor);
            InstancedDraw.Draw(_meshes[mesh], _shader.Shader, b);
            VerticesLastFrame += (long)_meshes[mesh].VertexCount * b.Count;
            TrianglesLastFrame += (long)_meshes[mesh].TriangleCount * b.Count;
            b.Count = 0;
        }

        if (air is not null && cam.RenderTarget is null && cam.ClearMode != CameraClearMode.DepthOnly) DrawSky(cam, air);

        // Shadows and see-through objects blend over what is drawn, without writing depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        if (shadowsOn)
        {
            _shadows.Build(rendering, sunDir, volume);
            SetMode(Unlit, sunColor);
            TrianglesLastFrame += _shadows.Draw(_meshes, _shader.Shader);
            _shadows.Clear();
        }
        if (_transparentCount > 0)
        {
            _transparent.AsSpan(0, _transparentCount).Sort(FarFirst);
            for (var i = 0; i < _transparentCount; i++)
            {
                var r = _transparent[i].Renderer;
                var layer = r.GameObject.Layer;
                SetMode(!r.Material.Lit ? Unlit : sun is not null && sun.Lights(layer) ? Lit : AmbientOnly, sunColor);
                _single.Count = 0;
                _single.Add(r.Transform.LocalToWorldMatrix, r.EffectiveColor);
                var mesh = _meshes[MeshIndex(r)];
                InstancedDraw.Draw(mesh, _shader.Shader, _single);
                TrianglesLastFrame += mesh.TriangleCount;
                _transparent[i].Renderer = null!;
            }
        }
        Rlgl.EnableDepthMask();
    }

    int _preparedMeshes = -1, _preparedTexts = -1;
    readonly List<MeshRenderer> _casterList = new();

    /// <summary>
    /// When the scene's renderers change (a level loads, a crowd is placed), sizes every batch for all of them and
    /// finds the shadows' figure bodies: a level whose camera moves brings figures into view in play, and growing
    /// for them then allocated in every frame that a new one came near.
    /// </summary>
    void Prepare(RenderWorld rendering, Light? sun)
    {
        var list = rendering.MeshRenderers;
        if (list.Count == _preparedMeshes) return;
        _preparedMeshes = list.Count;
        Array.Clear(_wanted);
        var transparent = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.CastShadows) _casterList.Add(r);
            if (r.Material.Transparent) { transparent++; continue; }
            var mesh = MeshIndex(r);
            var mode = !r.Material.Lit ? Unlit : sun is not null && sun.Lights(r.GameObject.Layer) ? Lit : AmbientOnly;
            _wanted[mesh, mode]++;
        }
        // A sphere is drawn with the mesh for its size on screen: any of them may take all.
        var spheres = (int)PrimitiveShape.Sphere;
        for (var mode = 0; mode < 3; mode++)
        for (var level = 0; level < GpuMeshes.CoarseSphereCount; level++)
            _wanted[_meshes.FirstCoarseSphere + level, mode] = _wanted[spheres, mode];
        for (var mesh = 0; mesh < _meshes.Count; mesh++)
        for (var mode = 0; mode < 3; mode++) _batches[mesh, mode].Reserve(_wanted[mesh, mode]);
        if (_transparent.Length < transparent) Array.Resize(ref _transparent, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)transparent));
        _shadows.Prepare(_casterList);
        _casterList.Clear();
    }

    /// <summary>A label for every text of the scene, laid out, when the texts change (see <see cref="Prepare"/>).</summary>
    void PrepareLabels(IReadOnlyList<Text3D> texts)
    {
        if (texts.Count == _preparedTexts) return;
        _preparedTexts = texts.Count;
        for (var i = 0; i < texts.Count; i++)
            if (!string.IsNullOrEmpty(texts[i].Text)) _labels.GetValue(texts[i], NewLabel).Update(texts[i].Text, _fonts.Font, _measure);
    }

    const int SkyBands = 10;

    /// <summary>Meshes whose bounding sphere spans fewer pixels than this are not drawn.</summary>
    const float MinPixels = 1.25f;

    /// <summary>
    /// The sky gradient as a screen-wide strip of bands at the far end of the depth range, drawn after the opaque
    /// surfaces so the depth test skips every pixel they cover: only the sky that shows costs anything. Each band's
    /// colour follows the height of the view ray through it: the top colour high up, the horizon at eye level,
    /// sinking into the depth tint below it (a void reads as a drop, not as a wall).
    /// </summary>
    void DrawSky(Camera cam, SceneLook look)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var tanHalf = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        var rotation = cam.Transform.Rotation;
        const float z = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        var top = SkyColor(look, rotation, tanHalf, 1f);
        for (var i = 0; i < SkyBands; i++)
        {
            var y0 = 1f - 2f * i / SkyBands;
            var y1 = 1f - 2f * (i + 1) / SkyBands;
            var bottom = SkyColor(look, rotation, tanHalf, y1);
            Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(-1f, y0, z);
            Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255); Rlgl.Vertex3f(-1f, y1, z);
            Rlgl.Vertex3f(1f, y1, z);
            Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(1f, y0, z);
            top = bottom;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // One stack for both matrices: the last pushed comes back first.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        TrianglesLastFrame += 2 * SkyBands;
    }

    /// <summary>The sky's colour along the view ray through the screen row at <paramref name="ndcY"/> (1 top, -1 bottom).</summary>
    internal static RColor SkyColor(SceneLook look, Quaternion rotation, float tanHalf, float ndcY)
    {
        var ray = Vector3.Normalize(Vector3.Transform(new Vector3(0f, ndcY * tanHalf, 1f), rotation));
        Color c;
        if (ray.Y >= 0f)
        {
            var t = MathF.Pow(Math.Clamp(ray.Y / 0.55f, 0f, 1f), 0.7f);
            c = Lerp(look.SkyHorizon, look.SkyTop, t);
        }
        else c = Lerp(look.SkyHorizon, look.Deep, Math.Clamp(-ray.Y / 0.35f, 0f, 1f));
        return ToRaylib(c with { A = 1f });
    }

    static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    /// <summary>The enabled spot lights that give any light, up to what the shader takes.</summary>
    ReadOnlySpan<SpotLight> CollectSpots(RenderWorld rendering)
    {
        var lights = rendering.Lights;
        var n = 0;
        for (var i = 0; i < lights.Count && n < _spots.Length; i++)
        {
            var l = lights[i];
            if (!l.Enabled || l.Type != LightType.Spot || l.Intensity <= 0f || l.Range <= 0f) continue;
            var c = l.Color;
            _spots[n++] = new SpotLight(l.Transform.Position, Vector3.Normalize(l.Direction), new Vector3(c.R, c.G, c.B) * l.Intensity, l.Range, l.SpotAngle);
        }
        return _spots.AsSpan(0, n);
    }

    void SetMode(int mode, Vector3 sunColor)
    {
        _shader.SetLit(mode == Unlit ? 0f : 1f);
        _shader.SetLightColor(mode == Lit ? sunColor : Vector3.Zero);
    }

    int MeshIndex(MeshRenderer r)
    {
        if (r.Shape != PrimitiveShape.Model) return (int)r.Shape;
        _missingModels.Report(r.ModelId);
        return (int)PrimitiveShape.Cube;
    }

    void DrawLines(Camera cam)
    {
        var lines = _world.Rendering.Lines;
        if (lines.Count == 0) return;
        var camPos = cam.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (!l.ShouldDraw || !cam.Draws(l.GameObject.Layer) || l.PositionCount < 2) continue;
            var color = ToRaylib(l.Color);
            for (var p = 0; p + 1 < l.PositionCount; p++)
            {
                var a = l.GetWorldPosition(p);
                var b = l.GetWorldPosition(p + 1);
                var side = Vector3.Cross(b - a, camPos - a);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side) * (l.Width * 0.5f);
                Raylib.DrawTriangle3D(a - side, a + side, b + side, color);
                Raylib.DrawTriangle3D(a - side, b + side, b - side, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawQuads(Camera cam)
    {
        var quads = _world.Rendering.Quads;
        if (quads.Count == 0) return;
        var quad = _meshes[PrimitiveShape.Quad];
        InstancedDraw.ResetDefaultColor(_quadMaterial.Shader);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (!q.ShouldDraw || !cam.Draws(q.GameObject.Layer)) continue;
            var tex = _textures.Get(q.Texture, out var flip);
            var t = q.Transform;
            var rot = q.FaceCamera ? cam.Transform.Rotation : t.Rotation;
            var world = Matrix4x4.CreateScale(t.LossyScale.X, flip ? -t.LossyScale.Y : t.LossyScale.Y, 1f) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(t.Position);
            unsafe
            {
                _quadMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
                _quadMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(q.Tint);
            }
            Raylib.DrawMesh(quad, _quadMaterial, Matrix4x4.Transpose(world));
            TrianglesLastFrame += quad.TriangleCount;
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Labels as camera-facing glyph quads from the font atlas, in the scene: walls and floors hide them. They
    /// test depth but do not write it, so the labels on one figure never cut each other.
    /// </summary>
    unsafe void DrawTexts(Camera cam, float viewHeight)
    {
        var texts = _world.Rendering.Texts;
        PrepareLabels(texts);
        if (texts.Count == 0) return;
        var font = _fonts.Font;
        var camPos = cam.Transform.Position;
        var camFwd = cam.Transform.Forward;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var tanHalf = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        float invW = 1f / font.Texture.Width, invH = 1f / font.Texture.Height;
        var pad = (float)font.GlyphPadding;
        var fontScale = (float)FontBank.BaseSize / font.BaseSize;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_fonts.Shader is { } sdf) Raylib.BeginShaderMode(sdf.Shader);
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.ShouldDraw || string.IsNullOrEmpty(t.Text) || !cam.Draws(t.GameObject.Layer)) continue;
            var anchor = t.Transform.Position;
            var depth = Vector3.Dot(anchor - camPos, camFwd);
            if (depth <= cam.Near || depth > cam.Far) continue;
            var px = cam.Orthographic ? t.Size / (2f * cam.OrthographicSize) * viewHeight : t.Size / (2f * depth * tanHalf) * viewHeight;
            if (px < 4f) continue;

            var label = _labels.GetValue(t, NewLabel);
            label.Update(t.Text, font, _measure);
            var layout = label.Layout;
            // World units per layout pixel; glyph metrics are in the atlas's own pixels.
            var k = t.Size / FontBank.BaseSize;
            var g = k * fontScale;
            var lineHeight = t.Size * 1.15f;
            var blockTop = (lineHeight * (layout.Count - 1) + t.Size) * 0.5f;
            // Facing the camera, a label leans into the surface it is printed on (a number on a back seen from
            // above). Sliding it half its height towards the eye, and shrinking it by as much, keeps every
            // pixel where it was but clears that surface; a real wall in front still hides it.
            var pull = cam.Orthographic ? 1f : MathF.Max(depth - blockTop, cam.Near * 1.5f) / depth;
            anchor = cam.Orthographic ? anchor - camFwd * blockTop : camPos + (anchor - camPos) * pull;
            k *= pull;
            g *= pull;
            lineHeight *= pull;
            blockTop *= pull;
            var color = ToRaylib(t.Color);
            for (var n = 0; n < label.Count; n++)
            {
                var index = label.Glyph(n);
                var line = label.Line(n);
                var rec = font.Recs[index];
                ref readonly var info = ref font.Glyphs[index];
                var x0 = -layout[line].Width * k * 0.5f + label.X(n) * k + (info.OffsetX - pad) * g;
                var x1 = x0 + (rec.Width + 2f * pad) * g;
                var y0 = blockTop - line * lineHeight - (info.OffsetY - pad) * g;
                var y1 = y0 - (rec.Height + 2f * pad) * g;
                float u0 = (rec.X - pad) * invW, u1 = (rec.X + rec.Width + pad) * invW;
                float v0 = (rec.Y - pad) * invH, v1 = (rec.Y + rec.Height + pad) * invH;
                var topLeft = anchor + right * x0 + up * y0;
                var bottomLeft = anchor + right * x0 + up * y1;
                var bottomRight = anchor + right * x1 + up * y1;
                var topRight = anchor + right * x1 + up * y0;

                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(0f, 0f, 0f); // no outline
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
                Rlgl.End();
                VerticesLastFrame += 4;
                TrianglesLastFrame += 2;
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (_fonts.Shader is not null) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static RColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose()
    {
        _plainShader.Dispose();
        _spotShader.Dispose();
        foreach (var b in _batches) InstancedDraw.Release(b);
        _shadows.Release();
        InstancedDraw.Release(_single);
        _meshes.Dispose();
    }
}
