/*
 * Plays the Game_7 throwing match through simulated swipes and checks turns, scoring, the npc's
 * aim, the buff and the revive. Boot returns on the player's first turn; Swipe makes one throw
 * gesture, and PlayMatch repeats it each turn until the level leaves the Playing state. Other
 * tests skip the play and set scores, turn numbers or a ball's place directly to reach a rare
 * case. Turns are counted from zero, so after three full turns the counter stands at 3.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Games.G7;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G7;

public sealed class G7_MarblesTests
{
    static G7_LevelManager Level => G7_LevelManager.Instance!;

    /// <summary>
    /// Fixes the seed unless a test passes another. Waiting for IsMyTurn matters, as the tests
    /// swipe or take the current ball right after this returns.
    /// </summary>
    static TestWorld Boot(int seed = 7)
    {
        var t = LevelBoot.Direct("Game_7", 1, seed);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.g7_Player!.IsMyTurn, 5f, "the player's first turn");
        return t;
    }

    /// <summary>A finger swipe from (x, 1100) up by <paramref name="up"/> pixels and across by <paramref name="across"/>.</summary>
    static void Swipe(TestWorld t, float up, float across = 0f)
    {
        const float x = 360f, y = 1100f;
        t.Press(x, y);
        t.Step();
        // Ten equal moves with a frame each give the game a real drag to read. Screen y grows
        // downwards, so a swipe of 400 goes from 1100 through 1060 and 1020 up to 700, and a
        // negative one goes down.
        for (var i = 1; i <= 10; i++)
        {
            t.Move(x + across * i / 10f, y - up * i / 10f);
            t.Step();
        }
        t.Release();
        t.Step();
    }

    /// <summary>A straight swipe whose ball comes to rest in the rings' middle (a longer one runs on to their far edge).</summary>
    const float MiddleSwipe = 400f;

    /// <summary>Plays the match: each turn the player swipes <paramref name="up"/> pixels; returns when the match is decided.</summary>
    static void PlayMatch(TestWorld t, float up)
    {
        while (Level.CheckGamePlayState(GamePlayState.Playing))
        {
            // The wait also ends when the match does, since after the last turn the player's turn
            // does not come back; the check below then leaves the loop before another swipe.
            t.StepUntil(() => Level.g7_Player!.IsMyTurn || !Level.CheckGamePlayState(GamePlayState.Playing), 20f, "the player's turn");
            if (!Level.CheckGamePlayState(GamePlayState.Playing)) break;
            Swipe(t, up);
            // Stops a swipe that threw nothing from being repeated for ever by the loop.
            Assert.False(Level.g7_Player!.IsMyTurn, "the swipe threw the ball");
        }
    }

    [Fact]
    public void Swiping_into_the_zones_every_turn_outscores_the_npc_and_wins()
    {
        using var t = Boot();
        PlayMatch(t, MiddleSwipe);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Level.scorePlayer > Level.scoreNPC, $"{Level.scorePlayer}:{Level.scoreNPC}");
        // The counter moves on after each turn, from 0 to 3, so this shows that all three turns
        // were played.
        Assert.Equal(3, Level.curr_Turn);
        Assert.Equal(CharacterState.Death, Level.g7_NPC!.CharacterState);
        Assert.Equal(CharacterState.Dance, Level.g7_Player!.CharacterState);
        Assert.Equal(Level.scorePlayer.ToString(), Level._ui!.pointPlayerTxt!.Value);
        Assert.All(Level._ui.ballPlayerImg.Take(3), i => Assert.Equal(LastStanding.Engine.UI.ImageShape.Ring, i!.Shape));
    }

    [Fact]
    public void Throwing_short_of_the_zones_scores_nothing_and_loses()
    {
        using var t = Boot();
        // A swipe of 120 pixels is still long enough to throw, as PlayMatch asserts, but the ball
        // stops before it reaches a zone.
        PlayMatch(t, 120f);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.Equal(0, Level.scorePlayer);
        Assert.Equal(CharacterState.Death, Level.g7_Player!.CharacterState);
    }

    /// <summary>
    /// The first row drags from y 1100 down to 1400; the second moves x from 360 to 610 with y
    /// unchanged. Neither has any upward travel.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f)]
    [InlineData(0f, 250f)]
    public void A_downward_or_sideways_swipe_throws_nothing_and_the_player_may_swipe_again(float up, float across)
    {
        using var t = Boot();
        var ball = Level.current_ball!;
        Swipe(t, up, across);
        Assert.True(Level.g7_Player!.IsMyTurn);
        Assert.True(ball.GetComponent<LastStanding.Engine.Physics.Rigidbody>()!.IsKinematic, "still in the hand");
        // An upward swipe right after the refused one proves that the turn was kept and that no
        // stale touch blocks the throw.
        Swipe(t, 500f);
        Assert.False(Level.g7_Player.IsMyTurn);
    }

    /// <summary>
    /// The rows fit a lift equal to dy up to 250 and a push of three times dy up to 500, with dx
    /// passed on as it is. A dy of 300 gives 250 and 500 (900 before the cap), while a dy of 100
    /// gives 100 and 300.
    /// </summary>
    [Theory]
    [InlineData(40f, 300f, 40f, 250f, 500f)]
    [InlineData(-80f, 100f, -80f, 100f, 300f)]
    [InlineData(500f, 50f, 500f, 50f, 150f)]
    public void The_swipe_force_clamps_lift_and_push_but_not_the_aim(float dx, float dy, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), G7_Player.SwipeForce(new Vector2(dx, dy)));

    /// <summary>
    /// The result is the spread later given to Aim, where 0 is the most exact. The npc gets 2 when
    /// it leads, 1 when level or two points behind, and 0 when three behind.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(5, 3, 1)]
    [InlineData(6, 3, 0)]
    public void The_npc_reads_the_score_for_its_accuracy(int player, int npc, int expected)
    {
        using var t = Boot();
        Level.scorePlayer = player;
        Level.scoreNPC = npc;
        Assert.Equal(expected, Level.CheckScoreNPC());
    }

    [Fact]
    public void Far_behind_the_npc_throws_in_a_narrow_band_and_ahead_it_scatters()
    {
        using var t = Boot();
        var npc = Level.g7_NPC!;
        // Aim varies from call to call, so its band is checked over 200 samples. The push is along
        // negative z, hence the sign change before the comparison; the sideways aim has no spread
        // at level 0.
        for (var i = 0; i < 200; i++)
        {
            var precise = npc.Aim(0);
            Assert.InRange(precise.Y, G7_Layout.NpcLiftLow, G7_Layout.NpcLiftHigh);
            Assert.InRange(-precise.Z, G7_Layout.NpcPushLow, G7_Layout.NpcPushHigh);
            Assert.Equal(G7_Layout.NpcAimAcross, precise.X);
        }
        var wide = Enumerable.Range(0, 200).Select(_ => npc.Aim(2)).ToList();
        // At least one sample has to leave the narrow lift band, or a spread of 2 would look the
        // same as 0. The checks below cap the widening at two spread steps on each side.
        Assert.Contains(wide, a => a.Y < G7_Layout.NpcLiftLow || a.Y > G7_Layout.NpcLiftHigh);
        Assert.All(wide, a => Assert.InRange(a.Y, G7_Layout.NpcLiftLow - 2 * G7_Layout.NpcSpreadStep, G7_Layout.NpcLiftHigh + 2 * G7_Layout.NpcSpreadStep));
        Assert.All(wide, a => Assert.InRange(-a.Z, G7_Layout.NpcPushLow - 2 * G7_Layout.NpcSpreadStep, G7_Layout.NpcPushHigh + 2 * G7_Layout.NpcSpreadStep));
    }

    [Fact]
    public void A_tie_after_the_last_turn_loses_and_the_npc_is_shot_too()
    {
        using var t = Boot();
        Level.g7_Player!.StopTouch();
        // Puts the match on its last turn, so the next call has no turn left to begin and must
        // settle the 2:2 score.
        Level.curr_Turn = Level.totalTurn - 1;
        Level.scorePlayer = 2;
        Level.scoreNPC = 2;
        Level.BeginNextTurn();
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.Equal(CharacterState.Death, Level.g7_NPC!.CharacterState);
        Assert.Equal(CharacterState.Death, Level.g7_Player.CharacterState);
    }

    [Fact]
    public void A_ball_resting_in_the_middle_counts_both_zones()
    {
        using var t = Boot();
        var ball = Level.current_ball!;
        Level.g7_Player!.StopTouch();
        // The ball is taken out of the hand and marked as thrown with no force, and only then
        // moved above the centre, so it drops there and settles within the second stepped below.
        ball.Transform.SetParent(Level.Transform, true);
        ball.Throw(Vector3.Zero);
        ball.GetComponent<LastStanding.Engine.Physics.Rigidbody>()!.MovePosition(G7_Layout.ZoneCentre + new Vector3(0f, 0.5f, 0f));
        t.Step(1f);
        Assert.Equal(3, ball.PointsNow);
        Assert.Equal(3, Level.scorePlayer);
    }

    [Fact]
    public void The_buff_taken_during_the_last_npc_throw_still_adds_a_fourth_turn()
    {
        using var t = Boot();
        PlayUntilLastNpcThrow(t);
        Level._ui!.AddBuff(false);
        Assert.Equal(G7_LevelManager.BuffedTurns, Level.totalTurn);
        Assert.True(Level._ui.ballAddPlayer!.ActiveSelf);
        // Also stops if the match ends, so a missing fourth turn is reported by the state check
        // that follows.
        t.StepUntil(() => Level.g7_Player!.IsMyTurn || !Level.CheckGamePlayState(GamePlayState.Playing), 15f, "a fourth turn");
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(3, Level.curr_Turn);
    }

    /// <summary>
    /// Waits for the counter to move on after the first two swipes only. After the third it stops
    /// as soon as the npc holds the current ball, because waiting for the next turn would let the
    /// match be decided.
    /// </summary>
    static void PlayUntilLastNpcThrow(TestWorld t)
    {
        for (var turn = 0; turn < 3; turn++)
        {
            t.StepUntil(() => Level.g7_Player!.IsMyTurn, 20f, "the player's turn");
            Swipe(t, 480f);
            if (turn < 2) t.StepUntil(() => Level.curr_Turn == turn + 1, 20f, "the next turn");
        }
        t.StepUntil(() => Level.current_ball is { isPlayerOwner: false }, 10f, "the npc's last turn");
    }

    [Fact]
    public void After_a_revive_the_match_starts_again_with_scores_and_icons_reset()
    {
        using var t = Boot();
        PlayMatch(t, 120f);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        Level._ui!.RevivingPlayer();
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(0, Level.curr_Turn);
        Assert.Equal(0, Level.scorePlayer);
        Assert.Equal(0, Level.scoreNPC);
        Assert.Equal("0", Level._ui.pointNPCTxt!.Value);
        Assert.All(Level._ui.ballNPCImg, i => Assert.Equal(LastStanding.Engine.UI.ImageShape.Circle, i!.Shape));
        Assert.True(Level.g7_Player!.IsMyTurn);
        Assert.All(Level.ballOfNPC, b => Assert.False(b!.GameObject.ActiveSelf));
        // Gives a ball left over from the lost match time to score; the npc's points must stay at
        // zero.
        t.Step(1f);
        Assert.Equal(0, Level.scoreNPC);
    }
}
