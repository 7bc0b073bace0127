/*
 * Checks on the running levels that HUD panels do not cover what the player has to see. Two tests
 * project world positions through the camera and look for them in the screen rectangles of the
 * panels visible at that moment, which ShownPanels collects afresh on each call. The third
 * compares the lower edge of a gauge with the top of the banner. Each first boots its level and
 * presses play, since the panels that matter are those of the game under way.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Games.G1;
using LastStanding.Games.G2;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games;

/// <summary>The HUD leaves in view what the player must watch, and sits above the banner.</summary>
public class HudClearOfPlayTests
{
    // Every panel of the level HUD drawn now (the joystick's see-through zone and the tutorial card left out).
    static List<(string Name, UIRect Rect)> ShownPanels()
    {
        var hud = BaseUIManager.Instance!;
        var images = new List<Image>();
        hud.GameObject.GetComponentsInChildren(images);
        var shown = new List<(string, UIRect)>();
        foreach (var img in images)
            if (img.GameObject.ActiveInHierarchy && img.Color.A > 0.2f && img.GetComponentInParent<FloatingJoystick>() is null
                && !img.Transform.IsChildOf(hud.uiTutorial!.Transform)) // the first touch sends the tutorial away
                shown.Add((img.GameObject.Name, img.RectTransform.GetScreenRect()));
        return shown;
    }

    static Vector2 OnScreen(Vector3 world)
    {
        var p = CamController.Instance!.cam!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Game_1_shows_the_watcher_clear_of_the_countdown_and_the_alerts()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "play");
        t.Step(1f);
        var boss = G1_LevelManager.Instance!.anim_boss!.Transform;
        // These parts sample the figure from head to shins. Renaming one in the figure makes the
        // lookup below fail.
        foreach (var part in new[] { "Head", "Spine", "Hips", "ShinL", "ShinR" })
        {
            var p = OnScreen(boss.FindDeep(part)!.Position);
            Assert.All(ShownPanels(), panel => Assert.False(panel.Rect.Contains(p), $"{panel.Name} covers the watcher's {part}"));
        }
    }

    [Fact]
    public void Game_2_flashes_every_row_where_no_panel_covers_it()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "play");
        var rows = G2_GameRound.Instance!.list_step_glass;
        // Each row is checked once, on the first frame its correct step shows the hint colour. The
        // wait ends when all rows have had their turn, so a row that never flashes fails the test
        // after 30 seconds.
        var seen = new bool[rows.Length];
        t.StepUntil(() =>
        {
            for (var i = 0; i < rows.Length; i++)
            {
                var holding = rows[i].steps[rows[i]._correctStep];
                if (seen[i] || holding.CurrentColor != G2_Step.HintColor) continue;
                seen[i] = true;
                var p = OnScreen(holding.Transform.Position);
                Assert.All(ShownPanels(), panel => Assert.False(panel.Rect.Contains(p), $"{panel.Name} covers row {i + 1}'s flash"));
            }
            return seen.All(s => s);
        }, 30f, "every row's flash");
    }

    [Fact]
    public void Game_3_keeps_its_gauge_above_the_banner()
    {
        using var t = LevelBoot.Direct("Game_3", round: 1);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "play");
        t.Step(0.5f);
        var gauge = t.World.Find("tractionPanel")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The banner's height is measured on a layout 1280 high and scaled to the screen: a height
        // of 128 would put its top at nine tenths of the screen. Y grows downwards, so the gauge's
        // YMax is its lower edge.
        var bannerTop = t.World.Screen.Height * (1f - AdsSceneBuilder.BannerHeight / 1280f);
        Assert.True(gauge.YMax <= bannerTop, $"the gauge ends at {gauge.YMax}, the banner starts at {bannerTop}");
    }
}
