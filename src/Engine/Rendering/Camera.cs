using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// A perspective (or orthographic) view of the scene along the transform's forward axis. Screen points are
/// pixels of the camera's target (the screen or its <see cref="RenderTarget"/>) with the origin at the top left,
/// y down; the z of a screen point is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : RenderComponent
{
    public const string MainCameraTag = "MainCamera";

    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color ClearColor { get; set; } = new(0.53f, 0.78f, 0.95f);
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Color;
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    public RenderTarget? RenderTarget { get; set; }

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    public bool IsActiveAndEnabled => Enabled && IsRegistered;

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Width and height in pixels of what the camera draws into.</summary>
    public Vector2 TargetSize => RenderTarget is { } t ? new Vector2(t.Width, t.Height) : new Vector2(World.Screen.Width, World.Screen.Height);

    /// <summary>The camera's rectangle in target pixels: x, y (top left), width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = TargetSize;
            var v = Viewport;
            return (v.X * s.X, v.Y * s.Y, MathF.Max(1f, v.Width * s.X), MathF.Max(1f, v.Height * s.Y));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>Half the view height at one unit in front of the camera (perspective).</summary>
    float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>Where a world point lands on the target, and its depth in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (x, y, w, h) = PixelRect;
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
        }
        else
        {
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            halfH = TanHalfFov * z;
        }
        halfW = halfH * (w / h);
        var nx = local.X / halfW;
        var ny = local.Y / halfH;
        return new Vector3(x + (nx * 0.5f + 0.5f) * w, y + (0.5f - ny * 0.5f) * h, local.Z);
    }

    /// <summary>The ray from the near plane through a screen point, in world space.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (x, y, w, h) = PixelRect;
        var nx = (screen.X - x) / w * 2f - 1f;
        var ny = 1f - (screen.Y - y) / h * 2f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var size = OrthographicSize;
            var local = new Vector3(nx * size * (w / h), ny * size, Near);
            return new Ray(Transform.Position + Vector3.Transform(local, rot), Transform.Forward);
        }
        var t = TanHalfFov;
        var dir = Vector3.Normalize(new Vector3(nx * t * (w / h), ny * t, 1f));
        var worldDir = Vector3.Transform(dir, rot);
        return new Ray(Transform.Position + worldDir * (Near / dir.Z), worldDir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The world point at <paramref name="screen"/>'s x, y and its z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        var start = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
        return ray.GetPoint((screen.Z - start) / MathF.Max(along, 1e-6f));
    }

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
