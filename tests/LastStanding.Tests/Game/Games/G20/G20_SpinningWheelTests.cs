/*
 * Runs the Game_20 spinning wheel in a simulated world and checks knocks, hearts, grace time,
 * gates, bots and the end of the round. Boot gives a world that is already in play, and the tests
 * then steer by touch, place the player on or off a gate's arm, or call Hit directly. Static
 * accessors reach the current level, player and wheel, so they need a booted scene. The wheel
 * keeps turning during a test, so arm positions are worked out just before they are used.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Harness;
using LastStanding.Games.G20;
using LastStanding.Bench.Balance.Policies;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G20;

public sealed class G20_SpinningWheelTests
{
    /// <summary>
    /// The stick centres where the finger lands, so only the drag away from this point steers;
    /// Reach is the length of that drag in pixels.
    /// </summary>
    const float StickX = 360f, StickY = 900f, Reach = 120f;

    static G20_LevelManager Level => G20_LevelManager.Instance!;
    static G20_Player Player => Level.g20_player!;
    static G20_Wheel Wheel => Level.wheelObj!;

    /// <summary>
    /// Returns only once the state is Playing, so callers can place or hit the player at once. The
    /// caller owns the world and disposes it.
    /// </summary>
    static TestWorld Boot()
    {
        var t = LevelBoot.Direct("Game_20", round: 1);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        return t;
    }

    /// <summary>Where the player stands between the arms, as the wheel's model player reads it.</summary>
    static (float Behind, float Ahead) Gaps() => SpinningWheelPolicy.ArmGaps(Wheel, Player.Transform.Position);

    /// <summary>
    /// The steering lives inside the wait's condition: it reads the wheel, moves the finger and
    /// returns true only when the state leaves Playing. The win itself is checked afterwards.
    /// </summary>
    [Fact]
    public void Running_round_with_the_wheel_between_its_arms_survives_the_countdown_and_wins()
    {
        using var t = Boot();
        const float radius = 9.5f;
        // Remembers whether the finger is down, so the stick is pressed once and then dragged, not
        // pressed anew each frame.
        var held = false;
        t.StepUntil(() =>
        {
            if (!Level.CheckGamePlayState(GamePlayState.Playing)) return true;
            var p = Player.Transform.Position;
            var (behind, ahead) = Gaps();
            var flat = new Vector3(p.X, 0f, p.Z);
            var r = flat.Length();
            // At the very middle there is no outward direction, and dividing by a length near zero
            // would give a useless vector, so the X axis stands in.
            var outward = r > 0.01f ? flat / r : Vector3.UnitX;
            // Turns outward by a quarter: (1, 0, 0) becomes (0, 0, -1).
            var tangent = new Vector3(outward.Z, 0f, -outward.X); // the way the wheel turns here
            // Keep to the middle of the gap between two arms, and to the ring where the walls cannot reach it when they flip.
            var want = (behind < ahead ? tangent : Vector3.Zero) + outward * MathX.Clamp((radius - r) * 0.6f, -1f, 1f);
            // A dead band that stops jitter on the ring. At r = 9.3 the pull is 0.2 * 0.6 = 0.12,
            // squared 0.0144, so the player rests; at r = 9 it is 0.3, squared 0.09, so it steers.
            // With the tangent added the length is at least 1, so the band applies only when there
            // is room behind.
            if (want.LengthSquared() < 0.04f)
            {
                if (held) { t.Release(); held = false; }
                return false;
            }
            // Drags to full reach whatever the size of the correction; only the direction carries
            // over.
            want = Vector3.Normalize(want);
            if (!held)
            {
                // The stick centres where the finger lands; the drag comes a frame later.
                t.Press(StickX, StickY);
                held = true;
                return false;
            }
            // Screen Y grows downwards while world Z runs up the screen, hence the minus.
            t.Move(StickX + want.X * Reach, StickY - want.Z * Reach);
            return false;
        }, G20_Layout.LevelTime + 5f, "the end of the countdown");
        Assert.True(Level.CheckGamePlayState(GamePlayState.Win),
            $"{Level.GamePlayState} with {Level.CurLevelTime} s left, {Player.playerHeart} hearts, at {Player.Transform.Position}");
        Assert.True(Player.playerHeart > 0);
        Assert.Equal(CharacterState.Dance, Player.CharacterState);
        // By the end of the countdown the late gates must be up too, so the win was earned against
        // the full wheel.
        Assert.All(Wheel.list_scaleGate, g => Assert.True(g.GameObject.ActiveSelf));
    }

    [Fact]
    public void Standing_still_the_walls_knock_the_player_off_and_the_level_is_lost()
    {
        using var t = Boot();
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 30f, "the decision");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.Equal(CharacterState.Death, Player.CharacterState);
        // Asks only for a lost heart, not for zero hearts, so the test does not depend on how many
        // knocks it took.
        Assert.True(Player.playerHeart < G20_Player.MaxHearts);
        // Hearts go from the highest index down, so the last icon is the first to change colour
        // and show its mark.
        Assert.True(Level._ui!.icon_Hearts[G20_Player.MaxHearts - 1].Color == G20_Layout.HeartLost);
        Assert.True(Level._ui.lostMarks[G20_Player.MaxHearts - 1].ActiveSelf);
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
    }

    /// <summary>
    /// Each case gives a start and the distance thrown. From (3, 4), 5 units out, a throw of 4
    /// lands at (5.4, 7.2), 9 units out. Landings stop at 12.5 units: from 10 out only 2.5 remain,
    /// and (8, 8) is 11.31 out, leaving 1.19. A start at 13.2 is already beyond the ring and is not
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(-7f, 0f, 4f)]
    [InlineData(3f, 4f, 4f)]
    [InlineData(6f, -6f, 4f)]
    // Near the rim the knock is cut short at the landing ring: it costs a heart, never the round.
    [InlineData(0f, -10f, 2.5f)]
    [InlineData(8f, 8f, 1.19f)]
    [InlineData(0f, 13.2f, 0f)]
    public void A_knock_throws_the_player_away_from_the_middle_and_lands_it_on_the_platform(float x, float z, float reach)
    {
        using var t = Boot();
        var start = new Vector3(x, 0f, z);
        // The position must be set before the hit, because the direction of the throw is taken
        // from it.
        Player.Transform.Position = start;
        Player.Hit();
        Assert.True(Player.isJumping);
        Assert.Equal(G20_Player.MaxHearts - 1, Player.playerHeart);
        t.StepUntil(() => !Player.isJumping, 2f, "the landing");
        var expected = start + Vector3.Normalize(start) * reach;
        Assert.Equal(expected.X, Player.Transform.Position.X, 1);
        Assert.Equal(expected.Z, Player.Transform.Position.Z, 1);
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.NotEqual(CharacterState.Death, Player.CharacterState);
    }

    /// <summary>Where on a gate's arm, <paramref name="out"/> units from the middle, a wall stands.</summary>
    static Vector3 OnArm(G20_ScaleGate gate, float @out)
    {
        // Uses the gate's facing at this moment, so the result goes stale as the wheel turns and
        // has to be asked for again.
        var p = gate.Transform.Position + gate.Transform.Forward * @out;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>
    /// Puts the player under the same gate twice, during the grace and after it. The first contact
    /// must cost nothing and the second a heart, so the grace alone explains the difference.
    /// </summary>
    [Fact]
    public void Just_after_a_knock_lands_walls_pass_through_the_player_and_afterwards_they_knock_again()
    {
        using var t = Boot();
        Player.Transform.Position = new Vector3(-5f, 0f, 0f);
        Player.Hit();
        t.StepUntil(() => !Player.isJumping, 2f, "the landing");
        Assert.True(Player.InGrace);
        var gate = Wheel.list_scaleGate[0];
        Player.Transform.Position = OnArm(gate, 6f);
        t.Step(0.05f);
        Assert.Equal(G20_Player.MaxHearts - 1, Player.playerHeart);
        var f = gate.Transform.Forward;
        Player.Transform.Position = new Vector3(f.Z, 0f, -f.X) * 6f; // a quarter turn from both arms
        // The player waits clear of the arms, so that the grace runs out before the next contact
        // and not during it.
        t.StepUntil(() => !Player.InGrace, G20_Layout.KnockGraceSeconds + 0.1f, "the end of the grace");
        Player.Transform.Position = OnArm(gate, 6f);
        // One heart went to the direct hit and the second must go to the wall, so the count falls
        // to two below the maximum.
        t.StepUntil(() => Player.playerHeart == G20_Player.MaxHearts - 2, 0.3f, "a knock by the wall");
    }

    /// <summary>Every part of the player's body is drawn (true), none is (false), or the body is half drawn (null).</summary>
    static bool? FigureDrawn(List<MeshRenderer> body)
    {
        // Counts visible renderers: all gives true, none gives false, and anything in between
        // gives null, which means the parts blink out of step.
        var shown = body.Count(r => r.Visible);
        return shown == body.Count ? true : shown == 0 ? false : null;
    }

    [Fact]
    public void The_figure_blinks_for_the_grace_after_a_wall_knocks_it_and_is_steady_again_when_walls_bite()
    {
        using var t = Boot();
        // Only renderers beneath the Hips bone are collected, so other things drawn with the
        // player do not affect the result.
        var body = Player.Transform.FindDeep("Hips")!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(body);
        var gate = Wheel.list_scaleGate[0];
        Player.Transform.Position = OnArm(gate, 6f);
        // The knock comes from a real wall here, not from a direct call to Hit.
        t.StepUntil(() => Player.playerHeart == G20_Player.MaxHearts - 1, 0.3f, "a knock by the wall");
        t.StepUntil(() =>
        {
            // Checked at each evaluation during the throw, so blinking may begin only once the
            // player has landed.
            Assert.True(FigureDrawn(body), "the figure blinked before the knock landed");
            return !Player.isJumping;
        }, 2f, "the landing");
        var f = gate.Transform.Forward;
        Player.Transform.Position = new Vector3(f.Z, 0f, -f.X) * 6f; // a quarter turn from both arms
        int hidden = 0, shown = 0;
        t.StepUntil(() =>
        {
            // Leaves before counting when the grace is over, so a steady frame after it cannot
            // pass for a shown frame of the blink.
            if (!Player.InGrace) return true;
            switch (FigureDrawn(body))
            {
                case true: shown++; break;
                case false: hidden++; break;
                default: Assert.Fail("half the figure was hidden"); break;
            }
            return false;
        }, G20_Layout.KnockGraceSeconds + 0.1f, "the end of the grace");
        // Needs both kinds of frame: a figure that stayed hidden, or one that stayed visible, is
        // not blinking.
        Assert.True(hidden > 0 && shown > 0, $"no blink through the grace: {hidden} frames hidden, {shown} shown");
        for (var i = 0; i < 20; i++)
        {
            Assert.True(FigureDrawn(body), $"the figure was still blinking {i} frames after the grace");
            t.Step();
        }
    }

    [Fact]
    public void The_knock_that_takes_the_last_heart_kills_at_once_without_a_jump()
    {
        using var t = Boot();
        // With one heart left, the next contact is the fatal one, so the test need not sit through
        // the earlier knocks.
        Player.playerHeart = 1;
        var at = Player.Transform.Position;
        t.StepUntil(() => Player.playerHeart == 0, 10f, "a wall");
        Assert.Equal(CharacterState.Death, Player.CharacterState);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        t.Step(1f);
        // A throw would have carried the player outwards within this second, so an unchanged X and
        // Z shows that no jump started.
        Assert.Equal(at.X, Player.Transform.Position.X, 2);
        Assert.Equal(at.Z, Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_countdown_ending_mid_knock_wins()
    {
        using var t = Boot();
        Level.CurLevelTime = 1;
        Player.Transform.Position = new Vector3(-5f, 0f, 0.5f);
        t.StepUntil(() => Level.CurLevelTime == 0, 2f, "the last second");
        // The hit comes after the clock has reached 0 but before the next step, so the win has to
        // be declared while the player is in the air.
        Player.Hit();
        t.Step(0.1f);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Player.isJumping);
        Assert.False(Wheel.tweenRotation.IsActive);
        // Leaves time to land; the dance is checked only then, since the player was still jumping
        // when the win came.
        t.Step(1.5f);
        Assert.Equal(CharacterState.Dance, Player.CharacterState);
        Assert.True(Player.CantMove);
    }

    [Fact]
    public void A_revive_restores_three_hearts_at_the_start_and_adds_no_time()
    {
        using var t = Boot();
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 30f, "the loss");
        // Taken at the moment of the loss, so the later comparison also shows that the clock stood
        // still while the offer came up.
        var left = Level.CurLevelTime;
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        Level._ui!.RevivingPlayer();
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(left, Level.CurLevelTime);
        Assert.Equal(G20_Player.MaxHearts, Player.playerHeart);
        Assert.Equal(G20_Layout.PlayerStart, Player.Transform.Position);
        Assert.True(Wheel.tweenRotation.IsPlaying);
        // Two full seconds plus a small margin, so exactly two ticks have passed: 40 left would
        // become 38.
        t.Step(2.05f);
        Assert.Equal(left - 2, Level.CurLevelTime);
    }

    [Fact]
    public void A_gate_without_a_pulse_mark_draws_new_wall_heights_every_pass_and_the_other_starts_pulsing_at_its_mark()
    {
        using var t = Boot();
        var still = Wheel.list_scaleGate[0];
        var marked = Wheel.list_scaleGate[1];
        // The player sits this one out: no collider, no walls, no edge.
        Player.coll!.Enabled = false;
        // A mark of 0 means that this gate has no point at which pulsing starts; the next gate
        // starts at its third.
        Assert.Equal(0, still.pointToStartTween);
        Assert.Equal(3, marked.pointToStartTween);
        var heights = new List<float>();
        // Time for an arm to travel from one post to the next. The cast makes the division a float
        // one.
        var postToPost = (float)G20_Layout.RotatationDuration / G20_Layout.GatePostYaws.Length;
        for (var pass = 1; pass <= 4; pass++)
        {
            t.StepUntil(() => still._point == pass, postToPost + 1.5f, $"pass {pass}");
            var left = still.wallLeft!.LocalScale.Y;
            heights.Add(left);
            Assert.InRange(left, 0.25f, 1.75f);
            // The two walls share a total height of 2, so a left wall of 0.25 goes with a right
            // wall of 1.75.
            Assert.Equal(2f - left, still.wallRight!.LocalScale.Y, 4);
            Assert.False(still.IsPulsing);
        }
        // Separate draws may happen to repeat, so the test asks only that the four passes were not
        // all alike.
        Assert.True(heights.Distinct().Count() > 1);
        Assert.True(marked._point >= 3);
        Assert.True(marked.IsPulsing);
        // Samples the marked gate partway through its pulse, where the walls must still add up to
        // 2.
        t.Step(0.7f);
        Assert.Equal(2f - marked.wallLeft!.LocalScale.Y, marked.wallRight!.LocalScale.Y, 3);
    }

    [Fact]
    public void At_twenty_five_seconds_left_the_other_gates_grow_out_of_the_floor_harmless_then_pulse()
    {
        using var t = Boot();
        // Gates from index FirstLateGate onwards are the late ones and start out inactive.
        Assert.All(Wheel.list_scaleGate.Skip(G20_Wheel.FirstLateGate), g => Assert.False(g.GameObject.ActiveSelf));
        // Set one second above the mark, so that the clock itself ticks onto it and sets off the
        // gates.
        Level.CurLevelTime = G20_LevelManager.DoubleWheelAt + 1;
        t.StepUntil(() => Level.CurLevelTime == G20_LevelManager.DoubleWheelAt, 2f, "the 25-second mark");
        var late = Wheel.list_scaleGate[G20_Wheel.FirstLateGate];
        Assert.All(Wheel.list_scaleGate.Skip(G20_Wheel.FirstLateGate), g =>
        {
            Assert.True(g.GameObject.ActiveSelf);
            Assert.True(g.IsRising);
        });
        // A gate that comes up where the player stands does not knock it while it grows.
        Player.Transform.Position = OnArm(late, 6f);
        t.Step(0.1f);
        Assert.Equal(G20_Player.MaxHearts, Player.playerHeart);
        // Harmlessness lasts only while a gate is rising; once it stands it must already be
        // pulsing.
        t.StepUntil(() => !late.IsRising, G20_Layout.LateGateRiseSeconds + 0.2f, "the late gates standing");
        Assert.All(Wheel.list_scaleGate.Skip(G20_Wheel.FirstLateGate), g => Assert.True(g.IsPulsing));
    }

    [Fact]
    public void A_bot_that_leaves_the_platform_dies_and_drops_out_of_sight()
    {
        using var t = Boot();
        var bot = Level.list_bots[0];
        // The agent is switched off first, so that navigation does not act on the bot once it is
        // placed past the rim.
        bot.nav_agent!.Enabled = false;
        bot.Transform.Position = new Vector3(0f, 0f, G20_Layout.PlatformRadius + 1.5f);
        t.Step(0.2f);
        Assert.Equal(CharacterState.Death, bot.CharacterState);
        Assert.False(bot.coll!.Enabled);
        // Nothing holds it up out there: it falls, rather than lying on the void.
        t.Step(0.5f);
        Assert.True(bot.Transform.Position.Y < -0.5f, $"falling, at {bot.Transform.Position.Y}");
        t.Step(1.2f);
        // The fall ends at a fixed depth, so after 1.9 s in total the bot rests there and does not
        // sink further.
        Assert.Equal(G20_Layout.FallDepth, bot.Transform.Position.Y, 2);
    }
}
