using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// The key hints ("Space", "Esc") on every screen a keyboard player meets: each badge stays on the screen and
/// covers neither its own button's words or icon nor any other button.
/// </summary>
public class KeyHintPlacementTests
{
    /// <summary>Touching edges and anti-aliased rims are not a cover.</summary>
    const float Slack = 1f;

    public static IEnumerable<object[]> Screens()
    {
        foreach (var row in ScreenWalkTests.States())
        {
            var state = (string)row[0];
            if (state.StartsWith("in play ") || !(bool)row[1]) continue; // in play the keys steer; no hints but the revive offer's
            yield return new object[] { state };
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Key_hints_cover_no_words_icons_or_other_buttons(string state)
    {
        using var t = state == "consent form" ? ScreenWalkTests.FirstLaunchAsking() : ScreenWalkTests.Boot(rated: state != "rating popup", collapSoon: state == "hall after a result");
        ScreenWalkTests.GoTo(t, state);
        t.Step(2.5f); // close buttons that grow in are there
        t.TapKey(Key.LeftShift); // a key that presses nothing: the hints name the keys from now on
        t.Step(0.3f);
        var problems = Problems(t, out var badges);
        Assert.True(badges > 0, $"{state}: no key hint shows after a key press");
        Assert.True(problems.Count == 0, $"{state}:\n" + string.Join("\n", problems));
    }

    static List<string> Problems(TestWorld t, out int badges)
    {
        var problems = new List<string>();
        var items = t.World.UI.GetDrawList();
        var buttons = new List<Button>();
        t.World.UI.CollectButtons(buttons);
        var screen = new UIRect(0f, 0f, t.World.Screen.Width, t.World.Screen.Height);
        badges = 0;
        foreach (var badge in items)
        {
            if (badge.Graphic.GameObject.Name != "keyHint" || badge.Color.A < 0.1f) continue;
            badges++;
            var r = badge.Rect;
            var owner = badge.Graphic.GetComponentInParent<Button>()!;
            var name = $"the hint on {owner.GameObject.Name}";
            if (r.X < screen.X - Slack || r.Y < screen.Y - Slack || r.XMax > screen.XMax + Slack || r.YMax > screen.YMax + Slack)
                problems.Add($"{name} {r} leaves the screen");
            // The button's own words and icon: what it draws on itself, apart from its backing and the hint.
            foreach (var item in items)
            {
                var tr = item.Graphic.Transform;
                if (tr == owner.Transform || !tr.IsChildOf(owner.Transform) || tr.IsChildOf(badge.Graphic.Transform) || item.Color.A < 0.1f) continue;
                if (item.Graphic is Text text && string.IsNullOrWhiteSpace(text.Value)) continue;
                if (item.Graphic is Image img && img.Icon == UiIcon.None && item.Rect.Width * item.Rect.Height >= 0.5f * owner.RectTransform.GetScreenRect().Width * owner.RectTransform.GetScreenRect().Height) continue; // a backing
                var ink = HudLayoutCheck.Ink(item);
                if (Covers(r, ink)) problems.Add($"{name} {r} covers its {item.Graphic.GameObject.Name} {ink}");
            }
            foreach (var other in buttons)
            {
                if (other == owner || other.Transform.IsChildOf(owner.Transform) || owner.Transform.IsChildOf(other.Transform)) continue;
                var reach = t.World.UI.Reach(other);
                if (reach.Reachable && Covers(r, reach.Rect)) problems.Add($"{name} {r} covers {other.GameObject.Name} {reach.Rect}");
            }
        }
        return problems;
    }

    static bool Covers(UIRect a, UIRect b)
    {
        var o = a.Intersect(b);
        return o.Width > Slack && o.Height > Slack;
    }
}
