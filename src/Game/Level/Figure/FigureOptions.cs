using LastStanding.Engine.Rendering;

namespace LastStanding.Level.Figure;

/// <summary>How a figure is made: its tracksuit colours, the number on its back and what it carries.</summary>
public sealed class FigureOptions
{
    public HumanoidLook Look { get; init; } = HumanoidLook.Contestant;

    /// <summary>The contestant number shown on the back; null for none.</summary>
    public int? Number { get; init; }

    /// <summary>How many hair models the outfit holds (at most the wardrobe's 20).</summary>
    public int HairCount { get; init; } = FigureWardrobe.HairCount;

    /// <summary>A capsule with a kinematic body, so the figure trips triggers (finish lines, zones).</summary>
    public bool Collider { get; init; } = true;

    public bool BotRareHair { get; init; }

    public int Layer { get; init; }
}
