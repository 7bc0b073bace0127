/*
 * Exercises world and UI billboards from request to impression: when an ad may be requested, when
 * the poster counts as seen, and what is reported once it shows. Stage builds the common scene
 * with hub, camera and player, and its helpers take a poster up to the readied or the loaded
 * state. Tests then call CheckRequest, CheckVisible or CheckShow themselves and step the world,
 * because an impression is counted only after a step. InitGame.LoadComplete, PrefData and
 * ServiceBootstrap.initialized are static inputs that the tests set directly.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Services;

namespace LastStanding.Tests.Game.Billboards;

public class BillboardTests
{
    /// <summary>
    /// Owns the TestWorld and disposes of it with the stage, so each test must hold its stage in a
    /// using declaration.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly ServiceHub Hub;
        public readonly Camera Camera;
        public readonly Transform Player;

        public Stage()
        {
            Hub = new ServiceHub(T.World, null, ConsentMode.NotRequired);
            ConsentGate.Decide(T.World, true); // no start-up here: consent is not needed
            // Posters refuse to show while the loading screen is up, so the stage starts with
            // loading already complete.
            InitGame.LoadComplete = true;
            Hub.Ads.InitializeAsync();
            // The main scene always holds the ad network manager that billboard revenue is reported through.
            T.World.CreateObject("admob").AddComponent<AdmobManager>();
            var cam = T.World.CreateObject("cam");
            Camera = cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
            // The player stays at the origin with no rotation, which lets the tests below state
            // poster angles relative to the z axis.
            Player = T.World.CreateObject("player").Transform;
            // Half a second of world time passes after the ad service is started, before any test
            // asks for an ad.
            T.Step(0.5f);
        }

        /// <summary>
        /// Creates a poster and gives it one frame before Init. Pass init as false when the test is
        /// about who readies the poster, or about nobody doing so.
        /// </summary>
        public ImmersiveAdsAdmob Billboard(Vector3 position, Quaternion rotation, bool init = true)
        {
            var go = T.World.CreateObject("poster");
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            var ad = go.AddComponent<ImmersiveAdsAdmob>();
            T.Step();
            if (init) ad.Init();
            return ad;
        }

        /// <summary>
        /// Requests an ad and steps until it has arrived, failing after 3 seconds. The poster is
        /// then loaded but not yet shown, so the test decides when visibility is checked.
        /// </summary>
        public ImmersiveAdsAdmob Loaded(Vector3 position, Quaternion rotation)
        {
            var ad = Billboard(position, rotation);
            ad.CheckRequest();
            T.StepUntil(() => ad._loaded, 3f, "the billboard ad");
            return ad;
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The rows bracket each edge from both sides: x must lie between about 150 and 570 and y
    /// between about 100 and 1180. One coordinate stays at 360 or 640 while the other is varied, so
    /// a failing row points to a single margin.
    /// </summary>
    [Theory]
    [InlineData(149.9f, 640f, false)]
    [InlineData(151f, 640f, true)]
    [InlineData(569f, 640f, true)]
    [InlineData(570.1f, 640f, false)]
    [InlineData(360f, 99.9f, false)]
    [InlineData(360f, 101f, true)]
    [InlineData(360f, 1179f, true)]
    [InlineData(360f, 1180.1f, false)]
    public void A_billboard_shows_only_when_inside_the_screen_margins(float x, float y, bool shown)
    {
        using var s = new Stage();
        // Working back from a pixel to a point 12 units deep puts the poster exactly at the screen
        // position under test.
        var at = s.Camera.ScreenToWorldPoint(new Vector3(x, y, 12f));
        // The poster is turned along the line from the player, so the angle rule is met in every
        // row and only the margins decide.
        var ad = s.Loaded(at, Rotations.LookRotation(Vector3.Normalize(at - s.Player.Position), Vector3.UnitY));
        Assert.False(ad.View!.GameObject.ActiveSelf);

        Assert.Equal(shown, ad.CheckVisible(s.Player, s.Camera));
        // CheckVisible shows the ad at once, but the impression is read after a further frame.
        s.T.Step();
        Assert.Equal(shown, ad._showed);
        Assert.Equal(shown, ad.View.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, ad.Ad!.Impressions);
    }

    /// <summary>
    /// The poster stands straight ahead of the player, so its yaw equals the angle between its
    /// facing and the line to it. 55 degrees is still accepted, 56 is not, and the sign makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(55f, true)]
    [InlineData(-55f, true)]
    [InlineData(56f, false)]
    [InlineData(-56f, false)]
    public void A_billboard_turned_more_than_55_degrees_from_the_player_is_not_shown(float yaw, bool shown)
    {
        using var s = new Stage();
        var ad = s.Loaded(new Vector3(0f, 0f, 12f), Rotations.Euler(0f, yaw, 0f));
        Assert.Equal(shown, ad.CheckVisible(s.Player, s.Camera));
        Assert.Equal(shown, ad._showed);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(50f, true)]
    [InlineData(60f, false)] // the player faces it, the camera beside the player sees little more than its edge
    public void A_billboard_counts_only_when_its_face_is_turned_to_the_camera_as_well(float cameraAngle, bool shown)
    {
        using var s = new Stage();
        var target = new Vector3(0f, 0f, 12f);
        var ad = s.Loaded(target, Quaternion.Identity); // faces the player at the origin head-on
        // The camera sits on a circle round the poster, turned to look at it, so it stays inside the margins.
        var a = cameraAngle * MathF.PI / 180f;
        // At 0 degrees the camera is at the origin, where the player stands. At 60 it is at about
        // (-10.4, 0, 6): still 12 units from the poster and looking straight at it, so only the
        // poster's angle to the camera can cause the refusal.
        var cam = target - new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 12f;
        s.Camera.Transform.SetPositionAndRotation(cam, Rotations.LookRotation(Vector3.Normalize(target - cam), Vector3.UnitY));
        Assert.Equal(shown, ad.CheckVisible(s.Player, s.Camera));
        s.T.Step();
        Assert.Equal(shown ? 1 : 0, ad.Ad!.Impressions);
    }

    [Fact]
    public void A_billboard_switched_off_or_under_the_loading_screen_is_not_counted()
    {
        using var s = new Stage();
        var ad = s.Loaded(new Vector3(0f, 0f, 12f), Quaternion.Identity);
        // The two obstacles are tried one at a time, each with the other removed, so that each is
        // shown to block on its own. The last check proves that neither refusal is permanent and
        // that the blocked attempts were not counted.
        InitGame.LoadComplete = false;
        Assert.False(ad.CheckVisible(s.Player, s.Camera));
        InitGame.LoadComplete = true;
        ad.ActiveImmersive(false); // a popup covers the scene
        Assert.False(ad.CheckVisible(s.Player, s.Camera));
        s.T.Step();
        Assert.Equal(0, ad.Ad!.Impressions);
        ad.ActiveImmersive(true);
        Assert.True(ad.CheckVisible(s.Player, s.Camera));
        s.T.Step();
        Assert.Equal(1, ad.Ad!.Impressions);
    }

    [Fact]
    public void A_billboard_shows_its_ad_once_and_reports_the_revenue()
    {
        using var s = new Stage();
        // Analytics events are dropped until this flag is set, and the test reads the revenue from
        // the analytics sink.
        ServiceBootstrap.initialized = true;
        var ad = s.Loaded(new Vector3(0f, 0f, 12f), Quaternion.Identity);
        // Showing is repeated on purpose: the second call must not add an impression or count the
        // ad again.
        ad.CheckShow();
        ad.CheckShow();
        s.T.Step();
        Assert.Equal(1, ad.Ad!.Impressions);
        var record = s.Hub.AnalyticsLog.Last("ad_impression", AnalyticsLog.AnalyticsSink);
        Assert.NotNull(record);
        Assert.Equal("Native Immersive Ads", record.Find("ad_format")!.Value.StringValue);
        Assert.Equal("AdMob Network", record.Find("ad_source")!.Value.StringValue);
        // The expected value repeats the float arithmetic, 1000 millionths, and only then widens
        // to double. A literal 0.001 would not compare equal, because the float is a slightly
        // different number.
        Assert.Equal((double)(1000L * 0.000001f), record.Find("value")!.Value.DoubleValue);
        // The same impression must reach attribution as well as analytics.
        Assert.NotNull(s.Hub.AnalyticsLog.Last(LocalAttribution.AdRevenueEvent, AnalyticsLog.AttributionSink));
    }

    [Fact]
    public void Requests_are_spaced_five_seconds_apart_and_stop_once_an_ad_is_loaded()
    {
        using var s = new Stage();
        // Only the first load fails, so the second request can succeed later in the same test.
        s.Hub.Ads.Settings.For(AdFormat.NativeBillboard).FailNextLoads = 1;
        s.T.ExpectWarning("display ad failed to load");
        var ad = s.Billboard(new Vector3(0f, 0f, 12f), Quaternion.Identity);
        Assert.True(ad.CheckRequest());
        // Time since the first request is 2 seconds here, so the two calls that follow fall inside
        // the pause and leave the count at 1. The next step brings the total to 5.1 seconds, just
        // past the limit.
        s.T.Step(2f); // the load failed
        Assert.False(ad._loaded);
        ad.CheckRequest();
        ad.GameObject.SetActive(false); // switching it off and on does not shorten the pause
        ad.GameObject.SetActive(true);
        ad.CheckRequest();
        Assert.Equal(1, ad.Requests);

        s.T.Step(3.1f);
        Assert.True(ad.CheckRequest());
        Assert.Equal(2, ad.Requests);
        s.T.StepUntil(() => ad._loaded, 3f, "the second load");
        // Six seconds is longer than the pause, so this refusal can only come from the ad already
        // being loaded.
        s.T.Step(6f);
        Assert.False(ad.CheckRequest());
        Assert.Equal(2, ad.Requests);
    }

    [Fact]
    public void With_billboards_switched_off_no_billboard_is_readied_or_requested()
    {
        using var s = new Stage();
        // Switched off before the controller and the UI billboard are created, so they meet the
        // setting from their first frame.
        PrefData.immersive_ad_on_off = false;
        var scene = s.T.World.CreateObject("ImmersiveController");
        var ad = s.Billboard(new Vector3(0f, 0f, 12f), Quaternion.Identity, init: false);
        var ui = s.T.World.CreateObject("uiBillboard").AddComponent<ImmersiveAdsAdmobUI>();
        scene.AddComponent<ImmersiveController>(c => c.immersiveAdsAdmob.Add(ad));
        s.T.Step(1f);
        // Switching the object off and on gives the poster another chance to start up; it must
        // still stay unreadied, and direct requests must be ignored.
        ad.GameObject.SetActive(false);
        ad.GameObject.SetActive(true);
        ad.CheckRequest();
        ui.CheckRequest();
        s.T.Step(1f);
        Assert.False(ad.Initialized);
        Assert.False(ui.Initialized);
        Assert.Equal(0, ad.Requests + ui.Requests);
    }

    [Fact]
    public void The_scene_controller_readies_its_billboards_once_the_network_is_up()
    {
        using var s = new Stage();
        PrefData.immersive_ad_id_1 = "unit-from-config";
        // The poster is left unreadied, so both the readiness and the unit id seen below must come
        // from the controller.
        var ad = s.Billboard(new Vector3(0f, 0f, 12f), Quaternion.Identity, init: false);
        s.T.World.CreateObject("ImmersiveController").AddComponent<ImmersiveController>(c => c.immersiveAdsAdmob.Add(ad));
        s.T.Step();
        Assert.True(ad.Initialized);
        Assert.Equal("unit-from-config", ad.unit_id);
    }

    [Fact]
    public void The_close_button_of_a_ui_billboard_switches_it_off_after_the_closing_animation()
    {
        using var s = new Stage();
        var canvas = UiBuilder.Canvas(s.T.World, "canvas");
        var panel = UiBuilder.Rect(canvas, "immersive", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 400f, 400f));
        var close = UiBuilder.Button(panel, "btnCloseImmersive", "X", UiPlacement.At(1f, 0f, 0f, 0f, 96f, 96f));
        var ui = panel.GameObject.AddComponent<ImmersiveAdsAdmobUI>(u => u.btnClose = close);
        ui.Active(false); // nothing shown yet: stays
        Assert.True(ui.GameObject.ActiveSelf);
        // No request is made here: unlike the world posters above, the UI billboard asks for its
        // ad by itself.
        s.T.StepUntil(() => ui._loaded, 3f, "the UI billboard ad");
        ui.CheckShow();
        Assert.True(ui.View!.GameObject.ActiveSelf);

        s.T.Click("btnCloseImmersive");
        // The panel is still active 0.6 seconds after the click and gone by 0.9, so the animation
        // must end between the two. Changing its length means moving both checks.
        s.T.Step(0.6f);
        Assert.True(ui.GameObject.ActiveSelf);
        s.T.Step(0.3f);
        Assert.False(ui.GameObject.ActiveSelf);
    }
}
