/*
 * Plays the Game_12 level, where the player must be on a horse each time the music stops, through
 * a TestWorld that advances only when stepped. A test boots the level, calls Play to get past the
 * loading screen and start, then usually calls RideAHorse, which waits for the checking phase and
 * steers with simulated touch input. Helpers and assertions read the level manager's live fields,
 * so nothing here works before a LevelBoot call. The tests of horse selection skip Play and call
 * the level's methods directly. Heats count from zero in _roundGame, so 1 means the second heat.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Games.G12;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G12;

public class G12Tests
{
    /// <summary>
    /// The finger goes down at (PressX, PressY), and a steering move holds it Reach away from that
    /// point.
    /// </summary>
    const float PressX = 360f, PressY = 900f, Reach = 120f;

    /// <summary>
    /// Read again on each use, so it follows whichever level the current test has booted. It is
    /// null until then.
    /// </summary>
    static G12_LevelManager Level => G12_LevelManager.Instance!;
    static G12_Player Player => Level._player!;
    static G12_BotManager Bots => Level._botManager!;

    static void Play(TestWorld t)
    {
        // The loading canvas is the top hit at the press point while it covers the screen. A hit
        // on nothing also ends the wait, because null differs from the name.
        t.StepUntil(() => t.World.UI.TopHit(new Vector2(PressX, PressY))?.Name != "loadingCanvas", 30f, "the loading screen to close");
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Scans the horses that still report free and keeps the closest to the player. Returns null
    /// when none is free, and on a tie the earlier horse stays because the comparison is strict.
    /// </summary>
    static G12_Horse? NearestFreeHorse()
    {
        G12_Horse? best = null;
        var bestD = float.MaxValue;
        foreach (var h in Level.horse)
        {
            if (!h.GetStatusHorse()) continue;
            var d = Vector3.DistanceSquared(h.Transform.Position, Player.Transform.Position);
            if (d < bestD) { bestD = d; best = h; }
        }
        return best;
    }

    /// <summary>Holds the finger off the press point in the horse's direction, as the joystick reads it.</summary>
    static void SteerTowards(TestWorld t, G12_Horse target)
    {
        var to = target.Transform.Position - Player.Transform.Position;
        // Height is dropped before normalising, so a horse above or below the player does not
        // shorten the sideways push. The two must differ in X or Z for a direction to exist.
        to.Y = 0f;
        var d = Vector3.Normalize(to);
        // World Z is subtracted because moving the finger up the screen lowers its Y. A direction
        // of (0.6, 0, 0.8) puts the finger at (432, 804).
        t.Move(PressX + d.X * Reach, PressY - d.Z * Reach);
    }

    /// <summary>Waits for the music to stop, then walks with the joystick onto the nearest free horse.</summary>
    static void RideAHorse(TestWorld t)
    {
        t.StepUntil(() => Level.GetStatusChecking(), 15f, "the carousel to stop");
        // The press gets a frame of its own before the first move, so the later moves have a
        // starting point to be measured from.
        t.Press(PressX, PressY);
        t.Step();
        // The condition also does the steering: each poll picks the nearest free horse again,
        // since bots may take the previous one. It also ends when no horse is left, so the
        // assertion below reports the heat and bot count instead of a timeout.
        t.StepUntil(() =>
        {
            var target = NearestFreeHorse();
            if (target is null || Player.IsSafe()) return true;
            SteerTowards(t, target);
            return false;
        }, 8f, "a horse");
        t.Release();
        t.Step();
        Assert.True(Player.IsSafe(), $"on a horse in heat {Level._roundGame}, {Bots.list_botPlayers.Count} bots");
    }

    [Fact]
    public void Riding_a_horse_in_every_heat_wins_after_the_fifth()
    {
        using var t = LevelBoot.ThroughGameEntry("Game_12", round: 1);
        Play(t);
        for (var heat = 0; heat < G12_Layout.Heats; heat++)
        {
            Assert.Equal(heat, Level._roundGame);
            RideAHorse(t);
            t.StepUntil(() => !Level.GetStatusChecking(), 12f, "the check");
            // Both states are allowed because only the last heat ends in a win. The assertions
            // after the loop settle which one it must be.
            Assert.True(Level.CheckGamePlayState(GamePlayState.Playing) || Level.CheckGamePlayState(GamePlayState.Win));
        }
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Dance));
        Assert.True(Bots.list_botPlayers.Count <= 0, $"{Bots.list_botPlayers.Count} bots on the single last horse too");
    }

    [Fact]
    public void Standing_still_when_the_count_ends_gets_the_player_shot()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        RideAHorse(t);
        // Waiting for the player to be off the horse matters: the round number alone could match
        // while the first ride still counts as safe. From here on no input is given.
        t.StepUntil(() => Level._roundGame == 1 && !Player.IsSafe(), 15f, "the second heat");
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 25f, "the check of heat 2");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.Contains(Level.enemyShootings, s => s.ShotCount > 0);
    }

    [Fact]
    public void The_first_heat_count_waits_for_the_player_and_bots_are_sent_only_after_five()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        t.StepUntil(() => Level.GetStatusChecking(), 15f, "the carousel to stop");
        Assert.True(Level.horseTuto!.ActiveSelf);
        // Four seconds pass with the player on foot, and the count must still hold its full
        // starting value.
        t.Step(4f);
        Assert.Equal(Level.timeChecking, Level._timeCheck);
        Assert.DoesNotContain(Bots.list_botPlayers, b => b._isMovingHorse);
        RideAHorse(t);
        t.StepUntil(() => Level._timeCheck < 5, 10f, "the count past 5");
        // A bot may have been sent and already mounted by the time the count is seen below 5, so
        // either state proves the bots were released.
        Assert.Contains(Bots.list_botPlayers, b => b._isMovingHorse || b.IsSafe());
        Assert.False(Level.horseTuto.ActiveSelf);
    }

    [Fact]
    public void A_player_who_never_moves_keeps_every_horse_free_through_the_hold_and_is_shot_when_the_count_runs_out()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        // One count only: the heat card's.
        Assert.False(t.World.FindIncludingInactive("timerPanel")!.ActiveInHierarchy);
        t.StepUntil(() => Level.GetStatusChecking(), 15f, "the carousel to stop");
        // Stops one second short of the hold, so the count is still untouched when it is compared
        // after the loop.
        for (var s = 0; s < G12_Layout.FirstHeatHoldSeconds - 1; s++)
        {
            t.Step(1f);
            Assert.All(Level.horse, h => Assert.True(h.GetStatusHorse(), $"{h.GameObject.Name} taken while the count waits for the player"));
            var hint = Level.horseTuto!.Transform.Position;
            Assert.True(Level.horseTuto.ActiveSelf);
            // The hint must sit over a horse that is free at this moment. Only X and Z are
            // compared, so its height does not matter.
            Assert.Contains(Level.horse, h => h.GetStatusHorse() && MathF.Abs(h.Transform.Position.X - hint.X) < 0.01f && MathF.Abs(h.Transform.Position.Z - hint.Z) < 0.01f);
        }
        Assert.Equal(Level.timeChecking, Level._timeCheck);
        // The limit covers the remaining second of the hold, the whole count and a little slack.
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), Level.timeChecking + 4f, "the check of the first heat");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.False(Level.uiManager!.heatPanel!.ActiveInHierarchy);
        Assert.False(Level.horseTuto!.ActiveSelf);
    }

    [Fact]
    public void A_player_standing_at_a_horse_when_the_music_stops_is_on_it()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        var body = Player.GetComponent<LastStanding.Engine.Physics.Collider>()!;
        t.Press(PressX, PressY);
        t.Step();
        // While the platform still turns, walk into the nearest horse's reach and stop there.
        t.StepUntil(() =>
        {
            var target = NearestFreeHorse()!;
            // Stops on actual trigger contact, not on a distance, so the player is left standing
            // inside the horse's reach.
            if (t.World.Physics.IsTouchingTrigger(target._collTrigger!, body)) return true;
            SteerTowards(t, target);
            return false;
        }, 8f, "a horse's reach");
        t.Release();
        t.Step();
        // Contact alone must not mount the player while the carousel turns, or the later assertion
        // would prove nothing about the music stopping.
        Assert.False(Level.GetStatusChecking());
        Assert.False(Player.IsSafe());
        t.StepUntil(() => Level.GetStatusChecking(), 15f, "the carousel to stop");
        t.Step(0.2f);
        Assert.True(Player.IsSafe(), "standing on a horse when the music stops counts");
    }

    [Fact]
    public void The_count_shows_zero_for_a_second_before_the_check()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        RideAHorse(t);
        var text = Level.uiManager!.timeAndTickText!;
        t.StepUntil(() => text.Value == "0", 12f, "zero");
        // Samples either side of one second: at 0.9 s the zero still shows and checking is on, at
        // 1.1 s the check is over and the next heat has begun.
        t.Step(0.9f);
        Assert.True(Level.GetStatusChecking());
        Assert.Equal("0", text.Value);
        t.Step(0.2f);
        Assert.False(Level.GetStatusChecking());
        Assert.Equal(1, Level._roundGame);
    }

    /// <summary>
    /// The indices are positions in Level.horse. The offer shrinks from nine horses to six, three
    /// and one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 4, 5, 7, 8, 10, 11 })]
    [InlineData(2, new[] { 1, 3, 5, 7, 9, 11 })]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(4, new[] { 0 })]
    public void Each_heat_offers_its_own_horses(int heat, int[] offered)
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        // The heat is set before HorseRound, which lays out the horses for the current round.
        Level._roundGame = heat;
        Level.HorseRound();
        var actual = new List<int>();
        for (var i = 0; i < Level.horse.Length; i++)
            if (Level.horse[i].GetStatusHorse()) actual.Add(i);
        Assert.Equal(offered, actual);
    }

    [Fact]
    public void Bots_spread_over_free_horses_in_order_after_horse_0_and_find_none_when_all_are_taken()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Level.horse[2].ToggleCollTrigger(false); // taken
        // Each call moves the search on: horse 0 is passed over first, then taken horse 2 is
        // skipped, giving 1 and then 3.
        Assert.Equal(Level.horse[1].Transform.Position, Level.GetHorsePosition());
        Assert.Equal(Level.horse[3].Transform.Position, Level.GetHorsePosition());
        foreach (var h in Level.horse) h.ToggleCollTrigger(false);
        // A zero vector is the answer for no free horse, and the counter above 100 shows that the
        // search ended by running out of tries.
        Assert.Equal(Vector3.Zero, Level.GetHorsePosition());
        Assert.True(Level._countBreak > 100);
    }

    [Fact]
    public void A_mounted_horse_takes_no_second_rider_and_a_revive_replays_the_same_heat()
    {
        using var t = LevelBoot.Direct("Game_12", round: 1);
        Play(t);
        RideAHorse(t);
        // Being taken is not enough to identify the player's horse, since bots ride too. It must
        // also be active and within 2 units of the player.
        var taken = Array.Find(Level.horse, h => !h.GetStatusHorse() && h.GameObject.ActiveSelf && Vector3.Distance(h.Transform.Position, Player.Transform.Position) < 2f);
        Assert.NotNull(taken);
        Assert.True(taken!.navmeshObstacle!.Enabled);
        t.StepUntil(() => Level._roundGame == 1 && !Player.IsSafe(), 15f, "the second heat");
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 25f, "the shot");
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        Level.uiManager!.RevivingPlayer(); // what a finished revive video calls
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(1, Level._roundGame);
        Assert.False(Player.CantMove);
        t.Step(0.1f);
        // Heat 1 offers horses 0, 1, 2, 4, 5, 7, 8, 10 and 11, so horse 3 hidden and horse 1 free
        // show that the same layout was rebuilt.
        Assert.False(Level.horse[3].GameObject.ActiveSelf);
        Assert.True(Level.horse[1].GetStatusHorse());
        RideAHorse(t);
        t.StepUntil(() => Level._roundGame == 2, 15f, "the third heat");
    }
}
