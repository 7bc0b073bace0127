using System.Numerics;
using System.Text.Json;
using LastStanding.Engine.Input;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.Services;
using LastStanding.Services.Device;
using LastStanding.UI;

namespace LastStanding.Tests.Game.Device;

public class DeviceServiceTests : IDisposable
{
    /// <summary>
    /// Holds the update file a test puts in and the notifications file the hub writes. Each test
    /// case gets a fresh directory, which Dispose removes.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("ls-device-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    (TestWorld World, ServiceHub Hub) Build()
    {
        // Consent is set as not required. The caller disposes the world; the hub needs no disposal
        // of its own here.
        var t = new TestWorld();
        var hub = new ServiceHub(t.World, _dir, ConsentMode.NotRequired);
        return (t, hub);
    }

    /// <summary>
    /// The second departure is either a quit or another pause; both must leave the same series.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_twice_within_a_minute_leaves_one_series_from_the_second_departure(bool quitSecond)
    {
        var (t, hub) = Build();
        using var _ = t;
        var clock = new DateTime(2025, 3, 28, 21, 30, 0, DateTimeKind.Local); // the clocks change two days later in many places
        // The lambda captures the variable and not its value, so moving clock forward later also
        // moves the service's time.
        hub.Notifications.LocalNow = () => clock;
        t.World.CreateObject("notifications").AddComponent<NotificationPhone>();
        t.Step();

        // The first departure is there to schedule a series at 21:30:00, which the return and the
        // second departure must not leave behind.
        hub.Lifecycle.Pause();
        t.Step();
        hub.Lifecycle.Resume();
        t.Step();
        clock = clock.AddSeconds(40);
        // No step follows the quit, so its series has to be complete when the call returns; a
        // pause gets one frame.
        if (quitSecond) hub.Lifecycle.Quit();
        else
        {
            hub.Lifecycle.Pause();
            t.Step();
        }

        // The three arrays run in parallel, one entry per notification in order of firing. The
        // first four have identifiers of their own and the remaining seven share 5, so an
        // identifier alone does not pick out one notification.
        int[] days = [1, 2, 4, 6, 8, 10, 12, 15, 18, 26, 30];
        int[] ids = [1, 2, 3, 4, 5, 5, 5, 5, 5, 5, 5];
        const string c1 = "\U0001F63BLet's play now!";
        const string c2 = "\U0001F4AA\U0001F4AA\U0001F4AATime to play the game.\U0001F4AA\U0001F4AA\U0001F4AA";
        const string c3 = "\U0001F496\U0001F496Come relieve stress with me!\U0001F496\U0001F496";
        const string c4 = "Don't be discouraged, let's overcome the challenge together.\U0001F4AA\U0001F4AA\U0001F4AA";
        string[] texts = [c1, c2, c3, c4, c2, c1, c2, c3, c4, c1, c2];
        var pending = hub.Notifications.Pending;
        // Eleven and not 22: the earlier series is gone.
        Assert.Equal(days.Length, pending.Count);
        for (var i = 0; i < days.Length; i++)
        {
            Assert.Equal(ids[i], pending[i].Identifier);
            // Day and time of day are compared apart, so the notification must keep 21:30:40 on
            // the local clock even when a clock change lies between.
            Assert.Equal(clock.Date.AddDays(days[i]), pending[i].FireTime.Date);
            Assert.Equal(new TimeSpan(21, 30, 40), pending[i].FireTime.TimeOfDay);
            Assert.Equal(texts[i], pending[i].Text);
            Assert.Equal("Last Standing", pending[i].Title);
            Assert.Equal("channel_id", pending[i].ChannelId);
        }

        // The file is read as well as the list in memory, as the series must also be on disk once
        // the game is left.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, ServiceHub.NotificationsFile)));
        var saved = doc.RootElement.GetProperty("notifications");
        Assert.Equal(days.Length, saved.GetArrayLength());
        // Entry 10 is the one 30 days on: from 28 March, three days reach the 31st and 27 more
        // reach 27 April.
        Assert.Equal("2025-04-27T21:30:40", saved[10].GetProperty("fireTime").GetString());
        Assert.Equal("\U0001F4AA\U0001F4AA\U0001F4AATime to play the game.\U0001F4AA\U0001F4AA\U0001F4AA", saved[10].GetProperty("text").GetString());
        var channel = doc.RootElement.GetProperty("channels")[0];
        Assert.Equal("Default Channel", channel.GetProperty("name").GetString());
    }

    [Fact]
    public void The_permission_is_asked_only_after_consent_is_settled()
    {
        var (t, hub) = Build();
        using var _ = t;
        // The answer is set to yes beforehand, so a null result after the first second means that
        // nobody has asked, not that permission was refused.
        hub.Notifications.GrantPermission = true;
        t.World.CreateObject("notifications").AddComponent<NotificationPhone>();
        t.Step(1f);
        Assert.Null(hub.Notifications.PermissionGranted);
        // Turning this flag on is the only change between the two checks, so it is what releases
        // the request.
        CMPManager.Initialized = true;
        t.StepUntil(() => NotificationPhone.allowPermission, 2f, "the permission");
    }

    /// <summary>
    /// The cases are no file, no update available, a value of the wrong type, and a real update. A
    /// version code alone does not start the flow, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"available": false, "versionCode": 9}""", false)]
    [InlineData("""{"available": "yes"}""", false)]
    [InlineData("""{"available": true, "versionCode": 9}""", true)]
    public void The_immediate_update_starts_only_when_the_store_reports_one(string? updateFile, bool started)
    {
        if (updateFile is not null) File.WriteAllText(Path.Combine(_dir, ServiceHub.UpdateFile), updateFile);
        var (t, hub) = Build();
        using var _ = t;
        t.ExpectWarning("update: "); // a malformed update file is reported and read as no update
        var check = t.World.CreateObject("update").AddComponent<ForceUpdateGame>();
        t.Step(2f);
        Assert.Equal(started, check.UpdateStarted);
        // The service's own count confirms that the flow was really requested, and only once in
        // two seconds of frames.
        Assert.Equal(started ? 1 : 0, hub.AppUpdate.UpdateFlowsStarted);
    }

    [Fact]
    public void Two_shakes_within_half_a_second_run_the_hook_once()
    {
        var (t, hub) = Build();
        using var _ = t;
        var shake = t.World.CreateObject("shake").AddComponent<ShakePhone>();
        // Lets the component take the resting reading as its baseline, since a shake is judged by
        // the change between readings.
        t.Step(0.2f);
        var rest = hub.Accelerometer.Acceleration;

        hub.Accelerometer.Acceleration = rest + new Vector3(2f, 0f, 0f); // 4 g² of change: a shake
        t.Step();
        // Going back to rest is as large a change as the jolt itself, 4 g² again, but it falls
        // within the cooldown and is not counted.
        hub.Accelerometer.Acceleration = rest;
        t.Step(0.3f);
        // About 0.32 s after the first shake, so still inside the half second.
        hub.Accelerometer.Acceleration = rest + new Vector3(0f, 2f, 0f);
        t.Step();
        Assert.Equal(1, shake.ShakesDetected);

        t.Step(0.3f); // a steady reading is no shake
        Assert.Equal(1, shake.ShakesDetected);
        // The drop back to rest is the jolt that counts this time: it comes about 0.63 s after the
        // first shake.
        hub.Accelerometer.Acceleration = rest;
        t.Step();
        Assert.Equal(2, shake.ShakesDetected); // past the cooldown the next jolt counts
    }

    [Fact]
    public void The_keyboard_shortcut_stands_in_for_a_shake_with_the_same_cooldown()
    {
        var (t, _) = Build();
        using var w = t;
        var shake = t.World.CreateObject("shake").AddComponent<ShakePhone>();
        t.Step(0.2f);
        var input = t.World.Input;
        input.PressKey(Key.S); // S alone is nothing
        t.Step();
        // S is let go first so that the presses in the loop are new ones, made with both modifiers
        // already held.
        input.ReleaseKey(Key.S);
        input.PressKey(Key.LeftControl);
        input.PressKey(Key.LeftShift);
        t.Step();
        // The second press comes about 0.22 s after the first, within the cooldown, so the two
        // count as one shake.
        for (var i = 0; i < 2; i++)
        {
            input.PressKey(Key.S);
            t.Step();
            input.ReleaseKey(Key.S);
            t.Step(0.2f);
        }
        Assert.Equal(1, shake.ShakesDetected);
    }

    /// <summary>
    /// With no stored address the button falls back to a built-in page. A stored http or https
    /// address is opened as it is, and any other scheme opens nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "https://store.example.com/apps/details?id=com.laststanding.game")]
    [InlineData("https://store.example.org/last-standing", "https://store.example.org/last-standing")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    public void A_required_update_blocks_the_game_and_its_button_opens_only_an_http_store_page(string? storeUrl, string? opened)
    {
        File.WriteAllText(Path.Combine(_dir, ServiceHub.UpdateFile), """{"available": true, "versionCode": 9}""");
        using var t = new TestWorld();
        if (storeUrl is not null) t.Store.SetString(GameLinks.StorePageKey, storeUrl);
        if (opened is null) t.ExpectWarning("only http and https addresses are opened");
        var browser = new RecordingBrowser();
        // The hub is built for its effect on the world, where the components find their services,
        // so it must exist before the scene loads.
        _ = new ServiceHub(t.World, _dir, ConsentMode.NotRequired, browser: browser);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        var popup = UpdatePopup.Find(t.World)!;
        t.StepUntil(() => popup.isShow, 5f, "the update screen");
        t.Step(1f);
        // The update screen freezes time and blocks play, yet its own button must still take a
        // click at time scale 0.
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.False(GameManager.CanInteract);
        Assert.True(t.World.UI.TryClickButton("btnUpdate"));
        t.Step();
        // Comparing the whole list also shows that one click opens the page no more than once.
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, browser.Opened);
        popup.Hide(); // nothing dismisses it
        t.Step(1f);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_share_opens_the_configured_page_and_reports_the_spent_credits()
    {
        var t = new TestWorld();
        using var _ = t;
        t.ExpectWarning("is not an http or https address; nothing shared");
        var browser = new RecordingBrowser();
        var hub = new ServiceHub(t.World, _dir, ConsentMode.NotRequired, browser: browser);
        // The callback sets the address while the component is being added, before its first step.
        var social = t.World.CreateObject("social").AddComponent<FacebookManager>(f => f.shareUrl = "https://example.org/game");
        t.Step(1f);
        social.FacebookSharefeed();
        // The share is given time to finish before its page and its report are checked.
        t.Step(1f);
        Assert.Equal(["https://example.org/game"], browser.Opened);
        Assert.Single(hub.Social.Shares);

        // The same component is given an address that must be refused. Both counts staying at 1
        // show that nothing was opened and no share was reported.
        social.shareUrl = "file:///etc/passwd";
        social.FacebookSharefeed();
        t.Step(1f);
        Assert.Single(browser.Opened);
        Assert.Single(hub.Social.Shares);
    }

    [Fact]
    public void Logging_in_shows_the_guest_name_and_logging_out_clears_it()
    {
        var (t, _) = Build();
        using var w = t;
        var name = UiBuilder.Text(UiBuilder.Canvas(t.World, "c"), "FB_userName", "", UiPlacement.Fill, 30f);
        var social = t.World.CreateObject("social").AddComponent<FacebookManager>(f => f.FB_userName = name);
        // The component is given a second to start before the login; the name appears only after
        // more steps, not within the call.
        t.Step(1f);
        social.Facebook_LogIn();
        t.Step(1f);
        Assert.Equal("Guest", name.Value);
        social.Facebook_LogOut();
        t.Step();
        Assert.Equal("", name.Value);
    }

    /// <summary>
    /// Records each address and reports success, so the calling code goes on as if a page had
    /// opened while nothing is launched on the test machine.
    /// </summary>
    sealed class RecordingBrowser : IBrowserLauncher
    {
        public List<string> Opened { get; } = new();
        public bool Launch(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
