/*
 * Covers both halves of Game_11: a run past blocks and hearts on draining health, then a punching
 * match against the opponent. Play gets the level going; RunTheRoute steers the whole course by
 * finger, while StartMatch skips it by moving the runner to just before the line. Player health is
 * shared by both halves, so tests set it directly to decide how soon a block, the drain or a punch
 * is fatal. A lost level leads to the revive offer, which either restarts the run or ends the
 * level.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Games.G11;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G11;

public class G11Tests
{
    /// <summary>The first block in the middle lane (x, z).</summary>
    static Vector2 MiddleBlock => G11_Layout.Obstacles[0];

    const float PressX = 360f, PressY = 900f;

    static G11_LevelManager Level => G11_LevelManager.Instance!;
    static G11_Player Player => Level.g11_player!;
    static G11_NPC Npc => Level.g11_npc!;
    static G11_UIManager Hud => Level._uiManager!;

    static void Play(TestWorld t)
    {
        // The start-up loading screen lies over everything until it closes.
        t.StepUntil(() => t.World.UI.TopHit(new Vector2(PressX, PressY))?.Name != "loadingCanvas", 30f, "the loading screen to close");
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// The battle panel being visible is what counts as being in the match; the walk to the ring
    /// before it does not.
    /// </summary>
    static bool InMatch => Hud._uiBattle!.ActiveInHierarchy;

    /// <summary>Holds a finger down and drags it so the runner follows the line through the hearts.</summary>
    static void RunTheRoute(TestWorld t)
    {
        t.Press(PressX, PressY);
        t.Step();
        var width = t.World.Screen.Width;
        t.StepUntil(() =>
        {
            var wantX = G11_Layout.RouteX(Player.Transform.Position.Z + 2.5f);
            // This is the steering turned round: the finger's offset from where the drag began, as
            // a share of the screen width, equals the runner's offset from initPos as a share of
            // minX to maxX. On a track 10 wide and a screen 720 wide, one unit to the right would
            // need 72 pixels. Aiming 2.5 units ahead gives the runner time to get across.
            t.Move(PressX + (wantX - Player.initPos.X) / (Player.maxX - Player.minX) * width + (Player.initMousePos.X - PressX), PressY);
            // Death on the course also ends the wait, so callers must check InMatch afterwards.
            return InMatch || !Level.CheckGamePlayState(GamePlayState.Playing);
        }, 40f, "the ring");
        t.Release();
        t.Step();
    }

    static Vector2 HitButtonCentre => Hud.btn_Hit!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>Skips the course: the runner is put just before the line with full health.</summary>
    static void StartMatch(TestWorld t)
    {
        // Health and position are set only once play has begun, and the last unit is run normally
        // so that crossing the line starts the match.
        Play(t);
        Player.Health = 100f;
        Player.Transform.Position = new Vector3(0f, 0f, G11_Layout.FinishZ - 1f);
        t.StepUntil(() => InMatch, 10f, "the match");
    }

    [Fact]
    public void Following_the_hearts_and_punching_fast_knocks_the_opponent_out()
    {
        using var t = LevelBoot.ThroughGameEntry("Game_11", round: 1);
        Play(t);
        RunTheRoute(t);
        Assert.True(InMatch, $"state {Level.GamePlayState}, z {Player.Transform.Position.Z}, health {Player.Health}");
        var carried = Player.Health;
        Assert.True(carried > 50f, $"health at the ring {carried}");
        Assert.False(Hud.btnInGameReward!.GameObject.ActiveSelf);
        var at = HitButtonCentre;
        // Each poll taps once, so the button is hit as fast as time advances until the match is
        // decided.
        t.StepUntil(() =>
        {
            t.Tap(at.X, at.Y);
            return !Level.CheckGamePlayState(GamePlayState.Playing);
        }, 30f, "the knockout");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.Equal(0f, Npc.Health);
        Assert.True(Npc.CheckState(CharacterState.Death));
        Assert.True(Player.CheckState(CharacterState.Dance));
        t.StepUntil(() => Level.IsLevelEnded, 5f, "the end report");
        Assert.Equal(1, Hud.OnEndLevelRuns);
    }

    [Fact]
    public void A_runner_left_alone_runs_into_the_blocks_and_dies_and_the_opponent_dances()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        Play(t);
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 30f, "the end of the run");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Player.Transform.Position.Z < G11_Layout.FinishZ);
        Assert.True(Npc.CheckState(CharacterState.Dance));
    }

    [Fact]
    public void A_lost_attempt_declined_at_the_revive_offer_runs_the_HUDs_end_hook_once()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        StartMatch(t);
        // Ten health is little enough for the opponent's punches to finish the player within the
        // five seconds allowed.
        Player.Health = 10f;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 5f, "the knockout");
        Assert.False(InMatch); // the Hit button goes with the decision
        Assert.Equal(0, Hud.OnEndLevelRuns);
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        t.Click("btnNext"); // the decline button shows a moment after the offer
        t.StepUntil(() => Level.IsLevelEnded, 2f, "the end report");
        // The extra second would show up a second run of the hook, which the count of 1 rules out.
        t.Step(1f);
        Assert.Equal(1, Hud.OnEndLevelRuns);
        Assert.False(Hud.uiGameplay!.ActiveSelf);
        Assert.False(Hud.uiRevive!.ActiveSelf);
    }

    [Fact]
    public void Holding_the_right_arrow_steers_the_runner_right()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        Play(t);
        t.World.Input.PressKey(Key.Right);
        t.Step(0.5f);
        t.World.Input.ReleaseKey(Key.Right);
        Assert.InRange(Player.Transform.Position.X, 2.5f, 5f);
        Assert.True(Player.Transform.Position.Z > 1.5f, "still running forward");
    }

    /// <summary>
    /// Health drains by about one a second and the run starts with 25, so each heart kept adds five
    /// seconds: 25, 30 and 35.
    /// </summary>
    [Theory]
    [InlineData(0, 25f)]
    [InlineData(1, 30f)]
    [InlineData(2, 35f)]
    public void Without_hearts_the_run_lasts_25_seconds_and_each_heart_adds_five(int heartsKept, float expectedSeconds)
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        // A slow runner on a clear course, so neither the blocks nor the finish decide.
        foreach (var o in t.World.FindObjectsOfType<LastStanding.Engine.Physics.BoxCollider>())
            if (o.GameObject.CompareTag(G11_Player.ObstacleTag)) o.GameObject.SetActive(false);
        // Hearts from index heartsKept onward are removed, so 1 leaves only heart0.
        for (var i = heartsKept; i < G11_Layout.HeartZ.Length; i++) t.Find("heart" + i)!.SetActive(false);
        Player.moveSpeed = 1.2f;
        Play(t);
        var start = t.World.Time.Time;
        t.StepUntil(() => Player.CheckState(CharacterState.Death), 60f, "death by draining");
        // Both times are rounded to whole seconds, which absorbs the odd frame.
        Assert.Equal(expectedSeconds, t.World.Time.Time - start, 0);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
    }

    /// <summary>
    /// The limit is inclusive: 20 health at contact is fatal, while 20.6 can lose up to about half
    /// a point on the way and still survive.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.6f, false)]
    public void A_block_kills_a_runner_with_20_health_or_less_and_pushes_the_others_aside(float health, bool dies)
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        for (var i = 0; i < G11_Layout.HeartZ.Length; i++) t.Find("heart" + i)!.SetActive(false);
        Play(t);
        Player.Transform.Position = new Vector3(MiddleBlock.X + 0.5f, 0f, MiddleBlock.Y - 2f); // just before the first middle block, right of centre
        // The added 1/60 makes up for one frame of drain, so the first case does not arrive far
        // below 20.
        Player.Health = health + 1f / 60f;
        t.StepUntil(() => Player.isPushedBack || Player.CheckState(CharacterState.Death), 2f, "the block");
        Assert.Equal(dies, Player.CheckState(CharacterState.Death));
        Assert.Equal(dies ? GamePlayState.Lose : GamePlayState.Playing, Level.GamePlayState);
        Assert.True(Player.posPushBack.X > Player.Transform.Position.X, "shoved to the right, away from the block");
    }

    /// <summary>
    /// The offsets meet the block head on, right of its centre and left of it; the cost must not
    /// depend on the side.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void One_block_costs_one_hit_however_the_runner_meets_it(float x)
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        for (var i = 0; i < G11_Layout.HeartZ.Length; i++) t.Find("heart" + i)!.SetActive(false);
        Play(t);
        Player.Transform.Position = new Vector3(MiddleBlock.X + x, 0f, MiddleBlock.Y - 3f); // heading straight for the first middle block
        Player.Health = 87f;
        t.StepUntil(() => Player.isPushedBack, 2f, "the block");
        var afterHit = Player.Health;
        // A hit costs 20, so 87 becomes 67, less at most one point drained on the way to the
        // block.
        Assert.InRange(afterHit, 87f - 20f - 1f, 87f - 20f);
        t.Step(2f);
        Assert.False(Player.isPushedBack);
        Assert.True(Player.Transform.Position.Z > MiddleBlock.Y + 1f, "past the block");
        // Only the drain of running, which pauses during the shove.
        Assert.InRange(Player.Health, afterHit - 2.05f, afterHit - 1.7f);
    }

    [Fact]
    public void Taps_closer_than_a_tenth_of_a_second_land_one_punch()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        StartMatch(t);
        var before = Npc.Health;
        // Each round takes two steps, so the three presses fall at 0, 2 and 4 frames, about 0.07 s
        // in all and inside the tenth of a second.
        for (var i = 0; i < 3; i++)
        {
            t.World.Input.PressKey(Key.Space);
            t.Step();
            t.World.Input.ReleaseKey(Key.Space);
            t.Step();
        }
        // The pause lets the punch land and the tenth of a second run out, so the next press
        // counts as a new punch.
        t.Step(0.15f);
        Assert.Equal(before - G11_NPC.PunchDamage, Npc.Health);
        t.World.Input.PressKey(Key.Space);
        t.Step();
        t.World.Input.ReleaseKey(Key.Space);
        t.Step(0.15f);
        Assert.Equal(before - 2f * G11_NPC.PunchDamage, Npc.Health);
    }

    [Fact]
    public void A_runner_reaching_the_ring_in_its_last_second_walks_in_with_the_clock_waiting_for_the_match()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        Play(t);
        Player.Health = 100f;
        Player.Transform.Position = new Vector3(0f, 0f, G11_Layout.FinishZ - 1f);
        t.StepUntil(() => Level.IsLeadingIn, 5f, "the walk to the ring");
        // One second is left while the walk is under way; if the clock ran during it, the level
        // would be lost before the match.
        Level.CurLevelTime = 1;
        t.StepUntil(() => InMatch, 10f, "the match");
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(1, Level.CurLevelTime); // the walk took no input and no time
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 3f, "the clock in the match");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState); // in the match the clock counts again
    }

    [Fact]
    public void The_opponent_lands_a_punch_every_1_3_to_2_seconds_and_run_health_carries_into_the_match()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        StartMatch(t);
        Assert.True(Npc.IsPunching);
        var carried = Player.Health;
        Assert.True(carried > 95f);
        var hits = new List<float>();
        var last = Player.Health;
        // Nine seconds at 60 steps a second: even with punches two seconds apart, four must land.
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            t.Step();
            // A loss of more than 5 in one step can only be a punch, as the drain takes far less
            // than that in a frame.
            if (Player.Health < last - 5f) hits.Add(t.World.Time.Time);
            last = Player.Health;
        }
        Assert.True(hits.Count >= 4, $"{hits.Count} hits");
        // The range is a little wider than 1.3 to 2 because hits are only noticed on whole frames.
        for (var i = 1; i < hits.Count; i++) Assert.InRange(hits[i] - hits[i - 1], 1.28f, 2.04f);
        Assert.True(Player.Health < carried - 9f * hits.Count);
    }

    [Fact]
    public void A_home_buff_leaves_the_in_game_buff_on_offer_and_both_add_50_health()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        // The home buff starts the level without the play button and lifts health from 25 to 75.
        Hud.AddBuff(true);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.True(Hud.btnInGameReward!.GameObject.ActiveInHierarchy);
        Assert.Equal(75f, Player.Health, 1);
        Hud.AddBuff(false);
        // The second 50 would make 125, so health stops at 100.
        Assert.Equal(100f, Player.Health, 1);
        Assert.True(Level.IsBuffedInGame && Level.IsBuffed);
    }

    [Fact]
    public void A_revive_after_a_knockout_restarts_the_run_from_the_origin_with_50_health_and_the_hearts_back()
    {
        using var t = LevelBoot.Direct("Game_11", round: 1);
        StartMatch(t);
        Player.Health = 10f;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 5f, "the knockout");
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Npc.CheckState(CharacterState.Dance));
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        Hud.RevivingPlayer(); // what a finished revive video calls
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(50f, Player.Health);
        Assert.Equal(100f, Npc.Health);
        Assert.Equal(0f, Player.Transform.Position.Z, 1);
        Assert.False(InMatch);
        // An empty list means that no heart taken in the earlier run is still switched off.
        Assert.Empty(Level.DeactivedHearts);
        t.Step(1f);
        Assert.True(Player.Transform.Position.Z > 3f, "running again");
        Assert.True(Player.CheckState(CharacterState.Moving));
    }
}
