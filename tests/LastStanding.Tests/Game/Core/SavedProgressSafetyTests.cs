/*
 * Puts saved progress under bad values, damaged settings files and refused saves, then compares
 * memory, store and log. Boot starts the whole game over a temporary data folder, for tests about
 * files and start-up, while InHall goes to the hall with seeded values, for tests that end levels
 * and press buttons. FlakyStore can refuse saves and shows what is on its Disk apart from what the
 * game holds in memory. SlowVideoAds leaves a gap between asking for a reward and receiving it.
 * Warnings are counted, so a repeated one fails a test as surely as a missing one.
 */
using LastStanding.Engine;
using LastStanding.Engine.Files;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using ZORMediation;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Core;

/// <summary>An ad facade whose rewarded video stays on screen for a second before it pays, as a real one does.</summary>
public sealed class SlowVideoAds : AdsAdapter
{
    public const float VideoSeconds = 1f;

    /// <summary>
    /// Claims the shared Instance without running the base Awake, so adding this component to a
    /// running world is enough to put it in charge of the ads.
    /// </summary>
    protected override void Awake() => Instance = this;

    /// <summary>
    /// Neither callback is invoked, so a caller that waits for an interstitial gets no answer from
    /// this facade.
    /// </summary>
    public override void ShowInterstitial(int level, where placement, bool immediately, bool needAdsBreak, Action? onInterComplete, Action? onInterFail) { }

    public override void ShowRewardedVideo(int level, Action? onRwComplete, Action? onRwFail, where placement)
    {
        reward_status = ads_status.showing;
        // The delay runs on unscaled time, so the video ends even while the game is frozen at time
        // scale 0. The status goes back to loaded before the callback, so code run by the reward
        // no longer sees a video on screen.
        World.Tweens.DelayedCall(VideoSeconds, () =>
        {
            reward_status = ads_status.loaded;
            onRwComplete?.Invoke();
        }, unscaled: true);
    }
}

/// <summary>Saved progress against bad values, bad files, a failing disk and any order of presses.</summary>
public sealed class SavedProgressSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a folder
    /// and Dispose removes just the one its case used.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("ls-progress-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Starts the game the way a launch does, with this case's folder as its data folder. A null
    /// remoteConfig writes no file, which also lets a test put something else at that path first; a
    /// null store is handed on to TestWorld as it is.
    /// </summary>
    TestWorld Boot(string? remoteConfig, FlakyStore? store = null)
    {
        // The file has to be on disk before GameEntry.Start, because the start is what leads to
        // its being read.
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(_dir, ServiceHub.RemoteConfigFile), remoteConfig);
        var t = new TestWorld(store: store);
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = _dir, Consent = "not-required" });
        return t;
    }

    /// <summary>
    /// Counts the warnings in the recent log that contain the fragment. Other levels are ignored,
    /// so an error with the same text would not be counted here.
    /// </summary>
    static int Warnings(TestWorld t, string fragment) => t.World.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(fragment));

    // ---- values read from the remote configuration ----

    public static TheoryData<string, string, object?> RemoteValues => new()
    {
        { """{"inter_ad_capping_time": 30}""", "inter_ad_capping_time", 30 },
        { """{"inter_ad_capping_time": "abc"}""", "inter_ad_capping_time", null },
        { """{"inter_ad_capping_time": 1e308}""", "inter_ad_capping_time", null },
        { """{"inter_ad_capping_time": -5}""", "inter_ad_capping_time", null },
        { """{"inter_ad_capping_time": 4294967311}""", "inter_ad_capping_time", null }, // would wrap to 15
        { """{"inter_ad_capping_time": 2.5}""", "inter_ad_capping_time", null },
        { """{"inter_ad_capping_time": 12, "inter_ad_break_time": true}""", "inter_ad_break_time", null },
        { """{"inter_ad_capping_time": 12, "banner_ad_on_off": false}""", "banner_ad_on_off", 0 },
        { """{"inter_ad_capping_time": 12, "banner_ad_on_off": 0}""", "banner_ad_on_off", 0 },
        { """{"inter_ad_capping_time": 12, "banner_ad_on_off": 2}""", "banner_ad_on_off", null },
        { """{"inter_ad_capping_time": 12, "banner_ad_on_off": "off"}""", "banner_ad_on_off", null },
        { """{"inter_ad_capping_time": 12, "mrec_ad_id": "a1b2c3"}""", "mrec_ad_id", "a1b2c3" },
        { """{"inter_ad_capping_time": 12, "mrec_ad_id": 5}""", "mrec_ad_id", null },
        { """{"inter_ad_capping_time": 12, "mrec_ad_id": ""}""", "mrec_ad_id", null },
        { """{"inter_ad_capping_time": 12, "mrec_ad_id": "line\nforged"}""", "mrec_ad_id", null },
        { "{\"inter_ad_capping_time\": 12, \"mrec_ad_id\": \"" + new string('f', PrefRules.MaxText + 1) + "\"}", "mrec_ad_id", null },
    };

    /// <summary>
    /// In the rows above, a null third value means the key must stay out of the store. A boolean is
    /// accepted for the on/off key, where false is stored as 0, but not for a number of seconds.
    /// 4294967311 is 2^32 + 15, which is why cutting it to 32 bits would leave a believable 15. The
    /// last row is one character longer than PrefRules.MaxText allows.
    /// </summary>
    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void A_remote_value_of_the_wrong_type_range_or_length_keeps_the_cached_one_with_one_warning_naming_it(string json, string key, object? stored)
    {
        using var t = Boot(json);
        // Called for accepted values too; the count at the end is what separates the rows that
        // warn from those that must stay quiet.
        t.ExpectWarning($"'{key}'");
        t.StepUntil(() => InitGame.config_loaded, 5f, "the configuration");
        // Reading the snapshot instead of GetInt tells a key that was never written, which gives
        // null, from one stored as 0.
        Assert.Equal(stored, t.Store.Snapshot().GetValueOrDefault(key));
        Assert.Equal(stored is null ? 1 : 0, Warnings(t, $"'{key}'"));
    }

    [Theory]
    [InlineData(ServiceHub.RemoteConfigFile, "remote config")]
    [InlineData(ServiceHub.AdsFile, "ads")]
    [InlineData(ServiceHub.UpdateFile, "update")]
    public void A_folder_in_place_of_a_settings_file_is_moved_aside_with_one_warning(string file, string who)
    {
        // The folder must take the file's place before Boot, since the game starts inside that
        // call.
        Directory.CreateDirectory(Path.Combine(_dir, file));
        using var t = Boot(null);
        t.ExpectWarning($"{file} was a folder");
        t.StepUntil(() => Hall.Instance is not null, 15f, "the hall");
        t.Step(2f); // the update check asks once the main scene is up
        Assert.Equal(1, Warnings(t, file));
        Assert.Contains(t.World.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"{who}: ", StringComparison.Ordinal)
                                                 && e.Message.Contains($"{file} was a folder, not a file; moved it to"));
        // The path has to be free again afterwards, so that a proper file can be put there later.
        Assert.Equal(FileKind.Missing, FileKinds.Entry(Path.Combine(_dir, file)));
    }

    [Theory]
    [InlineData(ServiceHub.RemoteConfigFile, "remote config", """{"inter_ad_capping_time": 30, "mrec_ad_id": "\ud800"}""")]
    [InlineData(ServiceHub.AdsFile, "ads", """{"networkName": "\ud800"}""")]
    public void A_lone_surrogate_in_a_settings_file_is_one_warning_naming_the_file_and_the_defaults_stay(string file, string who, string json)
    {
        var path = Path.Combine(_dir, file);
        File.WriteAllText(path, json); // what a cut emoji leaves behind
        var store = new FlakyStore();
        // The remote configuration row also offers a valid 30 for this key. Finding 20 at the end
        // shows that a file with one undecodable string is dropped as a whole, not applied up to
        // the bad part.
        store.SetInt("inter_ad_capping_time", 20);
        using var t = Boot(null, store);
        t.ExpectWarning(path);
        t.StepUntil(() => Hall.Instance is not null, 15f, "the hall");
        t.Step(2f);
        Assert.Equal(20, t.Store.GetInt("inter_ad_capping_time")); // the cached value is kept
        // The filter takes every level except Info, so an additional error about the same file
        // would break the single match as well.
        var warning = Assert.Single(t.World.Log.Recent, e => e.Level != LogLevel.Info && e.Message.Contains(file));
        Assert.StartsWith($"{who}: ", warning.Message);
        Assert.Contains(path, warning.Message);
        Assert.Matches(who == "ads" ? "defaults apply" : "keeping the cached values", warning.Message);
    }

    // ---- stored progress the game cannot stand on ----

    [Theory]
    [InlineData("user_level", 21, 20)]
    [InlineData("user_level", -1, 0)]
    [InlineData("user_round", -3, 0)]
    [InlineData("user_skin_type", 7, 1)]
    [InlineData("user_skin", 999, -1)] // -1: the last outfit of the catalogue
    public void A_stored_counter_out_of_range_is_clamped_with_a_warning_and_stored_corrected(string key, int stored, int expected)
    {
        // The level goes in through the fixture's own argument and the other keys through the
        // seed, so each row spoils exactly one counter.
        using var t = InHall(level: key == "user_level" ? stored : 0, seed: w =>
        {
            w.ExpectWarning($"'{key}' was {stored}");
            w.Store.SetInt("first_time_open", 0); // a first start would dress the player in the first outfit
            if (key != "user_level") w.Store.SetInt(key, stored);
        });
        // The size of the catalogue is known only from the loaded data, so the row holds -1 and
        // the real index is worked out here. With 8 outfits, 999 would have to come back as 7.
        if (expected < 0) expected = DataController.CountGoodSkin - 1;
        Assert.Equal(expected, t.Store.GetInt(key));
        Assert.Equal(1, Warnings(t, $"'{key}' was {stored}"));
        // The hall's door leads to a level that exists, and the home screen names one of the 21.
        Assert.True(t.World.Scenes.Exists(GameManager.LevelSceneName(DataController.UserLevel)));
        // Taking the finished rounds off the global number leaves the level within the round,
        // counted from 1. A stored 21 clamped to 20 in round 0 gives 21, the highest value
        // allowed.
        Assert.InRange(Consts.LV - DataController.UserRound * GameManager.maxRoundLevel, 1, GameManager.maxRoundLevel);
    }

    [Theory]
    [InlineData("mrec_ad_id", "x\n12:00:00.000 ERROR forged line", PrefData.DefaultMrecAdId)]
    [InlineData("immersive_ad_id_1", "", PrefData.DefaultImmersiveAdId)]
    [InlineData("mrec_ad_id", "ok-unit-7", "ok-unit-7")]
    public void A_cached_ad_unit_that_is_not_one_short_line_goes_back_to_the_default(string key, string stored, string expected)
    {
        using var t = InHall(seed: w =>
        {
            w.ExpectWarning($"'{key}'");
            w.Store.SetString(key, stored);
        });
        // The last row is a well-formed unit, so it must survive unchanged and without a warning.
        // The other two, a value with a line break and an empty one, fall back to the default.
        Assert.Equal(expected, t.Store.GetString(key));
        Assert.Equal(stored == expected ? 0 : 1, Warnings(t, $"'{key}'"));
        // A raw line break copied into a message would make one log entry read as two.
        Assert.DoesNotContain(t.World.Log.Recent, e => e.Message.Contains('\n'));
    }

    [Fact]
    public void A_huge_cached_ad_unit_is_dropped_at_start()
    {
        using var t = InHall(seed: w =>
        {
            w.ExpectWarning("'mrec_ad_id'");
            // Fifty million characters make any copy of the value in a message obvious; the length
            // limit below holds only if the warning leaves the value out or cuts it short.
            w.Store.SetString("mrec_ad_id", new string('7', 50_000_000));
        });
        Assert.Equal(PrefData.DefaultMrecAdId, PrefData.mrec_ad_id);
        var line = Assert.Single(t.World.Log.Recent, e => e.Message.Contains("'mrec_ad_id'"));
        Assert.True(line.Message.Length < 300);
    }

    // ---- the replay of the lost 21st level ----

    [Fact]
    public void Replaying_the_lost_last_level_rolls_the_round_back_so_the_round_ends_once_and_pays_once()
    {
        using var t = InHall(level: 20, payingAds: true);
        var money = DataController.UserMoney;
        EndLevel(win: false);
        // The loss moves the counters on at once, before any button is pressed, so the replay
        // bought below has a finished round to undo.
        Assert.Equal((0, 1), (DataController.UserLevel, DataController.UserRound));
        t.Step(0.5f);
        Click(t, "btnRewardLose");
        t.Step(6f);
        Click(t, "btnContinue");

        // Going back from level 0 crosses the round boundary: the level returns to 20 and the
        // round drops from 1 to 0. Lowering the level alone would give -1 in round 1.
        Assert.Equal((20, 0), (DataController.UserLevel, DataController.UserRound));
        Assert.Equal((20, 0), (t.Store.GetInt("user_level"), t.Store.GetInt("user_round")));
        Assert.Equal(21, Consts.LV);
        // The mark for a finished round must go back together with the counters, since the
        // replayed level has not been decided yet.
        Assert.False(GM.finalLevel);
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_21", 5f, "the replayed level");

        // Lost again: the round completes now, once.
        EndLevel(win: false);
        Assert.Equal((0, 1), (DataController.UserLevel, DataController.UserRound));
        t.Step(3.1f);
        Click(t, "btnNextLevelLose");
        Assert.True(Ui.uiFinal!.ActiveSelf);
        t.Step(3.1f);
        Click(t, "btnNextRound");
        // The level was lost twice, yet the balance grows by a single 1000.
        Assert.Equal(money + 1000, DataController.UserMoney);
        Assert.Equal(1, t.Store.GetInt("user_round"));
        Assert.False(GM.FinalLevel());
    }

    // ---- counters at their limits ----

    [Theory]
    [InlineData(int.MaxValue - 1000, int.MaxValue, false)] // lands exactly on the limit
    [InlineData(int.MaxValue - 999, int.MaxValue, true)]   // would wrap to a large debt
    [InlineData(int.MaxValue, int.MaxValue, true)]
    public void Coins_stop_at_the_largest_amount_the_store_holds_with_one_warning(int money, int expected, bool warned)
    {
        // The win pays 1000. From 2147482647 the sum is exactly int.MaxValue, so nothing is cut
        // and no warning is due; with one coin more at the start the sum no longer fits and is
        // held at the limit.
        using var t = InHall(level: 3, seed: w => w.Store.SetInt("user_money", money));
        if (warned) t.ExpectWarning("'user_money' is at its limit");
        EndLevel(win: true);
        // The rating sheet after a win would lie over the continue button, so it is closed before
        // the press.
        CloseRating(t);
        t.Step(3.1f);
        Click(t, "btnNextLevelWin");
        Assert.Equal(expected, DataController.UserMoney);
        Assert.Equal(expected, t.Store.GetInt("user_money"));
        Assert.Equal(warned ? 1 : 0, Warnings(t, "'user_money'"));
    }

    [Fact]
    public void Coins_stored_as_text_are_reported_instead_of_silently_reading_as_none()
    {
        using var t = InHall(seed: w =>
        {
            w.ExpectWarning("'user_money' holds the text \"1500\"");
            w.Store.SetString("user_money", "1500");
        });
        // The text is not converted to a number: the balance reads 0, and the warning is the only
        // sign that something else was stored.
        Assert.Equal(0, DataController.UserMoney);
        Assert.Equal(1, Warnings(t, "'user_money'"));
    }

    [Fact]
    public void The_start_counter_stays_at_its_largest_value_with_one_warning()
    {
        var store = new FlakyStore();
        // Counting one more start from here would wrap round to int.MinValue.
        store.SetInt("count_open_app", int.MaxValue);
        using var t = Boot(null, store);
        t.ExpectWarning("'count_open_app' is at its largest value");
        t.StepUntil(() => Hall.Instance is not null, 15f, "the hall");
        Assert.Equal(int.MaxValue, t.Store.GetInt("count_open_app"));
        Assert.Equal(1, Warnings(t, "'count_open_app'"));
    }

    // ---- a result pays once ----

    public static TheoryData<bool, string[], int> PressSequences => new()
    {
        { true, new[] { "btnRewardWin", "btnNextLevelWin" }, 3000 },     // continue pressed while the video plays
        { true, new[] { "btnRewardWin", "btnRewardWin" }, 3000 },
        { true, new[] { "btnNextLevelWin", "btnNextLevelWin" }, 1000 },
        { true, new[] { "btnNextLevelWin", "btnRewardWin" }, 1000 },
        { true, new[] { "btnRewardWin", "wait", "btnNextLevelWin", "btnRewardWin" }, 3000 },
        { false, new[] { "btnRewardLose", "btnNextLevelLose" }, 0 },      // the replay, not the continue
        { false, new[] { "btnNextLevelLose", "btnRewardLose", "btnNextLevelLose" }, 0 },
    };

    /// <summary>
    /// In the rows above, the last number holds only the coins of the pressed button: 3000 for the
    /// video after a win, 1000 for plain continue, nothing after a loss. The 1000 for ending the
    /// round is added in the test. The first press decides the outcome, and whatever follows must
    /// change nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressSequences))]
    public void No_sequence_of_presses_pays_a_result_twice_or_moves_the_game_on_twice(bool win, string[] presses, int paid)
    {
        using var t = InHall(level: 20, seed: w => w.Store.SetInt("show_rate", 1)); // rated already: no rating sheet over the result
        // The facade is added once the hall is up, so its Awake is the last to set Instance. Its
        // object is kept across scene loads because the presses may load another scene while the
        // video is pending.
        var ads = t.World.CreateObject("SlowVideoAds");
        t.World.DontDestroyOnLoad(ads);
        ads.AddComponent<SlowVideoAds>();
        var money = DataController.UserMoney;
        EndLevel(win);
        t.Step(3.1f); // the continue buttons have grown in
        for (var i = 0; i < presses.Length; i++)
        {
            var press = presses[i];
            // The wait outlasts the video, so the presses after it arrive once the reward has been
            // paid, not while it is pending.
            if (press == "wait") t.Step(SlowVideoAds.VideoSeconds + 0.2f);
            else
            {
                // The first press reaches its button; later ones may find it covered by the video or gone.
                var problem = t.World.UI.FindClickTarget(press).Problem;
                // The reason is read before the press, because a successful press can change the
                // screen. Only the press at index 0 has to land.
                Assert.True(t.World.UI.TryClickButton(press) || i > 0, $"{press}: {problem}");
                // A tenth of a second is far shorter than the video, so the next press falls while
                // it is still playing.
                t.Step(0.1f);
            }
        }
        // Lets a video started by the last press finish, so that a late second payment would show
        // up in the balance.
        t.Step(SlowVideoAds.VideoSeconds + 0.5f);

        // Only a loss answered with the reward button leads to a replay. A loss answered with
        // continue first closes the round, even if the reward button is tried afterwards.
        var replayed = presses[0] == "btnRewardLose";
        if (replayed)
        {
            Assert.True(Ui.panelLoadingInGame!.IsShowing);
            Assert.False(Ui.uiFinal!.ActiveSelf); // the round was not closed behind the replay
            t.Step(6f);
            Click(t, "btnContinue");
            Assert.Equal((20, 0), (DataController.UserLevel, DataController.UserRound));
        }
        else
        {
            // The round's end came once: its screen is up and its 1000 paid with the button's coins.
            Assert.True(Ui.uiFinal!.ActiveSelf);
            // After a win with the video, for example, 3000 + 1000 = 4000 must arrive in total.
            paid += 1000;
            Assert.Equal((0, 1), (DataController.UserLevel, DataController.UserRound));
        }
        Assert.Equal(money + paid, DataController.UserMoney);
        Assert.False(GM.FinalLevel());
    }

    // ---- a disk that refuses saves ----

    static int ToastsShowing(string text)
    {
        // A slot counts only if it is visible and shows this text, since either condition alone
        // could match a hidden slot or another message. Two slots with the same text give 2.
        var init = InitGame.Instance!;
        var n = 0;
        for (var i = 0; i < init.notifies.Length; i++)
            if (init.notifies[i].ActiveSelf && init.txtNotifies[i].Value == text) n++;
        return n;
    }

    [Fact]
    public void While_saves_fail_the_player_sees_one_toast_and_the_changes_reach_the_disk_when_it_takes_them_again()
    {
        var store = new FlakyStore();
        using var t = Boot(null, store);
        t.StepUntil(() => Hall.Instance is not null && InitGame.LoadComplete, 20f, "the hall");
        // The baseline comes from the disk, not from memory, and a key that was never saved counts
        // as 0.
        var savedMoney = store.Disk.TryGetValue("user_money", out var m) ? (int)m : 0;

        store.Refuse = true;
        var shown = 0;
        var was = false;
        for (var i = 0; i < 600; i++) // ten seconds of play, coins every half second, every save refused
        {
            if (i % 30 == 0) GM.AddMoney(100, GamePanel.Home);
            t.Step();
            var now = ToastsShowing(ProgressSaveWatch.Message) > 0;
            // Counts the moments when the toast appears, not the frames it is visible. One that
            // vanished and came back during the same run of failures would give 2.
            if (now && !was) shown++;
            was = now;
        }
        Assert.Equal(1, shown);
        Assert.Equal(savedMoney, store.Disk.TryGetValue("user_money", out m) ? (int)m : 0); // nothing claimed saved
        Assert.True(store.UnsavedCount > 0);
        // Coins come at steps 0, 30 and so on up to 570, which is 20 times 100. Memory has all
        // 2000 while the disk still has the old amount.
        Assert.Equal(savedMoney + 2000, DataController.UserMoney);

        store.Refuse = false; // space again: the game saves without waiting for another change
        // The wait is one full retry period and a little more, so the retry falls inside it.
        t.Step(ProgressSaveWatch.RetrySeconds + 0.2f);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal(savedMoney + 2000, (int)store.Disk["user_money"]);

        t.Step(2f);
        store.Refuse = true; // a new run of failures is told again
        GM.AddMoney(1, GamePanel.Home);
        t.Step();
        // The failure returned after a successful save, so the message must appear again, and in
        // one slot only.
        Assert.Equal(1, ToastsShowing(ProgressSaveWatch.Message));
    }

    [Fact]
    public void A_level_end_saves_its_result_and_the_counters_together_or_not_at_all()
    {
        var store = new FlakyStore();
        using var t = new TestWorld(store: store);
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        t.StepUntil(() => Hall.Instance is not null, 5f, "the hall");
        // Goes into the first level through the manager, so that the win below comes from the
        // level's own controller and not from a direct call to GameManager.
        GM.CallShowLevel();
        t.StepUntil(() => BaseLvController.Current is not null && t.World.Scenes.ActiveScene.Name == "Game_1", 10f, "the first level");

        store.Refuse = true;
        BaseLvController.Current!.OnWinLevel();
        t.Step(BaseLvController.DecisionDelay + 0.5f);
        // In memory the win is complete: the level counter is 1 and level index 0 has status 3.
        // The refused disk must show neither.
        Assert.Equal((1, 3), (DataController.UserLevel, PrefData.GetStatusLevel(0)));
        Assert.False(store.Disk.ContainsKey("user_level_0")); // neither half on disk
        // An older user_level may already be on disk, so the key itself is allowed; only the new
        // value 1 is not.
        Assert.False(store.Disk.ContainsKey("user_level") && (int)store.Disk["user_level"] == 1);

        store.Refuse = false;
        store.SetInt("count_open_app", 1); // the next save takes the refused ones along, in one piece

        // Single demands that exactly one commit holds the result, and the counter is then looked
        // for in that same commit. Written separately, a stop between the two could leave a won
        // level without its advance.
        var commit = Assert.Single(store.Commits, c => c.Contains("user_level_0"));
        Assert.Contains("user_level", commit);
        Assert.Equal((1, 3), ((int)store.Disk["user_level"], (int)store.Disk["user_level_0"]));
    }
}
