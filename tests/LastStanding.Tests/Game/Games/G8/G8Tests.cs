/*
 * Runs the Game_8 tag chase in a booted world and checks catching, stick speed, the countdown,
 * runner avoidance, the target arrow, the time buffs and the revive. Tests boot the level
 * themselves and call Play, which leaves the menu and waits for the Playing state; several place
 * the player first, so that the runners start with it already there. Level, player and runners
 * come from one static level instance, valid once a world is booted. Many tests then move objects
 * or call level methods directly and step frames to see the effect.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Level;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Games.G8;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G8;

public class G8Tests
{
    // The stick's zone covers the yard below the HUD; a drag from here steers.
    const float X = 360f, Y = 900f, Reach = 150f;

    /// <summary>
    /// Read afresh on each use, so the helpers below act on the world of the test that is running.
    /// </summary>
    static G8_LevelManager Level => G8_LevelManager.Instance!;
    static G8_Player Player => Level.g8_player!;
    static G8_BotManager Bots => Level.g8_botManager!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Scans the runners still in play and keeps the closest. On equal distances the earlier one in
    /// the list stays, and the result is null when all are down.
    /// </summary>
    static G8_BotPlayer? Nearest()
    {
        G8_BotPlayer? best = null;
        var bestD = float.MaxValue;
        foreach (var b in Bots.list_BotPlayer)
        {
            if (b.IsDie) continue;
            var d = Vector3.Distance(b.Transform.Position, Player.Transform.Position);
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }

    [Fact]
    public void Chasing_the_nearest_runner_with_the_stick_tags_enough_of_them_and_wins()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        t.Press(X, Y);
        t.Step();
        // Caps the hunt at 2400 frames, 40 seconds at 60 frames a second, so a chase that never
        // succeeds still reaches the assertions.
        for (var frame = 0; frame < 60 * 40 && Level.CheckGamePlayState(GamePlayState.Playing); frame++)
        {
            var target = Nearest();
            if (target is null) break;
            var to = target.Transform.Position - Player.Transform.Position;
            to.Y = 0f;
            // Normalizing a zero vector gives NaN, which would spoil the drag position; when the
            // player stands on its target it simply steers along +Z.
            var dir = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.UnitZ;
            // The finger stays 150 pixels from the press point whatever the distance: a target
            // straight along +X gives (510, 900), and one along +Z gives (360, 750).
            t.Move(X + dir.X * Reach, Y - dir.Z * Reach); // screen up is world +Z
            t.Step();
        }
        t.Release();
        Assert.True(Level.CheckGamePlayState(GamePlayState.Win), $"{Level.curScore} tags, {Level.GamePlayState}");
        Assert.Equal(Level.maxScore, Level.curScore);
        // The label shows tags over the goal, so on a win both halves are the same number and the
        // bar beneath is full.
        Assert.Equal(Level.maxScore + "/" + Level.maxScore, Level._ui!.text_Quant!.Value);
        Assert.Equal(1f, Level._ui.slider_Quant!.fill!.FillAmount, 3);
        // Winning stops every runner and takes the in-play time button away.
        Assert.All(Bots.list_BotPlayer, b => Assert.NotEqual(CharacterState.Moving, b.CharacterState));
        Assert.All(Bots.list_BotPlayer, b => Assert.False(b._collider!.Enabled));
        Assert.False(Level._ui.btnRewardTimeInGame!.GameObject.ActiveSelf);
        // The dance and the turn to 180 degrees are checked only after this wait, not at the
        // moment of winning.
        t.Step(1.2f);
        Assert.True(Player.CheckState(CharacterState.Dance));
        Assert.Equal(180f, Player.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The lean is the drag over 60 pixels in these rows, while the pace rises faster: 12 pixels
    /// lean the stick 0.2 but give 0.44 of full speed, and 30 pixels already give all of it.
    /// </summary>
    [Theory]
    // A short drag already chases at full pace; only a nudge walks.
    [InlineData(60f, 1f, 1f)]
    [InlineData(30f, 0.5f, 1f)]
    [InlineData(12f, 0.2f, 0.44f)]
    public void A_drag_runs_at_a_pace_that_reaches_full_well_before_the_stick_does(float pixels, float lean, float pace)
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        t.Press(X, Y);
        t.Step();
        t.Move(X + pixels, Y);
        t.Step();
        var leaned = Player.floatingJoystick!.Horizontal;
        // Speed is measured as distance over half a second, starting after the drag has had a
        // frame to take effect. The drag is purely sideways, so x alone is enough.
        var from = Player.Transform.Position.X;
        t.Step(0.5f);
        var speed = (Player.Transform.Position.X - from) / 0.5f;
        t.Release();
        Assert.Equal(lean, leaned, 0.05f); // the drag leans the stick that far
        Assert.Equal(pace * Player.moveSpeed, speed, 0.3f);
    }

    [Fact]
    public void Standing_still_until_the_countdown_ends_gets_the_player_shot()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Player.Transform.Position = new Vector3(-9f, 0f, -9f); // out of the runners' way
        Play(t);
        // The two extra seconds leave room for the countdown's last tick to turn into a loss.
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), G8_Layout.LevelTime + 2f, "the time out");
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Player.CantMove);
        // Passes when at least one shooter has fired exactly once.
        Assert.Contains(Level.enemyShootings, s => s.ShotCount == 1);
        Assert.All(Bots.list_BotPlayer, b => Assert.False(b._collider!.Enabled));
        // The revive offer switches the colliders of the runners still in play back on.
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        // Each collider must be the opposite of IsDie: on for a runner still in play, off for one
        // already tagged.
        Assert.All(Bots.list_BotPlayer, b => Assert.Equal(!b.IsDie, b._collider!.Enabled));
        // The offer is left unanswered here, and the level has to end by itself.
        t.StepUntil(() => Level.IsLevelEnded, 8f, "the end");
    }

    /// <summary>
    /// The player stands still at the middle of one fence, 9.5 units from the centre, so runners
    /// following the edge have to leave their line to pass. Different seeds vary the run.
    /// </summary>
    [Theory]
    [InlineData(1, 9.5f, 0f)] // the middle of the right fence
    [InlineData(1, -9.5f, 0f)]
    [InlineData(1, 0f, 9.5f)]
    [InlineData(2, 9.5f, 0f)]
    [InlineData(3, 0f, -9.5f)]
    public void Runners_along_the_edges_steer_round_a_tagger_standing_in_their_way(int seed, float x, float z)
    {
        using var t = LevelBoot.Direct("Game_8", round: 1, seed: seed);
        Player.Transform.Position = new Vector3(x, 0f, z);
        Play(t);
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G8_Layout.LevelTime + 2f, "the end of the hunt");
        // A loss means the time ran out before enough tags were made; one accidental touch is
        // allowed for in the next check.
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Level.curScore <= 1, $"{Level.curScore} runners ran into a player standing still");
        // They still run their square: nobody was pushed through the fence.
        Assert.All(Bots.list_BotPlayer, b => Assert.InRange(MathF.Abs(b.Transform.Position.X), 0f, G8_Layout.Bound));
        Assert.All(Bots.list_BotPlayer, b => Assert.InRange(MathF.Abs(b.Transform.Position.Z), 0f, G8_Layout.Bound));
    }

    [Fact]
    public void A_runner_touched_twice_within_its_dying_moment_counts_once()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        var bot = Bots.list_BotPlayer[0];
        // The runner is stopped before it is placed, so that it stays where the test puts it.
        bot.CallStopAction();
        bot.Transform.Position = Player.Transform.Position;
        // Two frames are enough for the touch to be noticed and counted; the collider is off from
        // then on.
        t.Step(2 * TestWorld.Frame);
        Assert.Equal(1, Level.curScore);
        Assert.False(bot._collider!.Enabled);
        // Three units away ends the contact, so that coming back below is a new touch and not the
        // first one going on.
        bot.Transform.Position = Player.Transform.Position + new Vector3(3f, 0f, 0f);
        t.Step(2 * TestWorld.Frame);
        bot.Transform.Position = Player.Transform.Position;
        t.Step(0.1f);
        Assert.Equal(1, Level.curScore);
        // By now four frames and 0.4 seconds have passed since the runner was put on the player,
        // and it has to be down with the score still 1.
        t.Step(0.3f);
        Assert.True(bot.IsDie);
        Assert.True(bot.CheckState(CharacterState.Death));
        Assert.Equal(1, Level.curScore);
        Assert.False(Player.CantMove); // free again once the runner went down
    }

    [Fact]
    public void Steering_into_the_fence_at_x_9_5_stops_only_the_x_movement()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        Bots.StopAllBot(); // no catches in the way
        // Starts 0.2 units inside the fence, so the sideways part of the move is used up early in
        // the second while the forward part has free space.
        Player.Transform.Position = new Vector3(9.3f, 0f, -4f);
        t.World.Input.PressKey(Key.Right);
        t.World.Input.PressKey(Key.Up);
        t.Step(1f);
        t.World.Input.ReleaseKey(Key.Right);
        t.World.Input.ReleaseKey(Key.Up);
        var p = Player.Transform.Position;
        Assert.InRange(p.X, 9.4f, 9.5f);
        // Two keys share the speed, so each axis gets sqrt(0.5), about 0.71 of it. With a
        // moveSpeed of 4, say, z would go from -4 to about -1.17; being blocked in x must not
        // change that.
        Assert.Equal(-4f + Player.moveSpeed * MathF.Sqrt(0.5f), p.Z, 1);
    }

    [Fact]
    public void With_no_runner_within_16_units_the_arrow_keeps_its_last_direction()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        Bots.StopAllBot();
        // From (-2, 0, 0) this point is sqrt(11² + 9²), about 14.2 units away, so it lies inside
        // the arrow's range of 16.
        var far = new Vector3(9f, 0f, 9f);
        foreach (var b in Bots.list_BotPlayer) b.Transform.Position = far;
        Player.Transform.Position = new Vector3(-2f, 0f, 0f);
        t.Step(2 * TestWorld.Frame);
        var icon = Player.targetIcon!.Transform;
        var toFar = Vector3.Normalize(far - Player.Transform.Position with { Y = 0f });
        // A dot product above 0.99 allows an error of about eight degrees.
        Assert.True(Vector3.Dot(icon.Forward, toFar) > 0.99f, "points at the runners while they are in range");

        Player.Transform.Position = new Vector3(-9f, 0f, -9f); // 25 units away
        var before = icon.Rotation;
        t.Step(0.2f);
        // Compares with the rotation saved before the wait, so the arrow must not have turned at
        // all, not even towards the runners far away.
        Assert.Equal(before, icon.Rotation);
        Assert.Equal(Player.Transform.Position.X, icon.Position.X, 3); // it still rides with the player

        // One runner is put six units straight along +Z, back in range, and the arrow has to pick
        // it out from the others at the far corner.
        Bots.list_BotPlayer[2].Transform.Position = new Vector3(-9f, 0f, -3f);
        t.Step(2 * TestWorld.Frame);
        Assert.True(Vector3.Dot(icon.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void The_home_time_buff_adds_ten_seconds_and_starts_the_level()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        // Stands in for the ad service and records each request, so the test can check which
        // placement the button asked for. It gets a frame to start before the click.
        var ads = t.World.CreateObject("fakeAds").AddComponent<FakeAds>();
        t.Step();
        Assert.True(t.World.UI.TryClickButton("btnRewardTimeInHome"));
        Assert.Equal(new[] { AdsAdapter.where.rw_g8_btnBuffHomeLv }, ads.Requests);
        // The single click has to do both things: grant the time and leave the menu, as Play is
        // not called here.
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(G8_Layout.LevelTime + 10, Level.CurLevelTime);
        Assert.Equal((G8_Layout.LevelTime + 10).ToString(), Level._ui!.levelTimeText!.Value);
        // The home buff leaves this flag unset; the in-play buff sets it.
        Assert.False(Level._isBuffTime);
        FakeAds.Clear();
    }

    [Fact]
    public void The_in_play_time_buff_is_taken_once_and_its_button_does_not_return_after_a_revive()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        var ads = t.World.CreateObject("fakeAds").AddComponent<FakeAds>();
        Player.Transform.Position = new Vector3(-9f, 0f, -9f);
        Play(t);
        var hud = Level._ui!;
        Assert.True(hud.btnRewardTimeInGame!.GameObject.ActiveInHierarchy);
        t.Step(1f);
        // No frame is stepped between this reading and the click, so the countdown cannot take
        // anything off the expected ten seconds.
        var left = Level.CurLevelTime;
        Assert.True(t.World.UI.TryClickButton("btnRewardTimeInGame"));
        Assert.Equal(new[] { AdsAdapter.where.rw_g8_btnBuffGPLv }, ads.Requests);
        Assert.True(Level._isBuffTime);
        Assert.Equal(left + 10, Level.CurLevelTime);
        Assert.Equal((left + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.levelTimeText!.Value); // shown at once, not at the next tick
        Assert.False(hud.btnRewardTimeInGame.GameObject.ActiveSelf);

        // Forces the loss at once rather than waiting for the countdown, which has just been made
        // longer.
        Level.OnTimeOver();
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        hud.RevivingPlayer(); // what a finished revive video calls
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(hud.btnRewardTimeInGame.GameObject.ActiveSelf);
        Assert.False(Player.CantMove);
        // After the revive a runner is either down for good or moving again; none may be left
        // standing.
        Assert.All(Bots.list_BotPlayer, b => Assert.True(b.IsDie || b.CheckState(CharacterState.Moving)));
        FakeAds.Clear();
    }

    /// <summary>
    /// The bonus is the larger of 15 and four seconds for each tag still needed out of five. No
    /// tags give 4 * 5 = 20 and one gives 16; two would give only 12, so 15 is used, as it is when
    /// none are left.
    /// </summary>
    [Theory]
    [InlineData(0, 20)] // a weak first try: four seconds for each of the five tags left
    [InlineData(1, 16)]
    [InlineData(2, 15)] // from here on the usual bonus is the more
    [InlineData(5, 15)]
    public void Without_the_time_buff_the_in_play_button_comes_back_after_a_revive_with_time_for_the_tags_left(int tagged, int bonus)
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Player.Transform.Position = new Vector3(-9f, 0f, -9f);
        Play(t);
        // Lets the clock run first, so the time left differs from the full level time and the
        // bonus is seen to be added to what remains.
        t.Step(2f);
        Level.curScore = tagged;
        // Taken before the time-over call and compared after the revive, so the clock must also
        // stand still while the offer is coming up.
        var left = Level.CurLevelTime;
        Level.OnTimeOver();
        Assert.False(Level._ui!.btnRewardTimeInGame!.GameObject.ActiveSelf);
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        Level._ui.RevivingPlayer();
        Assert.True(Level._ui.btnRewardTimeInGame.GameObject.ActiveSelf);
        Assert.Equal(left + bonus, Level.CurLevelTime);
        Assert.Equal(Level.CurLevelTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Level._ui.levelTimeText!.Value);
    }

    [Fact]
    public void Runners_run_from_a_tagger_that_comes_close_and_never_run_through_each_other()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        Play(t);
        t.Step(1f);
        var runner = Bots.list_BotPlayer[0];
        // The tagger steps into the runner's way, 2.5 m ahead of it.
        var p = runner.Transform.Position;
        // Aims along the runner's current path, flattened to the ground, so the player lands in
        // its way and not merely near it.
        var ahead = runner.posTarget - p;
        ahead.Y = 0f;
        Player.Transform.Position = p + Vector3.Normalize(ahead) * 2.5f;
        var before = Vector3.Distance(runner.Transform.Position, Player.Transform.Position);
        var nearest = before;
        for (var f = 0; f < 36; f++)
        {
            t.Step();
            // Keeps the closest approach over the 36 frames, because the end distance alone would
            // hide a runner that brushed past. Starting from 2.5, it may dip to about 2.4 while
            // turning and has to end beyond 3.3.
            nearest = MathF.Min(nearest, Vector3.Distance(runner.Transform.Position, Player.Transform.Position));
        }
        Assert.True(nearest > before - 0.1f, $"the runner came to {nearest:0.00} m of the tagger from {before:0.00} m");
        Assert.True(Vector3.Distance(runner.Transform.Position, Player.Transform.Position) > before + 0.8f, "the runner got away");
        // Moves the tagger off to the edge of the yard before the runners' distances to each other
        // are watched.
        Player.Transform.Position = new Vector3(0f, 0f, -9f);
        var closest = float.MaxValue;
        for (var f = 0; f < 60 * 12; f++)
        {
            t.Step();
            var bots = Bots.list_BotPlayer;
            // Starting j after i compares each pair once and never a runner with itself: four
            // runners would give six pairs. The smallest distance over all 720 frames is kept.
            for (var i = 0; i < bots.Count; i++)
            for (var j = i + 1; j < bots.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(bots[i].Transform.Position, bots[j].Transform.Position));
        }
        Assert.True(closest > 0.5f, $"two runners came within {closest:0.00} m of each other");
    }
}
