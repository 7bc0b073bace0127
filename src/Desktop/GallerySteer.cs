using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Scenes.Kits;

namespace LastStanding.Desktop;

/// <summary>Turns the gallery's crowd while the stick is pushed sideways, to look at the figures from all round.</summary>
public sealed class GallerySteer : Behaviour
{
    /// <summary>Turn rate at full deflection.</summary>
    public const float DegreesPerSecond = 90f;

    public FloatingJoystick? Stick { get; set; }
    public Transform? Crowd { get; set; }

    protected override void Update()
    {
        if (Stick is null || Crowd is null) return;
        var h = Stick.Horizontal;
        if (h != 0f) Crowd.Rotate(new System.Numerics.Vector3(0f, h * DegreesPerSecond * Time.DeltaTime, 0f));
    }
}
