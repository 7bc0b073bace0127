using LastStanding.Engine.UI;
using LastStanding.UI;

namespace LastStanding.Tests.Game.UI;

public class LevelMapTests
{
    /// <summary>
    /// The arrow that points at the current level sits between two nodes: it must touch neither the previous node's
    /// cross or tick (a failed level next to the current one read as "3✗▶") nor the current ring as it pulses.
    /// </summary>
    [Fact]
    public void The_current_arrow_clears_the_previous_badge_and_the_pulsing_ring()
    {
        using var t = ScreenWalkTests.Boot();
        var nodes = UIHome.Instance!.levelNodes;
        for (var i = 1; i < nodes.Length; i++)
        {
            if (i % 7 == 0) continue; // the first node of a row has none before it
            var marker = nodes[i].levelMarker!.GetComponent<RectTransform>()!.GetScreenRect();
            var ring = nodes[i].levelCur!.GetComponent<RectTransform>()!.GetScreenRect();
            var pulsed = Scaled(ring, LevelNode.PulseScale);
            Assert.True(marker.XMax <= pulsed.X, $"node {i + 1}: the arrow ({marker.X:0}..{marker.XMax:0}) runs into the pulsing ring from {pulsed.X:0}");
            foreach (var badge in new[] { nodes[i - 1].levelFailed!, nodes[i - 1].levelCleared! })
            {
                var r = badge.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.True(marker.X >= r.XMax, $"node {i + 1}: the arrow from {marker.X:0} runs into node {i}'s {badge.Name} up to {r.XMax:0}");
            }
            // The glyph itself fits the arrow's box.
            var arrow = nodes[i].levelMarker!.GetComponent<Text>()!;
            Assert.True(FontWidths.GameFont.Width(arrow.Value, arrow.FontSize) <= marker.Width);
        }
    }

    static UIRect Scaled(UIRect r, float k) =>
        new(r.Center.X - r.Width * k * 0.5f, r.Center.Y - r.Height * k * 0.5f, r.Width * k, r.Height * k);
}
