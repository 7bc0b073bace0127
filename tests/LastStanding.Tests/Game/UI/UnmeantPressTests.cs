using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Tests.Game.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;
using LastStanding.UI.Popups;
using LastStanding.UI.Shop;

namespace LastStanding.Tests.Game.UI;

/// <summary>What appears on screen takes only the presses meant for it, and the timed ad waits for a quiet moment.</summary>
public class UnmeantPressTests
{
    /// <summary>Seconds from the moment the thing appears to the finger landing (negative: the finger was down first).</summary>
    public static IEnumerable<object[]> Presses() => new[]
    {
        new object[] { -0.1f, false },
        new object[] { 0.1f, false },
        new object[] { 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_revive_offer_starts_its_video_only_for_a_press_made_after_it_has_been_up_a_moment(float pressAfter, bool opensVideo)
    {
        using var b = AdsBoot.Start(startScene: "Game_1", prefs: new Dictionary<string, int> { ["user_round"] = 1 });
        b.WaitForFill();
        var level = BaseLvController.Current!;
        b.T.Click("btnPlay", 10f);
        level.OnLoseLevel();
        var revive = BaseUIManager.Instance!.btnRevive!;
        var at = revive.RectTransform.GetScreenRect().Center; // where the offer's button comes
        PressAround(b, at, pressAfter, () => revive.GameObject.ActiveInHierarchy, BaseLvController.DecisionDelay);
        b.T.Step(0.2f);
        Assert.Equal(opensVideo, b.Network.FullScreen is { Format: AdFormat.Rewarded });
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_timed_interstitial_counts_a_click_only_for_a_press_made_after_it_has_been_up_a_moment(float pressAfter, bool clicks)
    {
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["user_level"] = 3, ["inter_ad_break_time"] = 3 });
        b.T.StepUntil(() => Hall.Instance is not null && UIController.Instance!.uiHome!.GameObject.ActiveInHierarchy, 15f, "the hall");
        b.WaitForFill();
        b.T.StepUntil(() => InitGame.AdBreakShow(), 20f, "the timed interstitial's ad break");
        // The ad comes a second after its break begins; a press on its picture is a click.
        PressAround(b, new System.Numerics.Vector2(360f, 540f), pressAfter, () => b.Network.FullScreen is not null, 1f);
        b.T.Step(0.2f);
        Assert.Equal(clicks ? 1 : 0, b.Count("ads_inter_click"));
    }

    const int BreakTime = 6;

    [Theory]
    [InlineData("settings")]
    [InlineData("shop")]
    [InlineData("finger")]
    public void The_timed_interstitial_waits_while_a_popup_is_open_or_a_finger_is_down(string busy)
    {
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["user_level"] = 3, ["inter_ad_break_time"] = BreakTime });
        b.T.StepUntil(() => Hall.Instance is not null && UIController.Instance!.uiHome!.GameObject.ActiveInHierarchy, 15f, "the hall");
        BasePopup? popup = null;
        switch (busy)
        {
            case "settings":
                b.T.Click("btnSetting");
                popup = UIController.Instance!.settingPopup;
                break;
            case "shop":
                b.T.Click("btnShop");
                popup = UIShop.Instance;
                break;
            default:
                b.T.Press(360f, 300f);
                break;
        }
        for (var i = 0; i < 60 * (BreakTime + 4); i++)
        {
            b.T.Step();
            Assert.False(InitGame.AdBreakShow(), $"the ad break came {i / 60f:0.0} s in, while busy");
        }
        b.WaitForFill();
        if (popup is not null) b.T.Click(popup.btnClose!.GameObject.Name);
        else b.T.Release();
        // Then the ad break as usual (after the shop, its own closing interstitial takes the turn).
        b.T.StepUntil(() => InitGame.AdBreakShow(), 2f, "the ad break once the player is free");
    }

    /// <summary>
    /// A finger at <paramref name="at"/> timed against the thing that appears in <paramref name="appearsIn"/> seconds
    /// (when <paramref name="shown"/> turns true): it lands that much before and lifts after, or lands
    /// <paramref name="pressAfter"/> seconds after.
    /// </summary>
    static void PressAround(AdsBoot b, System.Numerics.Vector2 at, float pressAfter, Func<bool> shown, float appearsIn)
    {
        if (pressAfter < 0f)
        {
            b.T.Step(appearsIn + pressAfter);
            Assert.False(shown(), "the finger lands before it shows");
            b.T.Press(at.X, at.Y);
            b.T.StepUntil(shown, 1f, "it to appear under the finger");
        }
        else
        {
            b.T.StepUntil(shown, appearsIn + 1f, "it to appear");
            b.T.Step(pressAfter);
            b.T.Press(at.X, at.Y);
        }
        b.T.Step(0.1f);
        b.T.Release();
        b.T.Step();
    }
}
