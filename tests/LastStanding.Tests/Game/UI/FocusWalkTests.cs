using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;
using LastStanding.UI.Pad;
using LastStanding.UI.Popups;
using LastStanding.UI.Shop;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// The screens without a mouse: on every screen of the screen walk the focus ring reaches every button a finger
/// could press, by keys alone and by pad alone, and the menus are walked through with keys or pad only.
/// </summary>
public class FocusWalkTests
{
    public enum Device { Keys, Pad }

    static FocusRing Ring(TestWorld t) => t.World.FindObjectOfType<FocusRing>()!;

    /// <summary>The next stop of the reading order: Tab, or the pad's right bumper.</summary>
    static void Next(TestWorld t, Device d)
    {
        if (d == Device.Keys) t.TapKey(Key.Tab);
        else t.TapPad(PadButton.RightBumper);
    }

    static void Press(TestWorld t, Device d)
    {
        if (d == Device.Keys) t.TapKey(Key.Enter);
        else t.TapPad(PadButton.A);
    }

    static void Back(TestWorld t, Device d)
    {
        if (d == Device.Keys) t.TapKey(Key.Escape);
        else t.TapPad(PadButton.B);
    }

    /// <summary>Moves the ring to the button named <paramref name="name"/> through the reading order and presses it.</summary>
    static void FocusAndPress(TestWorld t, Device d, string name)
    {
        var seen = new List<string>();
        for (var i = 0; i < 40 && Ring(t).FocusedButton?.GameObject.Name != name; i++)
        {
            Next(t, d);
            seen.Add(Ring(t).FocusedButton?.GameObject.Name ?? "(none)");
        }
        Assert.True(Ring(t).FocusedButton?.GameObject.Name == name, $"the ring never reached {name}: {string.Join(", ", seen)}");
        Assert.True(Ring(t).FocusedButton!.GameObject.ActiveInHierarchy);
        Press(t, d);
    }

    /// <summary>A full-screen ad that came up is closed by Back once its close button shows.</summary>
    static void PastAnyAd(TestWorld t, Device d, string next = "btnSetting")
    {
        t.StepUntil(() => t.CanClick(next) || t.World.UI.FindButton("btnAdPicture") is not null, 10f, $"{next} or an ad");
        if (t.World.UI.FindButton("btnAdPicture") is null) return;
        t.StepUntil(() => t.CanClick(DesktopShortcuts.AdClose), 10f, "the ad's close button");
        Back(t, d);
        t.Step(0.5f);
        Assert.False(t.CanClick(DesktopShortcuts.AdClose), "Back closes the full-screen ad once its close shows");
    }

    public static IEnumerable<object[]> Screens()
    {
        foreach (var row in ScreenWalkTests.States())
        {
            var state = (string)row[0];
            if (state.StartsWith("in play ") || !(bool)row[1]) continue; // in play the keys are the game's
            foreach (var d in new[] { Device.Keys, Device.Pad }) yield return new object[] { state, d };
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ring_reaches_every_button_a_finger_could_press(string state, Device device)
    {
        using var t = state == "consent form" ? ScreenWalkTests.FirstLaunchAsking() : ScreenWalkTests.Boot(rated: state != "rating popup", collapSoon: state == "hall after a result");
        ScreenWalkTests.GoTo(t, state);
        var want = Pressable(t);
        var seen = new HashSet<string>();
        for (var i = 0; i <= want.Count + 1; i++)
        {
            Next(t, device);
            if (Ring(t).FocusedButton is { } b) seen.Add(b.GameObject.Name);
        }
        var missed = want.Where(n => !seen.Contains(n)).ToList();
        Assert.True(missed.Count == 0, $"{state}: the ring never reached {string.Join(", ", missed)} (it went through {string.Join(", ", seen)})");
        var bar = t.World.Find("focusBar0")!;
        Assert.True(bar.ActiveInHierarchy, "the ring is drawn while keys or the pad are used");
    }

    /// <summary>The game's own buttons a press at the centre lands on now (the ad network's views are Esc's and the mouse's).</summary>
    static List<string> Pressable(TestWorld t)
    {
        var buttons = new List<Button>();
        t.World.UI.CollectButtons(buttons);
        return buttons.Where(b => !ScreenWalkTests.IsAd(b) && t.World.UI.Reach(b).Reachable).Select(b => b.GameObject.Name).Distinct().ToList();
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void The_consent_form_is_declined_and_the_menus_walked_without_a_mouse(Device device)
    {
        using var t = ScreenWalkTests.FirstLaunchAsking();
        FocusAndPress(t, device, LocalConsentProvider.DeclineButtonName);
        t.StepUntil(() => t.Store.GetString(LocalConsentProvider.AnswerKey) == "declined", 5f, "the declined answer");
        t.StepUntil(() => InitGame.LoadComplete && Hall_Player.Instance is { CantMove: false }, 30f, "the hall after start-up");

        // Each popup of the hall opens by its button and closes by Back once its close button is there.
        foreach (var (open, popup) in new (string, Func<BasePopup>)[]
                 {
                     ("btnShop", () => UIShop.Instance!), ("btnSetting", () => UIController.Instance!.settingPopup!),
                     ("btnSelectLv", () => UIController.Instance!.selectLvPopup!),
                 })
        {
            FocusAndPress(t, device, open);
            t.StepUntil(() => popup().isShow, 2f, open);
            t.Step(3f);
            Back(t, device);
            t.StepUntil(() => !popup().isShow, 2f, $"{open}'s popup to close");
            t.Step(1f);
            PastAnyAd(t, device);
        }

        // The level select starts the first level; Play, a win, and Next past the interstitial, whose close Back presses.
        FocusAndPress(t, device, "btnSelectLv");
        t.Step(1f);
        FocusAndPress(t, device, "itemSelectLv1");
        t.StepUntil(() => BaseLvController.Current is not null && t.CanClick("btnPlay"), 15f, "the first level");
        Press(t, device); // the ring starts on Play
        t.StepUntil(() => BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), 6f, "play");
        BaseLvController.Current!.OnWinLevel();
        t.StepUntil(() => UIController.Instance!.uiWin!.ActiveSelf, 10f, "the win screen");
        t.Step(3.2f);
        if (ZOR.Rate.RatePackage.isShowing)
        {
            Back(t, device); // the first win asks for a rating: Back says no
            t.StepUntil(() => !ZOR.Rate.RatePackage.isShowing, 2f, "the rating sheet to close");
        }
        t.StepUntil(() => t.CanClick("btnNextLevelWin"), 10f, "the win screen's Next");
        Press(t, device);
        PastAnyAd(t, device, "btnContinue");
        t.StepUntil(() => t.CanClick("btnContinue"), 15f, "the loading panel's Continue");
        Press(t, device);
        t.StepUntil(() => Hall_Player.Instance is { CantMove: false }, 15f, "the hall again");
    }
}
