/*
 * Plays the tug-of-war scene from launch to its decision in a simulated world, with touches, key
 * presses and time steps as the only player. Boot starts the scene, waits out loading and presses
 * play, and most tests then send input through _t and read back the gauge (_point), the path's Z
 * position and the HUD. Negative Z is the player's winning side and positive Z the opponents'
 * side. The level is reached through a static Instance, so it must be read only after loading has
 * finished.
 */
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G3;

public sealed class G3_TugOfWarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world, started from the same seed, and Dispose ends it.
    /// </summary>
    readonly TestWorld _t = new(seed: 3);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The round is written into the user_round preference at launch, before the level loads. The
    /// method returns only once the state is Playing, so callers can send input straight away.
    /// </summary>
    G3_LevelManager Boot(int round = 0)
    {
        GameEntry.Start(_t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", StartScene = "Game_3",
            Prefs = new Dictionary<string, int> { ["user_round"] = round } });
        // The static instances can be set while loading is still going on, so LoadComplete is
        // awaited together with them.
        _t.StepUntil(() => InitGame.LoadComplete && G3_LevelManager.Instance is not null && BaseUIManager.Instance is not null, 30f, "the tug-of-war level behind the loading screen");
        _t.Step(0.5f);
        Assert.True(_t.World.UI.TryClickButton("btnPlay"));
        _t.Step();
        var level = G3_LevelManager.Instance!;
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
        return level;
    }

    [Fact]
    public void Tapping_whenever_the_gauge_sinks_below_the_middle_of_the_band_wins_and_the_winners_dance()
    {
        var level = Boot();
        var slider = level.this_ui_manager!.slider_traction!;
        // Starts far above the limit of 4, so the very first low reading is answered at once.
        var sinceTap = 100;
        // The condition doubles as the player: each check presses or releases, then reports
        // whether the level is decided. The time limit is the full pull at pathMovingSpeed plus
        // ten seconds for the moments the rope goes the wrong way.
        _t.StepUntil(() =>
        {
            // The player watches the gauge on screen and taps while it reads low.
            if (sinceTap++ >= 4 && slider.Value < 0.45f)
            {
                // After a press the counter reads 0, 1, 2 and 3 on the next four checks, which all
                // release, so a new press comes on the fifth at the earliest. Without the releases
                // it would be one long touch, not a row of taps.
                _t.Press(360f, 600f);
                sinceTap = 0;
            }
            else _t.Release();
            return !level.CheckGamePlayState(GamePlayState.Playing);
        }, G3_LevelManager.DecideDistance / level.pathMovingSpeed + 10f, "the decision");
        Assert.Equal(GamePlayState.Win, level.GamePlayState);
        // The player wins at minus DecideDistance; the 0.05 is slack for the comparison.
        Assert.True(level.path!.Position.Z <= -G3_LevelManager.DecideDistance + 0.05f);
        Assert.False(level.rope!.ActiveSelf);
        Assert.True(level.ropeBreak!.ActiveSelf);
        // Index 1 is the player's team and index 0 the opponents'.
        Assert.All(level.list_team_manager[1]!.list_team_member, m => Assert.Equal(CharacterState.Dance, m!.CharacterState));
        Assert.All(level.list_team_manager[0]!.list_team_member, m => Assert.Equal(CharacterState.Death, m!.CharacterState));
    }

    [Fact]
    public void Not_tapping_keeps_the_gauge_at_zero_asks_to_tap_faster_and_loses_without_a_revive_offer()
    {
        var level = Boot();
        var hud = level.this_ui_manager!;
        // Without a single tap the rope slides one way all along, so the distance divided by the
        // speed, plus one second, is enough.
        _t.StepUntil(() => !level.CheckGamePlayState(GamePlayState.Playing), G3_LevelManager.DecideDistance / level.pathMovingSpeed + 1f, "the decision");
        Assert.Equal(GamePlayState.Lose, level.GamePlayState);
        Assert.Equal(0f, level._point);
        Assert.Equal(-1, hud.indexStatus);
        Assert.Equal(G3_UIManager.HintTapFast, hud.hintText!.Value);
        // The path moves in whole frames and may pass the line on its last step, hence the 0.15
        // above the bound.
        Assert.InRange(level.path!.Position.Z, G3_LevelManager.DecideDistance, G3_LevelManager.DecideDistance + 0.15f);
        // The front of the player's team was dragged over the pit's edge on the way.
        Assert.Equal(CharacterState.Death, level.list_team_manager[1]!.list_team_member[0]!.CharacterState);

        // The checks below prove an absence, so the level is first given time to end; a revive
        // panel checked too early would pass for the wrong reason.
        _t.Step(3.5f);
        Assert.True(level.IsLevelEnded);
        Assert.False(hud.uiRevive!.ActiveSelf);
        Assert.Equal(2, PrefData.GetStatusLevel(2));
    }

    [Fact]
    public void Tapping_too_fast_goes_over_the_band_and_the_rope_slides_to_the_opponents_until_the_gauge_decays()
    {
        var level = Boot();
        var hud = level.this_ui_manager!;
        // Holds the position from just before the latest tap, so the later comparison measures
        // only the slide during the tap that crossed the band.
        float z = 0f;
        // Stops at the first tap that takes the gauge above BandHigh. Fourteen is a cap: if it is
        // used up, the assertion after the loop fails instead of the test hanging.
        for (var i = 0; i < 14 && level._point <= G3_LevelManager.BandHigh; i++)
        {
            z = level.path!.Position.Z;
            _t.Tap(360f, 600f);
        }
        Assert.True(level._point > G3_LevelManager.BandHigh);
        // indexStatus is 1 above the band, 0 inside it and -1 below it.
        Assert.Equal(1, hud.indexStatus);
        Assert.Equal(G3_UIManager.HintRelease, hud.hintText!.Value);
        Assert.True(level.path!.Position.Z > z, "the rope slides towards the opponents above the band");
        _t.StepUntil(() => G3_LevelManager.InBand(level._point), 5f, "the gauge to decay into the band");
        // One more frame lets the HUD take over the gauge value that has just entered the band.
        _t.Step();
        Assert.Equal(0, hud.indexStatus);
    }

    /// <summary>
    /// The bounds 0.3 and 0.7 themselves count as inside, while values 0.0001 beyond either of them
    /// do not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, true)]
    [InlineData(0.2999f, false)]
    [InlineData(0.7001f, false)]
    public void The_band_includes_its_bounds(float point, bool inside) => Assert.Equal(inside, G3_LevelManager.InBand(point));

    [Fact]
    public void A_timeout_with_the_rope_dead_centre_is_a_win_and_a_space_press_counts_as_a_tap()
    {
        var level = Boot();
        // The key is down for one frame and up for the next, the same shape as a short tap.
        _t.World.Input.PressKey(LastStanding.Engine.Input.Key.Space);
        _t.Step();
        _t.World.Input.ReleaseKey(LastStanding.Engine.Input.Key.Space);
        _t.Step();
        Assert.True(level._point > 0f);
        // Only Z is set to the centre, X and Y stay as they were. OnTimeOver is then called
        // directly, so no countdown has to run and the rope cannot drift off zero first.
        level.path!.Position = new System.Numerics.Vector3(level.path.Position.X, level.path.Position.Y, 0f);
        level.OnTimeOver();
        Assert.Equal(GamePlayState.Win, level.GamePlayState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Play_shows_how_to_play_and_the_touch_that_dismisses_it_already_pulls(int round)
    {
        var level = Boot(round);
        var hud = level.this_ui_manager!;
        Assert.True(hud.uiTutorial!.ActiveSelf);
        _t.Tap(360f, 600f);
        Assert.True(level._point > 0f, "the first touch counts as a pull");
        // The panel closes only after the dismiss delay, so the step goes 0.1 seconds past it.
        _t.Step(BaseUIManager.TutorialDismissDelay + 0.1f);
        Assert.False(hud.uiTutorial.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_player_who_taps_each_time_the_beat_lamp_lights_wins(int seed)
    {
        // Uses a world of its own so that the seed can vary; the field _t is left unstarted in
        // this test.
        using var t = new TestWorld(seed);
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", StartScene = "Game_3" });
        t.StepUntil(() => InitGame.LoadComplete && G3_LevelManager.Instance is not null && BaseUIManager.Instance is not null, 30f, "the level");
        t.Step(0.5f);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        var level = G3_LevelManager.Instance!;
        var cue = level.this_ui_manager!.rhythmCue!;
        var beats = 0;
        var down = false;
        t.StepUntil(() =>
        {
            // Seen on screen one frame, tapped the next: a finger a frame behind the lamp.
            if (down) { t.Release(); down = false; }
            else if (cue.Beats > beats) { t.Press(360f, 600f); down = true; }
            // Also updated on the frame that releases, so a beat arriving just then is skipped
            // rather than answered late, off the beat.
            beats = cue.Beats;
            return !level.CheckGamePlayState(GamePlayState.Playing);
        }, 40f, "the decision");
        Assert.Equal(GamePlayState.Win, level.GamePlayState);
    }

    [Fact]
    public void A_tap_between_beats_slips_and_says_so_while_a_tap_on_the_beat_pulls()
    {
        var level = Boot(round: 1);
        var cue = level.this_ui_manager!.rhythmCue!;
        level._point = 0.45f; // the band's lower half: the lamp beats at an easy pace
        var beats = cue.Beats;
        _t.StepUntil(() => cue.Beats > beats, 2f, "a beat");
        beats = cue.Beats;
        // Moves 0.05 seconds past the end of the on-beat window. The next assertion makes sure
        // that no new beat has come meanwhile, which would turn the tap into a good one.
        _t.Step(G3_RhythmCue.OnBeatWindow + 0.05f);
        Assert.Equal(beats, cue.Beats); // still between beats
        var before = level._point;
        _t.Tap(360f, 600f);
        // Not an equality, because the gauge may also decay during the frames of the tap.
        Assert.True(level._point <= before, $"a tap between beats pulled the gauge from {before} to {level._point}");
        Assert.Equal(G3_RhythmCue.SlipText, cue.label!.Value);

        // The wait ends as soon as the beat is counted, so the tap that follows falls inside the
        // window.
        _t.StepUntil(() => cue.Beats > beats, 2f, "the next beat");
        before = level._point;
        _t.Tap(360f, 600f);
        Assert.True(level._point > before, "a tap on the beat pulls");
    }
}
