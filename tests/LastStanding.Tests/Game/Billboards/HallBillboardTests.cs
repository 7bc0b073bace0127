/*
 * Checks that billboards placed in real scenes are actually seen and counted: the hall posters,
 * the pre-level and loading panels, and the poster in the marbles level. The tests start the game
 * through its boot helpers and drive it with touches, clicks and steps instead of calling the
 * billboards' own checks. Each waits for a state such as movement being allowed, an ad having
 * loaded or a turn having come, and then looks at the show flag and the impression count.
 */
using System.Numerics;
using LastStanding.Engine.Services;
using LastStanding.Tests.Game.Ads;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Games.G7;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Billboards;

public class HallBillboardTests
{
    /// <summary>
    /// Finds posters by their anchor's name plus "Poster" and leaves out anchors that have none, so
    /// the list may be shorter than the list of anchors.
    /// </summary>
    static List<ImmersiveAdsAdmob> Posters(TestWorld t) =>
        HallSceneBuilder.BillboardAnchors.Select(n => t.World.Find(n + "Poster")?.GetComponent<ImmersiveAdsAdmob>())
            .Where(p => p is not null).Select(p => p!).ToList();

    [Fact]
    public void The_first_hall_walk_after_launch_shows_a_poster_face_on_and_counts_its_impression()
    {
        using var b = AdsBoot.Start();
        var t = b.T;
        t.StepUntil(() => Hall_Player.Instance is { CantMove: false }, 10f, "the hall player");
        var posters = Posters(t);
        Assert.NotEmpty(posters);
        Assert.All(posters, p => Assert.True(p.Initialized, "readied on the first visit"));
        // Nothing counts under the start-up loading screen, even with the ads loaded.
        for (var i = 0; i < 60 * 20 && !InitGame.LoadComplete; i++)
        {
            t.Step();
            // Loading may finish during the step just made, and a poster may rightly show from
            // then on; hence the flag is read again before insisting that none has.
            if (!InitGame.LoadComplete) Assert.All(posters, p => Assert.False(p._showed));
        }
        Assert.True(posters.Any(p => p._loaded), "a poster's ad loaded during start-up");

        // Drag the joystick up: the usual walk, straight to the door.
        var cam = CamController.Instance!.cam!;
        ImmersiveAdsAdmob? shown = null;
        var angleAtShow = 0.0;
        // Screen y grows downwards, so moving from 720 to 540 pushes the stick up. It stays held
        // through the loop so that the player keeps walking.
        t.Press(360f, 720f);
        t.Step();
        t.Move(360f, 540f);
        // The walk ends at the first poster shown, at the door, or after 8 seconds of frames, so a
        // poster that never shows fails the test instead of hanging it.
        for (var i = 0; i < 60 * 8 && shown is null && !Hall_Player.Instance!.HasEnteredDoor; i++)
        {
            shown = posters.FirstOrDefault(p => p._showed);
            if (shown is null) t.Step();
            // No further step is made once a poster is found, so the angle is measured from where
            // the camera stood when it showed.
            if (shown is not null)
            {
                var d = Vector3.Normalize(shown.Transform.Position - cam.Transform.Position);
                // The dot product of the line of sight and the poster's forward is 1 when seen
                // head-on, giving 0 degrees; the limit of 30 degrees corresponds to about 0.87.
                angleAtShow = Math.Acos(Vector3.Dot(d, shown.Transform.Forward)) * 180.0 / Math.PI;
            }
        }
        t.Release();
        Assert.NotNull(shown);
        Assert.True(angleAtShow < 30.0, $"seen from the camera at {angleAtShow:0} degrees");
        t.Step();
        Assert.Equal(1, shown!.Ad!.Impressions);
        var impression = b.Log.Last("ad_impression", AnalyticsLog.AnalyticsSink);
        Assert.NotNull(impression);
        Assert.Equal(AdmobManager.ImmersiveFormat, impression!.Find("ad_format")!.Value.StringValue);
    }

    [Fact]
    public void Every_hall_poster_is_in_view_and_face_on_from_the_start_of_the_walk()
    {
        using var b = AdsBoot.Start();
        var t = b.T;
        t.StepUntil(() => Hall_Player.Instance is { CantMove: false }, 10f, "the hall player");
        t.Step(1f);
        var cam = CamController.Instance!.cam!;
        var player = Hall_Player.Instance!.Transform;
        foreach (var p in Posters(t))
        {
            // Two separate rules are checked: the first takes the player's position and the screen
            // margins, the second the angle to the camera. A poster can pass one and fail the
            // other.
            var screen = UtilsZOR.GetScreenPosition(cam, p.Transform.Position);
            Assert.True(UtilsZOR.IsTargetVisibleImmersiveAds(player, p.Transform, screen), $"{p.GameObject.Name} at {screen}");
            Assert.True(UtilsZOR.Faces(cam.Transform.Position, p.Transform), p.GameObject.Name);
        }
    }

    [Fact]
    public void The_pre_level_and_loading_billboards_show_when_their_screen_is_up_and_not_before()
    {
        using var b = AdsBoot.Start();
        var t = b.T;
        // The search includes inactive objects because these billboards sit on screens that are
        // not up yet.
        var home = t.World.FindIncludingInactive("immersiveHome")!.GetComponent<ImmersiveAdsAdmob>()!;
        var loading = t.World.FindIncludingInactive("immersiveLoading")!.GetComponent<ImmersiveAdsAdmob>()!;

        UIController.Instance!.ShowNewLevel(); // the pre-level screen with its round strip
        t.StepUntil(() => home._showed, 10f, "the pre-level billboard");
        Assert.True(home.View!.GameObject.ActiveInHierarchy);
        t.Step();
        Assert.Equal(1, home.Ad!.Impressions);

        // The loading panel closes before its ad arrives: the ad waits, unseen and uncounted, for the next panel.
        var panel = UIController.Instance.panelLoadingInGame!;
        // Opening and closing the panel is enough to start the load, which carries on while the
        // panel is hidden.
        panel.Show(null);
        t.Step();
        panel.Hide();
        t.StepUntil(() => loading._loaded, 10f, "the loading billboard's ad");
        t.Step(1f);
        Assert.False(loading._showed);
        Assert.Equal(0, loading.Ad!.Impressions);
        panel.Show(null);
        t.Step();
        Assert.True(loading._showed);
        Assert.Equal(1, loading.Ad!.Impressions);
    }
}

/// <summary>
/// Covers the marbles level, once for where the poster stands on screen and once for its ad being
/// requested, shown and counted.
/// </summary>
public class LevelBillboardTests
{
    [Fact]
    public void The_marbles_poster_is_in_view_and_face_on_during_the_npc_throws()
    {
        using var t = LastStanding.Tests.Game.Games.LevelBoot.Direct("Game_7", 1);
        // Set by hand because this test enters the level directly; the one through the game entry
        // waits for start-up to set it.
        InitGame.LoadComplete = true;
        var level = G7_LevelManager.Instance!;
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => level.g7_Player!.IsMyTurn, 5f, "the player's turn");
        t.Press(360f, 1100f);
        t.Step();
        // Ten moves of 52 pixels, one per frame, take the finger from 1100 up to 580, so the throw
        // is read as a swipe and not as a jump.
        for (var i = 1; i <= 10; i++)
        {
            t.Move(360f, 1100f - 52f * i);
            t.Step();
        }
        t.Release();
        var poster = (ImmersiveAdsAdmob)level.immersive!;
        // The poster's object becomes active only after the player's throw, so its position on
        // screen is not measured before then.
        t.StepUntil(() => poster.GameObject.ActiveInHierarchy, 10f, "the npc's turn");
        t.Step(1f);
        var cam = CamController.Instance!.cam!;
        var screen = UtilsZOR.GetScreenPosition(cam, poster.Transform.Position);
        Assert.True(UtilsZOR.IsBillboardSeen(cam, level.g7_Player!.Transform, poster.Transform), $"poster at screen {screen}");
        // No part of the HUD lies over the sign's centre or its top edge.
        var top = cam.WorldToScreenPoint(poster.Transform.Position + new Vector3(0f, G7_Layout.PosterHeight * 0.5f, 0f));
        var hits = new List<LastStanding.Engine.GameObject>();
        foreach (var p in new[] { new Vector2(screen.X, screen.Y), new Vector2(top.X, top.Y) })
        {
            t.World.UI.Raycast(p, hits);
            // A hit at either point means that a UI element lies over the sign; its name goes into
            // the message.
            Assert.True(hits.Count == 0, $"{string.Join(", ", hits.Select(h => h.Name))} covers the sign at {p}");
        }
    }

    static void Swipe(TestWorld t)
    {
        t.Press(360f, 1100f);
        t.Step();
        for (var i = 1; i <= 10; i++)
        {
            t.Move(360f, 1100f - 52f * i);
            t.Step();
        }
        t.Release();
    }

    [Fact]
    public void The_marbles_poster_is_requested_as_the_level_starts_and_counts_once_it_is_seen()
    {
        using var t = LastStanding.Tests.Game.Games.LevelBoot.ThroughGameEntry("Game_7", 0);
        var level = G7_LevelManager.Instance!;
        var poster = (ImmersiveAdsAdmob)level.immersive!;
        // Both conditions are awaited because a poster cannot show while start-up is unfinished,
        // even with its ad loaded.
        t.StepUntil(() => poster._loaded && InitGame.LoadComplete, 30f, "the poster's ad and the end of start-up");
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => level.g7_Player!.IsMyTurn, 5f, "the player's turn");
        Swipe(t);
        t.StepUntil(() => poster._showed, 15f, "the poster, by the npc's turn at the latest");
        // Three more seconds with the poster up would reveal an impression counted again on later
        // frames.
        t.Step(3f);
        Assert.Equal(1, poster.Ad!.Impressions); // shown once, counted once
    }
}
