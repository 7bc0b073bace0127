using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Bench.Balance;

/// <summary>How a person steers a floating stick: finger down low in the middle, then drag towards where the figure should go on screen.</summary>
public static class Steering
{
    public static readonly Vector2 Thumb = new(360f, 980f);

    /// <summary>A drag as long as a person makes on a phone (the stick's full lean comes well before it on a fair stick).</summary>
    public const float DragPx = 90f;

    /// <summary>Where a world point shows on the canvas (720 x 1280), by the level's main camera.</summary>
    public static Vector2 OnCanvas(World world, Vector3 p)
    {
        var cam = world.Rendering.MainCamera;
        if (cam is null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X * 720f / world.Screen.Width, s.Y * 1280f / world.Screen.Height);
    }

    /// <summary>Holds the finger and leans it from the figure towards the goal as both show on screen.</summary>
    public static void Toward(World world, HumanHand hand, Vector3 from, Vector3 to, float dragPx = DragPx)
    {
        var a = OnCanvas(world, from);
        var b = OnCanvas(world, to);
        var d = b - a;
        if (d.LengthSquared() < 1f) d = new Vector2(0f, -1f);
        d = Vector2.Normalize(d) * dragPx;
        if (!hand.Down) hand.Press(Thumb);
        else hand.DragBy(d);
    }

    /// <summary>Leans the stick so the figure heads along <paramref name="direction"/> (world, flat) as the screen shows it.</summary>
    public static void Along(World world, HumanHand hand, Vector3 from, Vector3 direction, float dragPx = DragPx) =>
        Toward(world, hand, from, from + direction * 3f, dragPx);
}
