using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Games.G11;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// Every screen a player meets, reached as the game reaches it: every active, interactable button on it must take a
/// press at its centre, lie inside the screen, and (ads aside) end above the banner strip.
/// </summary>
public class ScreenWalkTests
{
    const float BannerTop = Screen.ReferenceHeight - AdsSceneBuilder.BannerHeight;

    public static IEnumerable<object[]> States()
    {
        yield return new object[] { "consent form", true };
        yield return new object[] { "hall", true };
        for (var n = 1; n <= GameManager.maxRoundLevel; n++) yield return new object[] { "pre-level Game_" + n, true };
        for (var n = 1; n <= GameManager.maxRoundLevel; n++) yield return new object[] { "in play Game_" + n, true };
        yield return new object[] { "revive offer", true };
        foreach (var mrec in new[] { true, false })
        {
            yield return new object[] { "win", mrec };
            yield return new object[] { "lose", mrec };
            yield return new object[] { "end of round", mrec };
        }
        yield return new object[] { "rating popup", true };
        yield return new object[] { "loading panel", true };
        yield return new object[] { "hall after a result", true };
        yield return new object[] { "shop", true };
        yield return new object[] { "settings", true };
        yield return new object[] { "level select", true };
        yield return new object[] { "no-internet popup", true };
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_button_on_the_screen_takes_a_press_inside_the_screen_and_above_the_banner(string state, bool mrecLoads)
    {
        using var t = state == "consent form" ? FirstLaunchAsking() : Boot(mrecLoads, rated: state != "rating popup", collapSoon: state == "hall after a result");
        GoTo(t, state);
        var problems = Problems(t);
        if (state.StartsWith("in play ")) RewardButtonsClearOfSteering(t, problems);
        Assert.True(problems.Count == 0, $"{state}:\n" + string.Join("\n", problems));
        if (state is "win" or "lose" or "end of round") Assert.Equal(mrecLoads, AdsAdapter.ShowingMrec);
    }

    public static IEnumerable<object[]> PlayScreens()
    {
        for (var n = 1; n <= GameManager.maxRoundLevel; n++) yield return new object[] { "in play Game_" + n };
        yield return new object[] { "boxing Game_11" };
    }

    /// <summary>A level's play screen, reached as a player reaches it: its HUD pieces lie clear of each other and every label reads.</summary>
    [Theory]
    [MemberData(nameof(PlayScreens))]
    public void No_two_HUD_elements_overlap_and_every_label_stands_out_from_what_is_behind_it(string state)
    {
        using var t = Boot();
        if (state == "boxing Game_11")
        {
            // The heart run's second screen: both health bars and the punch button, once the runner reaches the ring.
            Play(t, "Game_11");
            G11_LevelManager.Instance!.EnterFightMode();
            t.Step(3f);
        }
        else GoTo(t, state);
        var problems = HudLayoutCheck.Problems(t.World);
        Assert.True(problems.Count == 0, $"{state}:\n" + string.Join("\n", problems));
    }

    /// <summary>Start-up as a player launches the game, up to the hall with the banner shown.</summary>
    internal static TestWorld Boot(bool mrecLoads = true, bool rated = true, bool collapSoon = false, IBrowserLauncher? browser = null)
    {
        var t = new TestWorld(5);
        var prefs = new Dictionary<string, int> { ["show_rate"] = rated ? 1 : 0 };
        if (collapSoon) prefs["collapsible_ad_capping_time"] = 1; // by default it waits a minute after launch
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", Prefs = prefs, Browser = browser });
        if (!mrecLoads) t.World.Services.Hub.Ads.Settings.For(AdFormat.Mrec).AlwaysFail = true;
        t.StepUntil(() => InitGame.LoadComplete && Hall_Player.Instance is { CantMove: false }, 30f, "the hall after start-up");
        t.StepUntil(() => t.CanClick("adBanner"), 10f, "the banner");
        return t;
    }

    /// <summary>A first launch where the consent form is required: it comes up during start-up.</summary>
    internal static TestWorld FirstLaunchAsking()
    {
        var t = new TestWorld(5);
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "ask" });
        t.StepUntil(() => t.World.UI.FindButton(LocalConsentProvider.AcceptButtonName) is not null, 20f, "the consent form");
        t.Step(0.5f);
        return t;
    }

    /// <summary>Plays the level to a win and waits for its continue button to grow in (2 s).</summary>
    static void WinScreen(TestWorld t, string level)
    {
        Play(t, level);
        BaseLvController.Current!.OnWinLevel();
        t.StepUntil(() => UIController.Instance!.uiWin!.ActiveSelf, 10f, "the win screen");
        t.Step(3.2f);
    }

    /// <summary>Wins game 1 and continues, past any interstitial, to the loading panel's Continue.</summary>
    static void ToLoadingPanel(TestWorld t)
    {
        WinScreen(t, "Game_1");
        t.Click("btnNextLevelWin");
        CloseAdIfAny(t);
        t.StepUntil(() => t.CanClick("btnContinue"), 15f, "the loading panel's Continue");
    }

    internal static void GoTo(TestWorld t, string state)
    {
        switch (state)
        {
            case "consent form":
            case "hall":
                break;
            case var s when s.StartsWith("pre-level "):
                Level(t, s["pre-level ".Length..]);
                break;
            case var p when p.StartsWith("in play "):
                // Some games open with a hint sequence or a choice before their countdown: the HUD is up either way.
                Level(t, p["in play ".Length..]);
                t.Click("btnPlay");
                t.Step(1.5f);
                break;
            case "revive offer":
                Play(t, "Game_1");
                BaseLvController.Current!.OnLoseLevel();
                t.StepUntil(() => t.CanClick("btnRevive"), 6f, "the revive offer");
                break;
            case "win":
            case "rating popup":
                WinScreen(t, "Game_1");
                break;
            case "lose":
                Play(t, "Game_1");
                BaseLvController.Current!.OnLoseLevel();
                t.Click("btnNext", 6f); // no revive
                t.StepUntil(() => UIController.Instance!.uiLose!.ActiveSelf, 10f, "the lose screen");
                t.Step(3.2f);
                break;
            case "end of round":
                WinScreen(t, "Game_" + GameManager.maxRoundLevel);
                t.Click("btnNextLevelWin");
                CloseAdIfAny(t);
                t.StepUntil(() => UIController.Instance!.uiFinal!.ActiveSelf, 5f, "the end-of-round screen");
                t.Step(3.2f);
                break;
            case "loading panel":
                ToLoadingPanel(t);
                break;
            case "hall after a result":
                ToLoadingPanel(t);
                t.Click("btnContinue");
                t.Step(0.5f);
                // The earned coins fly over the top buttons to the wallet for a moment; the screen is judged once they land.
                t.StepUntil(() => CoinFly.Instance is not { IsFlying: true }, 2f, "the coins to land");
                Assert.True(CollapFake.Instance!.IsShow, "the collapsible banner opens over the bottom of the hall");
                break;
            case "shop":
                t.Click("btnShop");
                t.Step(1f);
                break;
            case "settings":
                t.Click("btnSetting");
                t.Step(3f); // its close button grows in 1.5 s after the fade
                break;
            case "level select":
                t.Click("btnSelectLv");
                t.Step(1f);
                break;
            case "no-internet popup":
                ((NetworkReachability)t.World.Services.Hub.Network).IsReachable = false;
                t.Step(1f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    /// <summary>The level as the level select starts it: the home overlay with its round strip, then the scene.</summary>
    static void Level(TestWorld t, string scene)
    {
        DataController.UserLevel = int.Parse(scene["Game_".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        GM.CallShowLevel();
        t.StepUntil(() => BaseLvController.Current is not null && t.World.Scenes.ActiveScene.Name == scene, 10f, scene);
        t.Step(0.5f);
    }

    internal static void Play(TestWorld t, string scene)
    {
        Level(t, scene);
        t.Click("btnPlay");
        t.StepUntil(() => BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), 5f, "play");
    }

    /// <summary>
    /// In play a drag on the stick's zone steers: an ad or boost button there would turn a steering press into a
    /// video. The game names every rewarded-video button with "Reward".
    /// </summary>
    static void RewardButtonsClearOfSteering(TestWorld t, List<string> problems)
    {
        var buttons = new List<Button>();
        t.World.UI.CollectButtons(buttons);
        foreach (var stick in t.World.FindObjectsOfType<FloatingJoystick>())
        {
            if (!stick.GameObject.ActiveInHierarchy) continue;
            var zone = stick.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            foreach (var b in buttons)
            {
                if (!b.GameObject.Name.Contains("Reward", StringComparison.Ordinal)) continue;
                var reach = t.World.UI.Reach(b);
                var overlap = reach.Rect.Intersect(zone);
                if (reach.Reachable && overlap.Width > 0.5f && overlap.Height > 0.5f)
                    problems.Add($"{b.GameObject.Name} lies in the steering zone of {stick.GameObject.Name} ({reach.Rect} in {zone})");
            }
        }
    }

    static List<string> Problems(TestWorld t)
    {
        var ui = t.World.UI;
        var buttons = new List<Button>();
        ui.CollectButtons(buttons);
        var problems = new List<string>();
        foreach (var b in buttons)
        {
            var reach = ui.Reach(b);
            var name = b.GameObject.Name;
            var r = reach.Rect;
            if (reach.ScrolledOut) continue; // the player scrolls to it
            if (!reach.Reachable && !BehindModal(t, reach.CoveredBy)) problems.Add(reach.Problem!);
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > t.World.Screen.Width + 0.5f || r.YMax > t.World.Screen.Height + 0.5f)
                problems.Add($"{name} reaches out of the screen ({r})");
            if (!IsAd(b) && r.YMax > BannerTop + 0.5f) problems.Add($"{name} reaches into the banner strip (bottom at {r.YMax})");
        }
        DrawnOver(t, buttons, problems);
        OneLineLabels(t, problems);
        return problems;
    }

    /// <summary>
    /// A label whose box has room for one line only, or a button's label, must say its words on that line: wrapped, the
    /// second line spills out of the box over whatever lies next to it (or a title breaks in two and crowds its card).
    /// </summary>
    static void OneLineLabels(TestWorld t, List<string> problems)
    {
        foreach (var item in t.World.UI.GetDrawList())
        {
            if (item.Graphic is not Text { Wrap: true } text || text.Value.Length == 0 || item.Color.A < 0.1f) continue;
            if (item.ScreenFontSize < 1f) continue;
            // A button says what it does in as many lines as its text has; wrapping breaks a label mid-phrase.
            if (item.Rect.Height >= 2f * LineSpacing * item.ScreenFontSize && text.GameObject.GetComponentInParent<Button>() is null) continue;
            foreach (var line in text.Value.Split('\n'))
            {
                // The outline takes its width on either side.
                var width = FontWidths.GameFont.Width(line, item.ScreenFontSize) + (text.Outline ? 2f * text.OutlineWidth * item.Scale.X : 0f);
                if (width > item.Rect.Width)
                    problems.Add($"{text.GameObject.Name} \"{line}\" needs {width:0} px on one line, its box is {item.Rect.Width:0}");
            }
        }
    }

    /// <summary>The renderer's line spacing, in font sizes.</summary>
    const float LineSpacing = 1.15f;

    /// <summary>
    /// What the eye sees: a panel drawn after a reachable button (a later canvas, or later in its own) that overlaps
    /// it hides it even when it lets the touch through. Full-screen dims and the button's own parts do not count.
    /// </summary>
    static void DrawnOver(TestWorld t, List<Button> buttons, List<string> problems)
    {
        var items = t.World.UI.GetDrawList();
        var screenArea = (float)t.World.Screen.Width * t.World.Screen.Height;
        // The level map is read, not pressed, but it must be seen whole as well.
        var seen = new List<(Transform What, UIRect Rect)>();
        foreach (var b in buttons)
        {
            var reach = t.World.UI.Reach(b);
            if (reach.Reachable) seen.Add((b.Transform, reach.Rect));
        }
        if (UIHome.Instance?.levelMap is { } map && map.GameObject.ActiveInHierarchy) seen.Add((map.Transform, map.GetScreenRect()));
        foreach (var (what, rect) in seen)
        {
            var own = -1;
            for (var i = 0; i < items.Count; i++)
                if (items[i].Graphic.GameObject == what.GameObject) { own = i; break; }
            if (own < 0) continue;
            var underModal = false;
            for (var i = own + 1; i < items.Count && !underModal; i++)
                underModal = items[i].Color.A >= 0.1f && items[i].Rect.Width * items[i].Rect.Height >= screenArea * 0.9f;
            if (underModal) continue; // a popup's own screen: what lies below waits for it to close
            for (var i = own + 1; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Graphic is not Image || item.Color.A < 0.1f) continue;
                if (item.Graphic.Transform.IsChildOf(what)) continue;
                if (item.Rect.Width * item.Rect.Height >= screenArea * 0.9f) continue;
                var overlap = item.Rect.Intersect(rect);
                if (overlap.Width * overlap.Height < 0.1f * rect.Width * rect.Height) continue;
                problems.Add($"{what.GameObject.Name} is drawn over by {item.Graphic.GameObject.Name}");
                break;
            }
        }
    }

    /// <summary>
    /// A popup, a full-screen ad or a loading screen is a screen of its own: its full-screen backing takes every
    /// touch meant for what lies below, so buttons there wait for it to close.
    /// </summary>
    static bool BehindModal(TestWorld t, GameObject? cover)
    {
        var screen = new UIRect(0f, 0f, t.World.Screen.Width, t.World.Screen.Height);
        for (var tr = cover?.Transform; tr is not null; tr = tr.Parent)
        {
            if (tr.GameObject.GetComponent<Image>() is not { RaycastTarget: true } img) continue;
            var r = img.RectTransform.GetScreenRect();
            if (r.X <= screen.X + 0.5f && r.Y <= screen.Y + 0.5f && r.XMax >= screen.XMax - 0.5f && r.YMax >= screen.YMax - 0.5f) return true;
        }
        return false;
    }

    /// <summary>The ad network's own views (banner, MREC, full-screen ads, the collapsible frame) are not the game's layout.</summary>
    internal static bool IsAd(Button b)
    {
        Canvas? root = null;
        for (var tr = b.Transform; tr is not null; tr = tr.Parent)
            if (tr.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root is not null && root.SortOrder >= AdsSceneBuilder.CollapSortOrder && root.SortOrder < AdsSceneBuilder.ConsentSortOrder;
    }
}
