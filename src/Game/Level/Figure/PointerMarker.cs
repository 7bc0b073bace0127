using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Level;
using LastStanding.Scenes;

namespace LastStanding.Level.Figure;

/// <summary>
/// The marker over the player: a small spinning yellow diamond just above the head. It keeps about the same
/// size on screen however close the camera comes (a close camera would otherwise blow it up over the field and
/// the HUD), and it goes once the level is decided, so it never hangs over the result screens.
/// </summary>
public sealed class PointerMarker : Behaviour
{
    /// <summary>Top of a standing figure's head and hair, from its feet.</summary>
    public const float HeadTop = 2.0f;
    /// <summary>Largest height of the diamond on a 1280-pixel-high screen, and its gap above the head.</summary>
    public const float MaxPixels = 26f;
    public const float GapPixels = 10f;
    /// <summary>The diamond's size and lift when the camera is far enough for them to read as they are.</summary>
    public const float GemHeight = 0.3f;
    public const float MaxLift = 0.35f;

    const float GemWidthShare = 0.65f;
    const float ReferenceHeight = 1280f;

    public float bobAmplitude = 0.06f;
    public float spinDegreesPerSecond = 120f;
    public GameObject? gem;
    float _phase;
    float _base = HeadTop;

    /// <summary>Where the marker's gap starts, above the head or a label the player carries there.</summary>
    public float BaseHeight => _base;

    /// <summary>Height of the diamond in world units this frame.</summary>
    public float CurrentGemHeight { get; private set; } = GemHeight;

    /// <summary>Name of the bright ring on the ground round the player's feet, which no contestant wears.</summary>
    public const string RingName = "playerRing";
    public static readonly Color RingColor = Color.FromHex("#FFD600");
    static readonly Color RingRim = Color.FromHex("#1B1F3B");

    /// <summary>The marker over <paramref name="parent"/>'s head and the ring round its feet: the player in a crowd of look-alikes.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var ring = world.CreateObject(RingName, parent);
        Prim.Shape(world, "ringRim", PrimitiveShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(1.02f, 0.01f, 1.02f), RingRim, ring.Transform);
        Prim.Shape(world, "ringFill", PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(0.86f, 0.01f, 0.86f), RingColor, ring.Transform);

        var go = world.CreateObject("pointer", parent);
        go.Transform.LocalPosition = new Vector3(0f, HeadTop + MaxLift, 0f);
        var gem = Prim.Box(world, "pointerGem", Vector3.Zero, Vector3.One, Color.FromHex("#FFD600"), go.Transform);
        gem.Transform.LocalRotation = Rotations.Euler(45f, 0f, 45f);
        gem.Transform.LocalScale = GemScale(GemHeight);
        go.AddComponent<PointerMarker>(m => m.gem = gem.GameObject);
        return go;
    }

    // The box turned 45 degrees about two axes: its scale in y is about the diamond's height over 1.2.
    static Vector3 GemScale(float height) => new(height * GemWidthShare / 1.2f, height / 1.2f, height * GemWidthShare / 1.2f);

    /// <summary>Whether the level (if any) still wants the player marked: before play and during it.</summary>
    public static bool Wanted()
    {
        var level = BaseLvController.Current;
        return level is null || level.GamePlayState is GamePlayState.Waiting or GamePlayState.Playing;
    }

    protected override void Start()
    {
        // A label the player carries over its head (a role, a name) stays readable: the marker goes above it.
        var owner = Transform.Parent;
        if (owner is null) return;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            var label = owner.GetChild(i).GameObject.GetComponent<Text3D>();
            if (label is null) continue;
            var y = label.Transform.LocalPosition.Y;
            if (y >= HeadTop - 0.3f) _base = MathF.Max(_base, y + label.Size * 0.6f);
        }
    }

    protected override void Update()
    {
        var show = Wanted();
        if (gem is not null && gem.ActiveSelf != show) gem.SetActive(show);
        if (!show) return;
        _phase += Time.DeltaTime;

        // World units per screen pixel at the marker's distance, so size and gap hold on screen.
        var height = GemHeight;
        var lift = MaxLift;
        var cam = World.Rendering.MainCamera;
        if (cam is not null)
        {
            var perPixel = WorldPerPixel(cam, Transform.Position);
            height = MathF.Min(GemHeight, MaxPixels * perPixel);
            lift = MathF.Min(MaxLift, (GapPixels + MaxPixels * 0.5f) * perPixel);
        }
        CurrentGemHeight = height;
        if (gem is not null) gem.Transform.LocalScale = GemScale(height);
        var bob = bobAmplitude * (height / GemHeight) * MathF.Sin(_phase * 4f);
        Transform.LocalPosition = new Vector3(0f, _base + lift + bob, 0f);
        Transform.LocalRotation = Rotations.Euler(0f, _phase * spinDegreesPerSecond, 0f);
    }

    public static float WorldPerPixel(Camera cam, Vector3 at)
    {
        if (cam.Orthographic) return 2f * cam.OrthographicSize / ReferenceHeight;
        var depth = MathF.Max(0.1f, Vector3.Dot(at - cam.Transform.Position, cam.Transform.Forward));
        return 2f * MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad) * depth / ReferenceHeight;
    }
}
