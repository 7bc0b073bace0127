/*
 * Checks the geometry of the candy layouts by itself, with no world or level running. Layout
 * builds one shape by name, and DistanceToPath measures how near a point comes to the needle's
 * path, which decides whether a chip gets cut or a tile gets cracked.
 */
using System.Numerics;
using LastStanding.Games.G4;

namespace LastStanding.Tests.Game.Games.G4;

public class G4_CandyLayoutTests
{
    public static TheoryData<string> Shapes => new() { "Circle", "Triangle", "Star", "Umbrella" };

    /// <summary>
    /// The name must be one of those in G4_CandyShape.All().
    /// </summary>
    static G4_CandyLayout Layout(string name) => new(Array.Find(G4_CandyShape.All(), s => s.Name == name)!);

    static float DistanceToPath(G4_CandyLayout layout, Vector2 p)
    {
        var best = float.MaxValue;
        var w = layout.Waypoints;
        // Takes the shortest distance over all segments between neighbouring waypoints. No segment
        // from last to first is needed, because the path repeats its first point at the end.
        for (var i = 0; i + 1 < w.Count; i++) best = MathF.Min(best, G4_CandyLayout.DistanceToSegment(p, w[i], w[i + 1]));
        return best;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_needle_path_grazes_every_outside_chip_and_keeps_clear_of_every_inside_tile(string shape)
    {
        var layout = Layout(shape);
        Assert.True(layout.Chips.Count >= 12, $"{shape}: {layout.Chips.Count} chips");
        Assert.True(layout.Tiles.Count >= 4, $"{shape}: {layout.Tiles.Count} tiles");

        // A chip is broken when the needle's sphere meets its box: the centre must come well within reach.
        var reach = G4_CandyLayout.NeedleRadius + G4_CandyLayout.ChipSize * 0.5f;
        foreach (var (p, _) in layout.Chips)
        {
            Assert.False(layout.Contains(p), $"{shape}: chip {p} lies over the shape");
            // The path must come within 85 percent of the reach, so that a chip is not merely
            // touched at its limit.
            Assert.True(DistanceToPath(layout, p) < reach * 0.85f, $"{shape}: chip {p} is {DistanceToPath(layout, p)} from the path");
        }

        // A tile's corner must stay out of the needle's reach with room for the curve's rounding.
        var clear = G4_CandyLayout.NeedleRadius + G4_CandyLayout.TileColliderSize * 0.5f * MathF.Sqrt(2f);
        foreach (var p in layout.Tiles)
        {
            Assert.True(layout.Contains(p));
            // Half the side times the square root of 2 is the distance from a tile's centre to its
            // corner, so the check holds however the tile is turned.
            Assert.True(DistanceToPath(layout, p) > clear + 0.005f, $"{shape}: tile {p} is {DistanceToPath(layout, p)} from the path");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_path_is_closed_and_evenly_spaced(string shape)
    {
        var w = Layout(shape).Waypoints;
        Assert.Equal(w[0], w[^1]);
        // The lower bound rules out doubled waypoints, and the upper one allows 1e-4 for rounding.
        for (var i = 0; i + 1 < w.Count; i++)
            Assert.InRange(Vector2.Distance(w[i], w[i + 1]), 0.001f, G4_CandyLayout.WaypointSpacing + 1e-4f);
    }

    [Fact]
    public void Point_in_shape_follows_the_outline_including_concave_corners()
    {
        var star = Layout("Star");
        Assert.True(star.Contains(Vector2.Zero));
        Assert.True(star.Contains(new Vector2(0f, 0.18f)));    // inside the top tip
        Assert.False(star.Contains(new Vector2(0.09f, 0.14f))); // in the notch between two tips
        var umbrella = Layout("Umbrella");
        Assert.True(umbrella.Contains(new Vector2(0f, -0.12f)));   // the stick
        Assert.False(umbrella.Contains(new Vector2(-0.06f, -0.05f))); // the gap inside the hook
    }
}
