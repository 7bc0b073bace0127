using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Level;

/// <summary>
/// How the floating stick feels wherever the player steers with it (the hall and the joystick levels): full speed
/// comes with a short drag, as people drag on phones, past a small dead zone.
/// </summary>
public static class StickFeel
{
    /// <summary>Reference pixels of drag from where the finger landed to full speed.</summary>
    public const float FullSpeedDrag = 60f;

    /// <summary>The share of that drag that still reads as standing.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>The ring drawn around the finger, a little wider than the knob's travel.</summary>
    public const float RingSize = 150f;

    public static FloatingJoystick Build(Component parent, string name, UiPlacement zone)
    {
        var stick = UiBuilder.Joystick(parent, name, zone, RingSize, FullSpeedDrag);
        stick.DeadZone = DeadZone;
        return stick;
    }
}
