/*
 * Plays Game_16 in a simulated world and checks the climb up a tower ahead of rising lava, along
 * with the knocks, falls and ladders on the way. A test boots the level, calls Play, and moves the
 * player by Drag or by the up key. Crossing the gate starts the lava, so many tests first wait for
 * IsLavaRising. Other tests set the player or a bot down on a floor directly. The last ones need
 * no world: they check the bots' floor reckoning and the heights in G16_Layout against each other.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using LastStanding.Games.G16;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G16;

public class G16Tests
{
    // The joystick covers the tower: press low in the middle and drag up to run (and climb) forward.
    const float X = 360f, Y = 900f, Up = 760f;

    /// <summary>
    /// Valid only once a level is booted, since it goes through the static Instance.
    /// </summary>
    static G16_LevelManger Level => G16_LevelManger.Instance!;
    static G16_Player Player => Level._player!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Pressing and moving get a step each, so the press is handled before the drag. The finger
    /// stays down 140 pixels above its start, and the caller has to release it to stop the run.
    /// </summary>
    static void Drag(TestWorld t)
    {
        t.Press(X, Y);
        t.Step();
        t.Move(X, Up);
        t.Step();
    }

    /// <summary>
    /// Enters through the game's own start-up and runs the whole round, timing the lava from the
    /// moment the gate is crossed.
    /// </summary>
    [Fact]
    public void Running_up_the_tower_and_outlasting_the_lava_wins_39_35_seconds_after_the_gate()
    {
        using var t = LevelBoot.ThroughGameEntry("Game_16", round: 1);
        Play(t);
        // The start-up loading screen fades out over the level first.
        t.StepUntil(() => !t.World.UI.IsPointOverLayer(new Vector2(X, Y), Layers.UI), 20f, "the loading screen to go");
        Drag(t);
        t.StepUntil(() => Level.IsLavaRising, 5f, "the gate");
        var gateTime = t.World.Time.Time;
        // Height alone is not enough, as a climber can pass SafeHeight while still on the ladder.
        // Releasing then would leave the player hanging there.
        t.StepUntil(() => Player.Transform.Position.Y > G16_Layout.SafeHeight && !Player._isClimbing, 30f, "the top floor");
        Assert.False(Level._uiManager!.IsWarningShown, "the warning goes on the top floor");
        t.Release();
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 45f, "the end of the lava");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        // Compared to one decimal, because the end is only noticed on a whole step.
        Assert.Equal(G16_Layout.LavaSequenceSeconds, t.World.Time.Time - gateTime, 1);
        Assert.True(Player.CheckState(CharacterState.Dance));
        Assert.Equal(G16_Layout.LavaTopY, Level._lava!.Position.Y, 2);
    }

    /// <summary>
    /// Lets go of the key just past the gate, so the player stays low and the lava reaches it.
    /// </summary>
    [Fact]
    public void Standing_in_the_rising_lava_loses_and_the_lava_stops_for_good()
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        Play(t);
        t.World.Input.PressKey(Key.Up);
        t.StepUntil(() => Level.IsLavaRising, 5f, "the gate");
        t.World.Input.ReleaseKey(Key.Up);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 12f, "the lava");
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.False(Level._uiManager!.IsWarningShown);
        var lavaY = Level._lava!.Position.Y;
        // Five more seconds must not move the lava at all, hence the exact comparison, and the
        // revive offer must still be open at the end.
        t.Step(5f);
        Assert.Equal(lavaY, Level._lava.Position.Y);
        Assert.True(Level.IsReviveOfferOpen);
    }

    /// <summary>
    /// Loses once to the lava, revives, and crosses the gate a second time. Both starting positions
    /// are recorded before play begins and serve as the measure afterwards.
    /// </summary>
    [Fact]
    public void A_revive_puts_the_player_back_before_the_gate_with_the_lava_reset_and_the_gate_starts_it_again()
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        var start = Player.Transform.Position;
        var lavaStart = Level._lava!.Position;
        Play(t);
        t.World.Input.PressKey(Key.Up);
        t.StepUntil(() => Level.IsLavaRising, 5f, "the gate");
        t.World.Input.ReleaseKey(Key.Up);
        t.StepUntil(() => Level.IsReviveOfferOpen, 20f, "the revive offer");

        Level._uiManager!.RevivingPlayer(); // what a finished revive video calls
        t.Step();
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(Level.IsLavaRising);
        Assert.Equal(lavaStart, Level._lava.Position);
        // Allows 0.2 because a step has already run since the revive and the player may have
        // settled a little.
        Assert.True(Vector3.Distance(start, Player.Transform.Position) < 0.2f, $"back at the start, at {Player.Transform.Position}");
        Assert.True(Player.Transform.Position.Z < G16_Layout.GateZ, "the gate lies ahead");
        // Three seconds without input: the lava must wait for the gate and not start by itself
        // after a revive.
        t.Step(3f);
        Assert.Equal(lavaStart, Level._lava.Position);

        t.World.Input.PressKey(Key.Up);
        t.StepUntil(() => Level.IsLavaRising, 5f, "the gate again");
        t.Step(1f);
        Assert.True(Level._lava.Position.Y > lavaStart.Y);
    }

    [Fact]
    public void A_bar_on_the_third_floor_knocks_the_player_back_a_short_way_not_across_the_floor()
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        Play(t);
        // Standing in the sweep of the first bar, facing up the tower.
        var at = new Vector3(0f, G16_Layout.FloorY[2] + 0.05f, G16_Layout.Obstacles[0].Z);
        Player.Transform.Position = at;
        // The body is given the same point as the transform, so that the next physics step does
        // not pull the player back to where the body was.
        Player._rb!.MovePosition(at);
        t.StepUntil(() => Player.IsKnocked, 5f, "the bar");
        var hitAt = Player.Transform.Position;
        // Time enough for the shove to play out before the distance is measured.
        t.Step(1.5f);
        var moved = Player.Transform.Position - hitAt;
        Assert.True(MathF.Abs(moved.X) < 1f, $"shoved {moved.X:0.00} sideways");
        // Only x and z count here, so a change in height does not add to the distance of the
        // knock.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 1.5f, $"knocked {moved} away");
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
    }

    /// <summary>
    /// Reaches the gate with about 8 seconds left on the countdown, although the lava needs 39.35.
    /// The round must therefore outlive the first countdown and end in a win when the lava has
    /// stopped.
    /// </summary>
    [Fact]
    public void A_player_who_crosses_the_gate_late_and_outlasts_the_lava_wins_as_the_count_turns_to_the_lava()
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        Play(t);
        // Dawdle before the gate until the countdown is nearly gone.
        t.Step(Level.levelTime - 8f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Drag(t);
        t.StepUntil(() => Level.IsLavaRising, 5f, "the gate");
        // Knocked down by a bar, the climber gets up and runs on under the held finger.
        t.StepUntil(() => Player.Transform.Position.Y > G16_Layout.SafeHeight && !Player._isClimbing, 30f, "the top floor");
        t.Release();
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 45f, "the end of the lava");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.Equal(G16_Layout.LavaTopY, Level._lava!.Position.Y, 2);
    }

    /// <summary>
    /// Lets go partway up the first ladder, checks that nothing moves for a second, then drags
    /// again and expects the climb to go on.
    /// </summary>
    [Fact]
    public void Letting_go_on_a_ladder_freezes_the_climbing_pose_in_place()
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        Play(t);
        Drag(t);
        t.StepUntil(() => Player._isClimbing, 6f, "the first ladder");
        t.Step(0.2f);
        t.Release();
        t.Step();
        var y = Player.Transform.Position.Y;
        t.Step(1f);
        Assert.True(Player._isClimbing);
        Assert.Equal(CharacterState.Posing, Player.CharacterState);
        // The animator is switched off rather than sent to another clip, so the climbing clip
        // stays current and the figure holds its frame.
        Assert.False(Player.characterAnimator!.Enabled);
        Assert.Equal(G16_Clips.Climbing, Player.characterAnimator.CurrentState);
        Assert.Equal(y, Player.Transform.Position.Y, 3);

        Drag(t); // and on again
        t.Step(0.3f);
        Assert.True(Player.characterAnimator.Enabled);
        // Either the player has climbed more than 0.5 in that time, or it has already stepped off
        // the ladder.
        Assert.True(Player.Transform.Position.Y > y + 0.5f || !Player._isClimbing);
    }

    /// <summary>
    /// Runs one bot into each of the two traps on the third floor. Both must end the same way: a
    /// body moved by physics, showing the fall clip.
    /// </summary>
    [Theory]
    [InlineData(true)]  // a ladder: off after one second of climbing
    [InlineData(false)] // a bridge: off at once
    public void Bots_on_the_third_floor_always_fall(bool ladder)
    {
        using var t = LevelBoot.Direct("Game_16", round: 1);
        var bot = Level._botManager!.botPlayers[0];
        Play(t);
        t.Step();
        // Put the bot on the third floor, before its bridge or below its ladder.
        var y = G16_Layout.FloorY[2];
        var at = ladder ? new Vector3(0f, y, G16_Layout.LadderZ[2] - 3f) : new Vector3(0f, y, G16_Layout.Bridges[1].StartZ - 2.5f);
        bot.agent!.Warp(at);
        // Floors are counted from 1 here and from 0 in FloorY, so 3 goes with FloorY[2]. Floor and
        // index are set before MoveToTarget is called, so that the bot sets out as one that
        // belongs on this floor.
        bot._floorGame = 3;
        bot._indexPos = 3;
        bot.MoveToTarget();
        if (ladder)
        {
            t.StepUntil(() => bot._isClimbing, 4f, "the ladder");
            var climbStart = t.World.Time.Time;
            t.StepUntil(() => !bot._isClimbing, 2f, "the fall");
            // Timed from the start of the climb to one decimal, so the bot has to let go after
            // about one second and not at the top.
            Assert.Equal(1f, t.World.Time.Time - climbStart, 1);
        }
        else
        {
            // On the bridge the navigation agent being switched off marks the fall, since there is
            // no climb to wait for.
            t.StepUntil(() => !bot.agent.Enabled, 4f, "the bridge");
        }
        Assert.False(bot.rid!.IsKinematic, "thrown: a falling body");
        Assert.Equal(G16_Clips.Fall, bot.characterAnimator!.CurrentState);
    }

    /// <summary>
    /// The first number is an index into FloorY, the second the floor the bot was last on, and the
    /// third the floor expected, counted from 1. The last row is a bot that dropped from floor 3:
    /// at the height of FloorY[1] it must read 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 4)]
    [InlineData(1, 3, 2)]
    public void A_bot_standing_on_a_floor_reads_as_that_floor(int floorIndex, int current, int expected) =>
        Assert.Equal(expected, G16_BotPlayer.FloorForHeight(G16_Layout.FloorY[floorIndex], current));

    /// <summary>
    /// Tests 0.01 to either side of an edge. For band 0, just above reads as floor 2, and just
    /// below a bot already on floor 1 stays on 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_floor_band_starts_just_above_its_edge(int band)
    {
        var edge = G16_Layout.BotFloorAbove[band];
        Assert.Equal(band + 2, G16_BotPlayer.FloorForHeight(edge + 0.01f, 1));
        Assert.Equal(band + 1, G16_BotPlayer.FloorForHeight(edge - 0.01f, band + 1));
    }

    /// <summary>
    /// Checks the layout numbers against each other, so that moving a floor without its matching
    /// lava height or band edge fails here and not in the middle of a round.
    /// </summary>
    [Fact]
    public void The_tower_keeps_its_facts_in_line()
    {
        var floors = G16_Layout.FloorY;
        // The lava drowns every floor but the top one, which stands clear of its last stop.
        for (var i = 0; i < floors.Length - 1; i++) Assert.True(floors[i] < G16_Layout.LavaTopY, $"floor {i + 1} at {floors[i]} is out of the lava's reach");
        // The floors run from lowest to highest, so [^1] is the top floor and [^2] the third.
        // SafeHeight has to lie between those two.
        Assert.True(floors[^1] > G16_Layout.SafeHeight, "the top floor is out of the lava's reach");
        Assert.True(floors[^2] < G16_Layout.SafeHeight, "the warning stays up on the third floor");
        Assert.True(G16_Layout.LavaStartY < floors[0], "the lava starts below the first floor");
        // Each bot band's edge lies between two floors.
        for (var i = 0; i < G16_Layout.BotFloorAbove.Length; i++)
            Assert.InRange(G16_Layout.BotFloorAbove[i], floors[i] + 0.01f, floors[i + 1] - 0.01f);
        Assert.Equal(39.35f, G16_Layout.LavaSequenceSeconds, 2);
    }
}
