using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Games.G7;

/// <summary>How a ball icon looks: a filled ball still to throw, an empty ring once thrown (shape, not only colour).</summary>
public readonly record struct G7_BallSprite(Color Color, ImageShape Shape)
{
    public void ApplyTo(Image? icon)
    {
        if (icon is null) return;
        icon.Color = Color;
        icon.Shape = Shape;
    }
}
