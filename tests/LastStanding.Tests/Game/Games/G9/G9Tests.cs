/*
 * Plays the balance walk of scene Game_9 in a simulated world and checks both ends of it: taps
 * that hold the lean carry the walker to a win, while a lean past the fall angle brings the loss,
 * the tiger's pounce and the revive offer. The tests boot the level with LevelBoot.Direct, and
 * those that need the walk under way then call Play, because the lean only runs from there. Some
 * tap the HUD's buttons at their screen positions, others write the lean or call the level's
 * handlers directly to reach an exact state. Loops count frames at 60 a second, and a tap uses up
 * two of them.
 */
using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G9;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G9;

public class G9Tests
{
    /// <summary>
    /// These four look the objects up at each use, so nothing is held over from the world of an
    /// earlier test. They throw if read before LevelBoot.Direct has loaded the level.
    /// </summary>
    static G9_LevelManager Level => G9_LevelManager.Instance!;
    static G9_Player Player => Level.g9_player!;
    static G9_SpineRotation Spine => Player.spineRotation!;
    static G9_UIManager Hud => Level._ui!;

    /// <summary>
    /// The click is tried once only, which works because LevelBoot.Direct has already waited out
    /// the time in which a newly shown button refuses presses. It returns as soon as the state is
    /// Playing and fails the test after two seconds.
    /// </summary>
    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// The middle of the button in screen pixels, where a tap is sure to land on it: a rectangle
    /// with X 100 and width 80 gives 140.
    /// </summary>
    static Vector2 Centre(ButtonEffectLogic b)
    {
        var r = b.RectTransform.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>Taps the lit button (the one that counters the lean) whenever taps count, as a player watching the gauge.</summary>
    static void BalanceUntil(TestWorld t, Func<bool> done, float timeout)
    {
        // The centres are read once, so the buttons must keep their places during the walk. The
        // timeout limits rounds, not time: 30 seconds make 1800 rounds, and a round with a tap
        // lasts two frames. Running out of rounds raises no error, so the caller must check the
        // state it wanted.
        var left = Centre(Hud.btnLeftTap!);
        var right = Centre(Hud.btnRightTap!);
        var frames = (int)(timeout * 60f);
        for (var i = 0; i < frames && !done(); i++)
        {
            // Taps wait until the lean is more than 2 degrees off the middle, because near zero
            // the lit side is about to swap and a tap could push the walker over to the other
            // side.
            if (Spine.canTapButton && MathF.Abs(Spine.val_Lean) > 2f)
            {
                var p = Hud.rightTapMark!.ActiveSelf ? right : left;
                t.Tap(p.X, p.Y);
            }
            else t.Step();
        }
    }

    [Fact]
    public void Tapping_the_lit_button_keeps_the_balance_to_the_end_of_the_beam_and_wins()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        var maxLean = 0f;
        // The condition also does the measuring: it runs before each round, so the largest lean is
        // sampled all the way, including the round in which play ends.
        BalanceUntil(t, () =>
        {
            maxLean = MathF.Max(maxLean, MathF.Abs(Spine.val_Lean));
            return !Level.CheckGamePlayState(GamePlayState.Playing);
        }, 30f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Win), $"{Level.GamePlayState}, z {Player.Transform.Position.Z}, lean {Spine.val_Lean}");
        Assert.True(maxLean < G9_SpineRotation.FallAngle);
        Assert.False(Spine.UpdateSpine);
        t.Step(1f);
        // One second after the win the walker stands one unit beyond EndZ, compared to one decimal
        // place.
        Assert.Equal(G9_Layout.EndZ + 1f, Player.Transform.Position.Z, 1);
        Assert.True(Player.CheckState(CharacterState.Dance));
        Assert.False(Hud.btnInGameReward!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Projects p on the line through a and b and clamps the result to the segment's ends. With a
    /// at the origin, b at (0, 0, 10) and p at (3, 0, 12), k is 120 / 100, clamped to 1, so the
    /// distance is measured from b and comes to about 3.6. The ends must differ, or the division is
    /// by zero.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var k = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * k);
    }

    [Fact]
    public void After_the_win_the_camera_frames_the_dancing_winner_with_no_label_in_between()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        BalanceUntil(t, () => !Level.CheckGamePlayState(GamePlayState.Playing), 30f);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        t.Step(2f); // the camera's move and the dance
        var cam = CamController.Instance!.cam!;
        var eye = cam.Transform.Position;
        var feet = Player.Transform.Position;
        var head = feet + new Vector3(0f, 1.8f, 0f);
        var (w, h) = (t.World.Screen.Width, t.World.Screen.Height);
        // Z is the depth in front of the camera, and it has to be positive before X and Y mean
        // anything. Screen Y grows downwards, so the feet have the larger value.
        var top = cam.WorldToScreenPoint(head);
        var bottom = cam.WorldToScreenPoint(feet);
        Assert.True(top.Z > 0f && bottom.Z > 0f, "the winner is in front of the camera");
        foreach (var p in new[] { top, bottom })
            Assert.True(p.X > w * 0.15f && p.X < w * 0.85f && p.Y > h * 0.1f && p.Y < h * 0.9f, $"the winner at {p} is off the middle of the {w}x{h} screen");
        Assert.True(bottom.Y - top.Y > h * 0.2f, $"the winner stands {bottom.Y - top.Y:0} px tall on a {h} px screen");
        foreach (var label in t.World.FindObjectsOfType<LastStanding.Engine.Rendering.Text3D>())
        {
            // A label without text draws nothing, and one that hangs on the player belongs to the
            // winner, so neither can stand in the way.
            if (label.Text.Length == 0 || label.Transform.IsChildOf(Player.Transform)) continue;
            var at = label.Transform.Position;
            // Three lines of sight, to the head, the feet and the middle of the body, stand in for
            // the whole figure. The label must keep more than its own size away from the nearest
            // of them.
            var near = MathF.Min(DistanceToSegment(at, eye, head), MathF.Min(DistanceToSegment(at, eye, feet), DistanceToSegment(at, eye, (head + feet) * 0.5f)));
            Assert.True(near > label.Size, $"\"{label.Text}\" stands {near:0.00} from the line of sight to the winner");
        }
    }

    [Fact]
    public void Taps_after_the_fall_leave_the_lean_alone()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 5f, "the fall");
        var lean = Spine.val_Lean;
        // With the flag forced on, it cannot be what holds the taps back, so the unchanged lean
        // has to come from the fall itself.
        Spine.canTapButton = true; // as it is when the lean ran long on one side before the fall
        foreach (var b in new[] { Hud.btnLeftTap!, Hud.btnRightTap! })
        {
            if (!b.GameObject.ActiveInHierarchy) continue;
            var p = Centre(b);
            t.Tap(p.X, p.Y);
        }
        // The handler is called for both sides as well, so the check still means something when
        // the loop above skipped a hidden button.
        Level.OnPlayerLeaning(true);
        Level.OnPlayerLeaning(false);
        Assert.Equal(lean, Spine.val_Lean);
    }

    [Fact]
    public void Without_taps_the_lean_passes_30_degrees_the_walker_falls_and_the_tiger_pounces()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        // Latched over the frames, since the warning need not still be showing on the frame that
        // reports the loss.
        var warned = false;
        t.StepUntil(() =>
        {
            warned |= Hud.warningAnim!.GameObject.ActiveSelf && Hud.warningAnim.CurrentState == G9_UIManager.WarningState;
            return Level.CheckGamePlayState(GamePlayState.Lose);
        }, 5f, "the fall");
        Assert.True(warned, "the warning showed before the fall");
        Assert.True(Spine.Falled);
        Assert.True(MathF.Abs(Spine.val_Lean) > G9_SpineRotation.FallAngle);
        Assert.True(Player.CheckState(CharacterState.Death));
        // The gauge tipped with the lean it was last fed.
        Assert.True(MathF.Abs(Hud.rootPoint!.Transform.LocalEulerAngles.Z) > 25f);

        var tiger = Level.g9_tiger!;
        var tigerStart = tiger.Transform.Position;
        // The tiger holds its place for the first 1.2 seconds after the fall, and 0.7 seconds
        // later it has landed. A change to the pounce's delay or length has to stay within these
        // two marks.
        t.Step(1.2f);
        Assert.Equal(tigerStart, tiger.Transform.Position);
        t.Step(0.7f);
        Assert.False(tiger.isLookPlayer);
        var p = Player.Transform.Position;
        // The distance is taken on the ground plane only, because the walker has dropped to FallY
        // and the height would distort it.
        Assert.Equal(4f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(tiger.Transform.Position.X, tiger.Transform.Position.Z)), 1);
        Assert.Equal(G9_Player.FallY, p.Y, 2);
        t.StepUntil(() => Level.IsReviveOfferOpen, 3f, "the revive offer");
        Assert.False(Hud.warningAnim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_frame_of_a_walk_changes_side_to_the_negative_one_with_a_burst_that_ignores_taps()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Assert.False(Spine.rightLeaning);
        Play(t);
        // A single frame is enough to flip the side. Leaning right goes with a negative lean, a
        // sign the other tests rely on too.
        t.Step();
        Assert.True(Spine.rightLeaning);
        Assert.False(Spine.canTapButton);
        var lean = Spine.val_Lean;
        Assert.True(lean < 0f);
        Level.OnPlayerLeaning(false); // a tap in the burst changes nothing
        Assert.Equal(lean, Spine.val_Lean);
        t.Step(0.25f);
        Assert.True(Spine.canTapButton);
        // Five times the base rate for the quarter second (the frame that passes it included).
        Assert.InRange(Spine.val_Lean, -Player.rotationSpeed * G9_SpineRotation.BurstFactor * (G9_SpineRotation.FreezeSeconds + 2f / 60f),
            -Player.rotationSpeed * G9_SpineRotation.BurstFactor * (G9_SpineRotation.FreezeSeconds - 1f / 60f));
        lean = Spine.val_Lean;
        // The same call that did nothing during the burst now moves the lean towards the positive
        // side by more than 1.2.
        Level.OnPlayerLeaning(false);
        Assert.True(Spine.val_Lean > lean + 1.2f);
    }

    /// <summary>
    /// Both limits are exclusive: exactly 20 does not warn yet, and exactly 30 still warns without
    /// a fall. In the falling row the warning is not checked.
    /// </summary>
    [Theory]
    [InlineData(20f, false, false)]
    [InlineData(20.5f, true, false)]
    [InlineData(30f, true, false)]
    [InlineData(30.01f, false, true)]
    public void The_warning_starts_above_20_degrees_and_the_fall_above_30(float lean, bool warning, bool falls)
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        // Long enough to get past the opening burst, which would otherwise still be running.
        t.Step(0.3f);
        Spine.UpdateSpine = false;
        // Puts the warning in the opposite state first, so the check passes only if the step below
        // really switches it.
        Hud.WarnAnim(!warning);
        // A positive lean belongs to the side that is not right, so the flag is set to agree with
        // the values under test.
        Spine.rightLeaning = false;
        Spine.val_Lean = lean;
        // A step of zero time judges the lean exactly as set. Any elapsed time could carry 20 or
        // 30 over its limit.
        Spine.Step(0f);
        Assert.Equal(falls, Spine.Falled);
        if (!falls) Assert.Equal(warning, Hud.warningAnim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_home_buff_leaves_the_in_play_buff_on_offer_and_a_second_buff_multiplies_the_speed_again()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        var speed = Player.moveSpeed;
        Hud.AddBuff(true); // the home video completed
        // Nothing here presses play: the home buff itself has to bring the level to Playing.
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.True(Level.IsBuff);
        Assert.True(Hud.btnInGameReward!.GameObject.ActiveSelf);
        Hud.btnInGameReward.GameObject.SetActive(false);
        Hud.AddBuff(false); // and the in-play one
        // Each buff multiplies by 1.15, and 1.15 * 1.15 = 1.3225, so a speed of 2 would become
        // 2.645. The starting speed is read before the first buff for this reason.
        Assert.Equal(speed * 1.3225f, Player.moveSpeed, 4);
        Assert.Equal(G9_Clips.BuffedBalanceSpeed, Player.characterAnimator!.Speed);
    }

    [Fact]
    public void A_revive_puts_the_walker_back_where_it_fell_and_the_walk_goes_on_with_the_tiger_back_in_place()
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 5f, "the fall");
        var fellAt = Player.lastPosition;
        var tiger = Level.g9_tiger!;
        // The tiger's home is read before the revive, to compare with where the revive puts it.
        var tigerHome = tiger.tigerPosition;
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        Hud.RevivingPlayer();
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.True(Vector3.Distance(fellAt, Player.Transform.Position) < 0.1f); // the walk takes its first step at once
        Assert.Equal(tigerHome, tiger.Transform.Position);
        Assert.True(tiger.isLookPlayer);
        // Zero decimal places: a lean that rounds to 0 passes, which leaves room for what the
        // first step adds.
        Assert.Equal(0f, Spine.val_Lean, 0);
        Assert.False(Player.particleBlood!.ActiveSelf);
        t.Step(0.5f);
        Assert.True(Player.Transform.Position.Z > fellAt.Z);
        Assert.True(Spine.UpdateSpine);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(4f, true)]
    [InlineData(6f, true)]
    [InlineData(1.5f, false)] // enough for the first stretch, not once the lean speeds up and the gusts come
    [InlineData(1f, false)] // too slow: the lean still wins
    public void Tapping_the_lit_button_at_a_steady_pace_lasts_the_harder_second_half_from_about_two_taps_a_second(float tapsPerSecond, bool staysUp)
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        var left = Centre(Hud.btnLeftTap!);
        var right = Centre(Hud.btnRightTap!);
        // Frames between taps: 2.5 a second gives 24, 1.5 gives 40. Unlike BalanceUntil, this
        // player also taps during bursts and near the middle.
        var period = 60f / tapsPerSecond;
        var next = 10f; // a moment to react
        for (var f = 0; f < 60 * 30 && Level.CheckGamePlayState(GamePlayState.Playing);)
        {
            if (f >= next)
            {
                // Counts on from the planned time, not from the actual frame, so a tap that comes
                // a frame late does not slow the pace.
                next += period;
                var p = Hud.rightTapMark!.ActiveSelf ? right : left;
                t.Tap(p.X, p.Y);
                f += 2;
            }
            else { t.Step(); f++; }
        }
        Assert.Equal(staysUp ? GamePlayState.Win : GamePlayState.Lose, Level.GamePlayState);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)] // the lit side changes when the lean crosses the middle: late taps push it over the other way
    public void Tapping_fast_on_the_button_that_was_lit_a_moment_ago_stays_up_only_when_the_moment_is_short(float lateSeconds, bool staysUp)
    {
        using var t = LevelBoot.Direct("Game_9", round: 1);
        Play(t);
        var left = Centre(Hud.btnLeftTap!);
        var right = Centre(Hud.btnRightTap!);
        // 0.3 seconds are 18 frames and 0.7 seconds are 42.
        var late = (int)(lateSeconds * 60f);
        // Holds one entry for each frame played, so that index f - late is the button lit that
        // long ago. A tap lasts two frames and therefore adds a second entry and moves f on once
        // more; without both, the delay would drift. At frame 20 with a delay of 18, the tap goes
        // to the side lit at frame 2.
        var litRight = new List<bool>();
        for (var f = 0; f < 60 * 30 && Level.CheckGamePlayState(GamePlayState.Playing); f++)
        {
            litRight.Add(Hud.rightTapMark!.ActiveSelf);
            if (f >= late && f % 10 == 0) // six taps a second
            {
                var p = litRight[f - late] ? right : left;
                t.Tap(p.X, p.Y); // two frames
                litRight.Add(Hud.rightTapMark!.ActiveSelf);
                f++;
            }
            else t.Step();
        }
        Assert.Equal(staysUp ? GamePlayState.Win : GamePlayState.Lose, Level.GamePlayState);
    }
}
