/*
 * Checks the menu's popups and the rating sheet by clicking named buttons, then reading the popup,
 * the settings or the store. Tests start from InHall or ScreenWalkTests.Boot; what must be stored
 * beforehand goes in through the seed callback, which InHall runs before it loads the scene. The
 * rating tests call EndLevel with a win and step the world until the sheet is due. Ui and
 * RateControl.Instance are static, so a test that needs two worlds disposes the first before it
 * starts the second.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.ZOR.Rate;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Rate;

namespace LastStanding.Tests.Game.UI;

public class PopupTests
{
    [Fact]
    public void The_loading_panels_continue_shows_after_three_and_a_half_seconds()
    {
        using var t = InHall();
        var panel = Ui.panelLoadingInGame!;
        var ran = 0;
        panel.Show(() => ran++);
        // The two steps stand either side of the 3.5 second mark: at 3.4 the button is hidden and
        // cannot be clicked, at 3.6 it can.
        t.Step(3.4f);
        Assert.False(panel.btnContinue!.GameObject.ActiveSelf);
        Assert.False(t.World.UI.TryClickButton("btnContinue"));
        t.Step(0.2f);
        Click(t, "btnContinue");
        // The callback given to Show runs when continue is clicked, once, and the same click
        // closes the panel.
        Assert.Equal(1, ran);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void The_level_list_names_each_level_and_shows_its_state_as_the_map_does()
    {
        // Level 3 is the current one, so the three before it get stored results and the ones after
        // it stay locked.
        using var t = InHall(level: 3, seed: w =>
        {
            w.Store.SetInt("user_level_0", LevelNode.Cleared);
            w.Store.SetInt("user_level_1", LevelNode.Failed);
            w.Store.SetInt("user_level_2", LevelNode.Cleared);
        });
        Click(t, "btnSelectLv");
        t.Step(0.6f);
        var map = UIHome.Instance!.levelNodes;
        var items = Ui.selectLvPopup!.itemSelectLvs;
        var words = new Dictionary<int, string> { [LevelNode.Current] = "▶ next", [LevelNode.Cleared] = "✓ won", [LevelNode.Failed] = "✗ lost", [LevelNode.Locked] = "locked" };
        for (var i = 0; i < items.Length; i++)
        {
            // The popup's word is checked against the status the map's node holds, so the two
            // views cannot drift apart.
            Assert.Equal(words[map[i].Status], items[i].txtStatus!.Value);
            // A name may be broken over two lines in the list, so line breaks are turned into
            // spaces before comparing.
            Assert.Equal(LevelTitles.Names[i], items[i].txtName!.Value.Replace("\n", " "));
        }
        // Spelled out as well, because the loop alone would pass if map and list were wrong in the
        // same way.
        Assert.Equal(new[] { "✓ won", "✗ lost", "✓ won", "▶ next", "locked" }, items.Take(5).Select(x => x.txtStatus!.Value));
    }

    [Fact]
    public void A_level_picked_in_the_popup_keeps_the_round_and_skips_the_loading_panel()
    {
        using var t = InHall(level: 2, round: 2);
        Click(t, "btnSelectLv");
        t.Step(0.6f);
        Click(t, "itemSelectLv5");
        // Button, label and scene count from one but UserLevel counts from zero: itemSelectLv5
        // stores 4, then shows LEVEL 5/21 and loads Game_5. The round stays 2.
        Assert.Equal((4, 2), (DataController.UserLevel, DataController.UserRound));
        Assert.False(Ui.panelLoadingInGame!.IsShowing);
        Assert.Equal("LEVEL 5/21", UIHome.Instance!.levelText!.Value);
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_5", 5f, "the picked level");
        Assert.False(Ui.panelLoadingInGame.IsShowing);
        Assert.Equal(2, DataController.UserRound);
    }

    [Fact]
    public void A_held_back_close_button_cannot_be_pressed_before_it_has_grown_in()
    {
        using var t = InHall();
        Click(t, "btnSetting");
        var popup = Ui.settingPopup!;
        Assert.True(popup.isShow);
        // At 1.9 seconds the button must still refuse the click; at 2.6 seconds in all it must
        // take it.
        t.Step(1.9f);
        Assert.False(t.World.UI.TryClickButton("btnClose"));
        t.Step(0.7f);
        Click(t, "btnClose");
        // isShow turns false with the click, but the object stays active while the popup closes
        // and is found inactive 0.6 seconds later.
        Assert.False(popup.isShow);
        t.Step(0.6f);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_switches_store_their_setting_and_show_a_word_for_it()
    {
        using var t = InHall();
        Click(t, "btnSetting");
        Click(t, "btnSound");
        Assert.False(DataController.Setting_SFX);
        // The fallback is 1, so reading 0 proves that the switch wrote the setting and that the
        // key is not merely missing.
        Assert.Equal(0, t.Store.GetInt("setting_sfx", 1));
        Assert.True(Ui.settingPopup!.soundOff!.ActiveSelf);
        Assert.False(Ui.settingPopup.soundOn!.ActiveSelf);
        Click(t, "btnVibration");
        Assert.False(DataController.Setting_Vibrate);
        Assert.True(Ui.settingPopup.vibrationOff!.ActiveSelf);
    }

    /// <summary>
    /// The first value is the stored address, the second what the browser should receive. With
    /// nothing stored the built-in address is used; an http address arrives unchanged, query
    /// included; null as the second value means that the browser is not called, as for
    /// javascript:alert(1).
    /// </summary>
    [Theory]
    [InlineData(null, "https://laststanding.example.com/privacy")]
    [InlineData("http://example.org/p?x=1", "http://example.org/p?x=1")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("intent://settings#Intent;end", null)]
    public void Only_http_and_https_privacy_addresses_reach_the_browser(string? configured, string? opened)
    {
        var browser = new RecordingBrowser();
        using var t = InHall(browser: browser, seed: w => { if (configured is not null) w.Store.SetString(GameLinks.PrivacyPolicyKey, configured); });
        t.ExpectWarning("only http and https addresses are opened");
        Click(t, "btnSetting");
        Click(t, "btnPolicy");
        if (opened is null) Assert.Empty(browser.Opened);
        else Assert.Equal(new[] { opened }, browser.Opened);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_page_no_browser_opens_is_told_by_a_toast(bool browserOpens, bool toast)
    {
        using var t = ScreenWalkTests.Boot(browser: new RecordingBrowser { Opens = browserOpens });
        t.Click("btnSetting");
        t.Step(1f);
        t.Click("btnPolicy");
        var init = InitGame.Instance!;
        // notifies and txtNotifies are read by the same index. Only active toasts with the
        // CannotOpen text count, so an unrelated toast does not upset the result.
        var shown = Enumerable.Range(0, init.notifies.Length).Count(i => init.notifies[i].ActiveSelf && init.txtNotifies[i].Value == GameLinks.CannotOpen);
        Assert.Equal(toast ? 1 : 0, shown);
    }

    [Fact]
    public void No_internet_freezes_the_game_until_the_connection_returns()
    {
        using var t = InHall();
        // Set by hand because InHall goes straight to the hall without the start-up scene.
        InitGame.LoadComplete = true;
        var hub = t.World.Services.Hub;
        hub.Network.IsReachable = false;
        t.ExpectWarning("consent: information update failed: no network");
        t.Step(0.7f);
        Assert.True(Ui.internetPopup!.isShow);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.False(GameManager.CanInteract);
        Click(t, "btnOk");
        Assert.Equal(1, hub.UrlOpener.NetworkSettingsRequests);
        hub.Network.IsReachable = true;
        // The time scale is still 0 here, so the check that notices the returned connection must
        // not depend on scaled time.
        t.Step(0.7f);
        Assert.False(Ui.internetPopup.GameObject.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.True(GameManager.CanInteract);
    }
}

public class RatingTests
{
    /// <summary>
    /// A stored show_rate_off_country of 1 switches the popup off; 0 lets a win bring it up.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_rating_popup_opens_on_a_qualifying_win_once_the_win_screen_has_been_seen_unless_switched_off(bool offCountry, bool opens)
    {
        using var t = InHall(seed: w => w.Store.SetInt("show_rate_off_country", offCountry ? 1 : 0));
        EndLevel(win: true);
        // The steps fall either side of the delay: 0.3 seconds before it the win screen is alone,
        // 0.2 seconds after it the sheet is either up or not coming.
        t.Step(UIController.RateDelay - 0.3f);
        Assert.False(RateControl.popupShowing);
        Assert.True(UIController.Instance!.uiWin!.ActiveInHierarchy);
        t.Step(0.5f);
        Assert.Equal(opens, RateControl.popupShowing);
        Assert.Equal(opens, RateControl.Instance!.Current is not null);
        // show_rate is written when the popup opens, so a popup that was switched off leaves it at
        // 0.
        Assert.Equal(opens ? 1 : 0, t.Store.GetInt("show_rate"));
    }

    [Fact]
    public void The_rating_popup_is_offered_once_per_install_even_after_a_restart()
    {
        // Plays the disk between two runs. It is empty for the first world, so CopyInto changes
        // nothing there; the second world receives the flag the first one left.
        var store = new LastStanding.Engine.Storage.MemoryKeyValueStore();
        using (var t = InHall(seed: w => CopyInto(w, store)))
        {
            EndLevel(win: true);
            t.Step(UIController.RateDelay + 0.1f);
            Assert.NotNull(RateControl.Instance!.Current);
            RateControl.Instance.Current!.HidePopup();
            t.Step(0.5f);
            Assert.False(RateControl.popupShowing);
            t.Step(1.1f);
            Click(t, "btnNextLevelWin");
            // A second win in the same run must not bring the sheet back, even though the first
            // was closed without a star.
            EndLevel(win: true);
            t.Step(UIController.RateDelay + 0.1f);
            Assert.False(RateControl.popupShowing);
            // Taken before the using block ends, while the first world's store is still at hand.
            store.SetInt("show_rate", t.Store.GetInt("show_rate"));
        }
        using var again = InHall(level: 5, seed: w => CopyInto(w, store));
        EndLevel(win: true);
        again.Step(UIController.RateDelay + 0.5f);
        Assert.Null(RateControl.Instance!.Current);
        Assert.False(RateControl.popupShowing);
    }

    /// <summary>
    /// Carries over just the rating flag, and only if it exists, so a missing key stays missing
    /// instead of becoming a stored 0.
    /// </summary>
    static void CopyInto(TestWorld w, LastStanding.Engine.Storage.MemoryKeyValueStore from)
    {
        if (from.HasKey("show_rate")) w.Store.SetInt("show_rate", from.GetInt("show_rate"));
    }

    [Fact]
    public void Low_stars_open_the_feedback_panel_only_once_per_popup()
    {
        using var t = InHall();
        EndLevel(win: true);
        t.Step(UIController.RateDelay + 0.1f);
        var popup = RateControl.Instance!.Current!;
        t.Step(0.3f);
        Click(t, "btnStar2");
        Click(t, "btnStar1");
        Click(t, "btnStar3");
        // The first low star opens the feedback panel; the later ones only change the rating. The
        // last click was star 3, so three stars are lit.
        Assert.Equal(1, popup.FeedbackShows);
        Assert.True(popup.feedbackObj!.GameObject.ActiveSelf);
        Assert.False(popup.titleObject!.ActiveSelf);
        Assert.Equal(new[] { true, true, true, false, false }, popup.starsOn.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void The_feedback_box_takes_typing_backspace_and_a_length_limit_and_keeps_the_words()
    {
        using var t = InHall();
        EndLevel(win: true);
        t.Step(0.5f);
        Click(t, "btnStar2");
        t.Step(0.5f);
        var input = t.World.Input;
        // The escape character is dropped but the printable [2J after it is kept; the backspace
        // then takes the J, which leaves "Too hard![2".
        foreach (var c in "Too hard!\u001b[2J") input.TypeChar(c); // an escape sequence: its control character is no text
        t.Step();
        t.TapKey(LastStanding.Engine.Input.Key.Backspace);
        var field = RateControl.Instance!.Current!.feedbackField!;
        Assert.Equal("Too hard![2", field.Value);
        Assert.False(t.World.UI.FindButton("btnStar2") is null);
        // Far more than fits: the 11 characters already there stay, and the x's fill the field
        // only up to FeedbackMaxLength.
        foreach (var c in new string('x', 300)) input.TypeChar(c);
        t.Step();
        Assert.Equal(RatePackage.FeedbackMaxLength, field.Value.Length);
        t.TapKey(LastStanding.Engine.Input.Key.Space); // a letter in the box, not a press of what the ring is on
        Assert.True(RatePackage.isShowing);
        Click(t, "btnSubmit");
        t.Step(0.5f);
        Assert.False(RatePackage.isShowing);
        // The words reach the store on submit, already cut to the limit.
        Assert.StartsWith("Too hard![2xxx", t.Store.GetString(RatePackage.FeedbackKey));
        Assert.Equal(RatePackage.FeedbackMaxLength, t.Store.GetString(RatePackage.FeedbackKey).Length);
    }

    [Fact]
    public void A_script_types_into_the_feedback_box_as_a_keyboard_would()
    {
        using var t = InHall();
        EndLevel(win: true);
        t.Step(0.5f);
        // The first script line needs an absolute time, set 0.1 seconds ahead of the unscaled
        // clock; the lines with a plus follow it by an offset. The invariant culture keeps the
        // decimal separator a point on any machine.
        var at = t.World.Time.UnscaledTimeAsDouble + 0.1;
        var script = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{at:0.000} click btnStar2\n+1 type \"Too \\\"hard\\\" # really\"\n+0.2 key Backspace\n+0.2 type \"y\\u00e9\"\n+0.2 click btnSubmit\n");
        t.World.Input.Source = new LastStanding.Engine.Input.ScriptedInput(LastStanding.Engine.Input.ScriptParser.Parse(script), static (w, name) => w.UI.FindClickTarget(name));
        t.StepUntil(() => t.Store.GetString(RatePackage.FeedbackKey).Length > 0, 5f, "the feedback to be sent");
        // The script types "really", removes the y and types "yé", which gives "reallyé". The
        // escaped quotes arrive as quotes, and a # inside the quoted text does not start a
        // comment.
        Assert.Equal("Too \"hard\" # reallyé", t.Store.GetString(RatePackage.FeedbackKey));
    }

    /// <summary>
    /// When the review works, one is shown and no page opens. When it fails, none is shown and the
    /// store page opens once instead. The popup ends up closed in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void Five_stars_launch_the_review_and_a_failing_review_opens_the_store_page(bool fail, int reviews, int storePages)
    {
        var browser = new RecordingBrowser();
        using var t = InHall(browser: browser);
        var review = t.World.Services.Hub.StoreReview;
        review.Fail = fail;
        if (fail) t.ExpectWarning("the review service is unavailable");
        EndLevel(win: true);
        t.Step(UIController.RateDelay + 0.5f);
        Click(t, "btnStar5");
        t.Step(1.5f);
        Assert.Equal(reviews, review.ReviewsShown);
        // The page is recognised by the application id in its address, so other addresses opened
        // would not be counted.
        Assert.Equal(storePages, browser.Opened.Count(u => u.Contains("id=" + GameLinks.ApplicationId)));
        Assert.False(RateControl.popupShowing);
        Assert.False(RatePackage.isShowing);
    }
}
