/*
 * Plays the G19 level, in which the player and the bots must gather in rooms in groups of an exact
 * size before a counter reaches 0. Boot starts a round, WaitForRooms waits until the counting
 * phase begins, and EnterRoom, LeaveRoom and RunTo steer the player there with the joystick. The
 * tests then wait for the check and read the round number, the game state and the fate of the
 * bots. They lean on two lists of room indices kept by the level: _nearAreasIndex for rooms held
 * open for the player, and _areaStatus for rooms left empty.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G19;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G19;

public sealed class G19_MingleTests
{
    // The joystick covers the hall: press in the lower middle and drag towards where the player should run.
    const float StickX = 360f, StickY = 900f, Reach = 120f;

    static G19_LevelManager Level => G19_LevelManager.Instance!;
    static G19_Player Player => Level.g19_player!;
    static List<G19_BotPlayer> Bots => Level._botManager!.list_botPlayers;

    /// <summary>
    /// Returns a world already in play, which the caller must dispose. The fixed default seed keeps
    /// the draw of rooms the same from run to run.
    /// </summary>
    static TestWorld Boot(int? timeCheck = null, int seed = 7)
    {
        var t = LevelBoot.Direct("Game_19", round: 1, seed: seed);
        // Set before the start button is pressed, so the first round already uses it; null leaves
        // the level's own value.
        if (timeCheck is { } tc) Level.timeCheck = tc;
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        return t;
    }

    static void WaitForRooms(TestWorld t) => t.StepUntil(() => Level.IsCounting, 15f, "the rooms to open");

    /// <summary>
    /// Unit vector from the middle of the hall towards a room. Subtracting a multiple of it from
    /// the room's centre moves back towards the door.
    /// </summary>
    static Vector3 Outward(int room) => Vector3.Normalize(G19_Layout.RoomCenter(room));

    /// <summary>Steers with the stick, as a finger would, until the player stands within reach of <paramref name="target"/>.</summary>
    static void RunTo(TestWorld t, Vector3 target, float within = 0.5f, float timeout = 8f)
    {
        t.Press(StickX, StickY);
        t.Step();
        // The condition also does the steering: each time it is evaluated it aims the stick again
        // from the player's present position, so drift from the turning wheel is corrected.
        t.StepUntil(() =>
        {
            var d = target - Player.Transform.Position;
            // Height is ignored, so a target at another level can still be reached.
            d.Y = 0f;
            // Returning here also keeps a zero vector away from the normalization below.
            if (d.Length() < within) return true;
            d = Vector3.Normalize(d);
            t.Move(StickX + d.X * Reach, StickY - d.Z * Reach);
            return false;
        }, timeout, $"the player to reach {target}");
        t.Release();
        t.Step();
    }

    /// <summary>In through the door of <paramref name="room"/>, to its middle.</summary>
    static void EnterRoom(TestWorld t, int room)
    {
        var centre = G19_Layout.RoomCenter(room);
        // Stops first in front of the door, 1.2 units outside the room's edge, so the second run
        // goes straight in and does not catch on a wall.
        RunTo(t, centre - Outward(room) * (G19_Layout.RoomDepth * 0.5f + 1.2f));
        // Just inside the door: the bots of the room gather round its middle.
        RunTo(t, centre - Outward(room) * 1.2f, within: 0.6f);
        Assert.True(Player.IsInSideStatus());
        // Checks both sides of the entry: the player knows it is inside, and this very room knows
        // it has the player.
        Assert.True(Level.mingleAreas[room]._hadPlayer);
    }

    /// <summary>
    /// Goes out the way it came in: first through the door, then on to halfway between the room and
    /// the middle of the hall, clear of the entrance.
    /// </summary>
    static void LeaveRoom(TestWorld t, int room)
    {
        var centre = G19_Layout.RoomCenter(room);
        RunTo(t, centre - Outward(room) * (G19_Layout.RoomDepth * 0.5f + 1.2f));
        RunTo(t, centre * 0.5f);
        Assert.False(Player.IsInSideStatus());
    }

    [Fact]
    public void Joining_the_room_held_for_the_player_each_round_wins_three_rounds_of_four_three_and_two()
    {
        using var t = Boot();
        var sizes = new List<int>();
        for (var round = 0; round < G19_LevelManager.Rounds; round++)
        {
            WaitForRooms(t);
            var n = Level.GetNumInArea();
            sizes.Add(n);
            // The smaller the group, the more rooms are held: 2 for a group of four, 3 for three
            // and 4 for two.
            Assert.Equal(6 - n, Level._nearAreasIndex.Count);
            // The list is drawn anew for each round, so the room has to be read after the rooms
            // have opened.
            var mine = Level._nearAreasIndex[0];
            EnterRoom(t, mine);

            // The counter runs down to 0; by then every other room kept for the player holds one person too few,
            // but for the one whose spare place the racing bot took after the player beat it to this one.
            t.StepUntil(() => Level._timeChecking == 0, 25f, "the counter to show 0");
            Assert.Equal($"{n}/{n}", Level.mingleAreas[mine]._areaTxtMesh!.Text);
            Assert.True(Level.mingleAreas[mine].fullMark!.ActiveSelf);
            // Read at 0 but before the check, while the groups are still standing in their rooms.
            var others = Level._nearAreasIndex.Skip(1).Select(i => Level.mingleAreas[i].counting).ToList();
            Assert.All(others, c => Assert.InRange(c, n - 1, n));
            Assert.True(others.Count(c => c == n) <= 1, $"held rooms hold {string.Join(", ", others)}");

            // Remembered so that the wait ends when the round number rises; it also ends on a
            // loss, which the next assertion then reports.
            var wins = Level._round;
            t.StepUntil(() => Level._round > wins || !Level.CheckGamePlayState(GamePlayState.Playing), 3f, "the check");
            Assert.Equal(round + 1, Level._round);
            Assert.Equal(CharacterState.Dance, Player.CharacterState);
        }
        Assert.Equal(new[] { 4, 3, 2 }, sizes);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
    }

    [Fact]
    public void The_rooms_held_for_the_player_change_from_play_to_play()
    {
        var held = new HashSet<string>();
        for (var seed = 1; seed <= 5; seed++)
        {
            using var t = Boot(seed: seed);
            WaitForRooms(t);
            // Sorted, so the same rooms drawn in another order count as one set and do not pass
            // for variety.
            held.Add(string.Join(",", Level._nearAreasIndex.OrderBy(i => i)));
        }
        Assert.True(held.Count >= 3, $"the same rooms every play: {string.Join(" | ", held)}");
    }

    [Fact]
    public void A_bot_races_for_the_spare_place_and_beaten_to_it_turns_to_another_room()
    {
        using var t = Boot();
        WaitForRooms(t);
        var mine = Level._nearAreasIndex[0];
        EnterRoom(t, mine);
        t.StepUntil(() => Level._timeChecking < G19_LevelManager.BotsMoveAt, 10f, "the bots to pick their rooms");
        // Single also checks that exactly one bot is racing; a bot that is not racing has a
        // negative raceRoom.
        var racer = Bots.Single(b => b.raceRoom >= 0);
        Assert.Contains(racer.raceRoom, Level._nearAreasIndex);
        // Race it to this room: it comes in, finds the group complete and leaves.
        racer.RaceFor(mine);
        var n = Level.GetNumInArea();
        // The room already holds the right number once the other bots are in, so the wait must
        // first see one too many and only then accept the exact group. Without this flag it could
        // end before the racer arrives.
        var sawOverfull = false;
        t.StepUntil(() =>
        {
            sawOverfull |= Level.mingleAreas[mine].counting > n;
            return sawOverfull && Level.mingleAreas[mine].counting == n;
        }, 12f, "the racer to come and go");
        // Having left, the racer must no longer be aiming for this room.
        Assert.NotEqual(mine, racer.raceRoom);
        t.StepUntil(() => Level._round == 1 || !Level.CheckGamePlayState(GamePlayState.Playing), 12f, "the check");
        Assert.Equal(1, Level._round);
        // The bot that was turned away must still find a place that survives the check.
        Assert.NotEqual(CharacterState.Death, racer.CharacterState);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void A_straight_run_at_a_room_ten_degrees_off_still_goes_in_through_its_door(float degreesOff)
    {
        using var t = Boot();
        WaitForRooms(t);
        var room = Level._nearAreasIndex[0];
        var centre = G19_Layout.RoomCenter(room);
        // From the hall, 7 m out in front of the door, one straight drag aimed a little off the room's middle.
        RunTo(t, centre - Outward(room) * (G19_Layout.RoomDepth * 0.5f + 7f));
        var to = centre - Player.Transform.Position;
        // The angle is measured from +Z, which is why X takes the sine and Z the cosine below. For
        // a room straight along +Z, 10 degrees off gives about (0.17, 0, 0.98).
        var a = MathF.Atan2(to.X, to.Z) + degreesOff * MathF.PI / 180f;
        var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        t.Press(StickX, StickY);
        t.Step();
        // The stick is set once and not aimed again, so the level itself has to guide the player
        // through the door.
        t.Move(StickX + dir.X * Reach, StickY - dir.Z * Reach);
        t.StepUntil(() => Level.mingleAreas[room]._hadPlayer, 5f, $"the player inside room {room}");
        t.Release();
    }

    /// <summary>
    /// Names the kind of room to try; the index is looked up during the round, since the draw
    /// decides which rooms are of which kind.
    /// </summary>
    public enum RoomChoice { HeldForPlayer, FullGroup, Empty }

    [Theory]
    [InlineData(RoomChoice.HeldForPlayer, true)]  // n - 1 bots and the player: exactly the group
    [InlineData(RoomChoice.FullGroup, false)]     // a full group of bots and the player: one too many
    [InlineData(RoomChoice.Empty, false)]         // the player alone
    public void Only_a_room_holding_exactly_the_group_with_the_player_wins_the_round(RoomChoice choice, bool wins)
    {
        using var t = Boot();
        WaitForRooms(t);
        var near = Level._nearAreasIndex[0];
        // The first round waits for the player: step into a held room to start the counter, and wait for the bots' choice.
        EnterRoom(t, near);
        // The full and empty rooms are settled when the bots choose, so the target must not be
        // picked earlier.
        t.StepUntil(() => Level._timeChecking < G19_LevelManager.BotsMoveAt, 10f, "the bots to pick their rooms");
        // A room on neither list is one that the bots fill by themselves. The nearest match is
        // taken to keep the walk short while the counter runs.
        var target = choice switch
        {
            RoomChoice.HeldForPlayer => near,
            RoomChoice.FullGroup => NearestWhere(i => !Level._nearAreasIndex.Contains(i) && !Level._areaStatus.Contains(i)),
            _ => NearestWhere(i => Level._areaStatus.Contains(i)),
        };
        if (target != near)
        {
            // The held room has to be left first, or the player would still be counted there.
            LeaveRoom(t, near);
            EnterRoom(t, target);
        }
        // Ends on a win or on a loss, so both outcomes are judged by the same assertions.
        t.StepUntil(() => Level._round > 0 || !Level.CheckGamePlayState(GamePlayState.Playing), 20f, "the check");
        Assert.Equal(wins, Level._round == 1);
        Assert.Equal(wins ? GamePlayState.Playing : GamePlayState.Lose, Level.GamePlayState);
        if (!wins) Assert.Equal(CharacterState.Death, Player.CharacterState);
    }

    /// <summary>
    /// Measures from where the player stands now. If no room fits, the assertion fails here, so
    /// callers never receive -1.
    /// </summary>
    static int NearestWhere(Func<int, bool> ok)
    {
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < G19_Layout.RoomCount; i++)
        {
            if (!ok(i)) continue;
            var d = Vector3.DistanceSquared(Player.Transform.Position, G19_Layout.RoomCenter(i));
            if (d < bestD) { bestD = d; best = i; }
        }
        Assert.True(best >= 0, "no such room this round");
        return best;
    }

    [Fact]
    public void A_player_outside_every_room_at_the_check_loses_the_wheel_turns_again_and_no_bot_dies_or_dances()
    {
        using var t = Boot();
        // The first round waits for the player to go in, so the player wins it and stays out of the second.
        WaitForRooms(t);
        EnterRoom(t, Level._nearAreasIndex[0]);
        t.StepUntil(() => Level._round == 1, 25f, "the first round won");
        WaitForRooms(t);
        // Winning a round must put the player outside again, otherwise staying still would not
        // test being outside.
        Assert.False(Player.IsInSideStatus());
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 25f, "the check");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Level.animatorWheel!.Enabled);
        Assert.True(Level.wheelColl!.ActiveSelf);
        // When the player loses from outside, the bots are neither shot nor celebrating, whatever
        // their rooms held.
        Assert.All(Bots, b => Assert.True(b.CharacterState is not CharacterState.Death and not CharacterState.Dance, $"{b.GameObject.Name} {b.CharacterState}"));
        // The rooms must forget their occupants, or old entries would be counted in a replayed
        // round.
        Assert.All(Level.mingleAreas, a => Assert.Empty(a.list_characters));
    }

    [Fact]
    public void In_the_first_round_the_counter_waits_for_the_player_and_the_marker_goes_once_inside()
    {
        using var t = Boot();
        WaitForRooms(t);
        Assert.Equal(string.Format(Consts.G19_Areatext, 4), Level._ui!.areaTxt!.Value);
        Assert.True(Level.areaTuto!.ActiveSelf);
        Assert.True(Level.arrow!.GameObject.ActiveSelf);
        Assert.Equal(G19_Layout.RoomCenter(Level._nearAreasIndex[0]).X, Level.areaTuto.Transform.Position.X, 3);
        t.Step(4f);
        // Four seconds after the rooms opened the counter still stands at its starting value, and
        // its text is empty.
        Assert.Equal(Level.timeCheck, Level._timeChecking);
        Assert.Equal("", Level._ui.timeAndTickTxt!.Value);

        EnterRoom(t, Level._nearAreasIndex[0]);
        t.Step(2.1f); // the counter looks once a second, and counts a second later
        // Going inside removes both the marker and the arrow, and only then does the counter begin
        // to fall.
        Assert.False(Level.areaTuto.ActiveSelf);
        Assert.False(Level.arrow.GameObject.ActiveSelf);
        Assert.True(Level._timeChecking < Level.timeCheck, $"counter {Level._timeChecking} at {t.World.Time.Time}, inside {Player.IsInSideStatus()}, state {Level.GamePlayState}");
    }

    [Fact]
    public void A_player_who_never_moves_is_judged_outside_once_the_first_round_stops_waiting()
    {
        using var t = Boot();
        WaitForRooms(t);
        // Stops one second before the waiting period ends, to show that the counter is held until
        // then.
        t.Step(G19_Layout.FirstRoundHoldSeconds - 1f);
        Assert.Equal(Level.timeCheck, Level._timeChecking);
        // Covers the last second of waiting, the full counter and three seconds to spare.
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), Level.timeCheck + 4f, "the check of the first round");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Death));
    }

    [Fact]
    public void With_a_counter_below_eight_the_bots_never_head_for_the_rooms()
    {
        // The counter starts one below the mark at which the bots set off, so that moment does not
        // come in this round.
        using var t = Boot(timeCheck: G19_LevelManager.BotsMoveAt - 1);
        WaitForRooms(t);
        EnterRoom(t, Level._nearAreasIndex[0]);
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 15f, "the check");
        Assert.All(Bots, b => Assert.False(b._movingArea));
        // Each of the ten rooms is either held or empty, so none was given to a full group of
        // bots.
        Assert.Equal(10, Level._areaStatus.Count + Level._nearAreasIndex.Count);
        // Alone in the room: one is not a group of four.
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        // The bots never went in, so the check has none of them to shoot.
        Assert.All(Bots, b => Assert.NotEqual(CharacterState.Death, b.CharacterState));
    }

    [Fact]
    public void Bots_shot_in_a_round_stay_gone_and_a_revive_replays_the_round_with_the_survivors()
    {
        using var t = Boot();
        WaitForRooms(t);
        EnterRoom(t, Level._nearAreasIndex[0]);
        t.StepUntil(() => Level._timeChecking == 0, 25f, "the counter to show 0");
        // Every room without the player that is not exactly the group is shot.
        var doomed = Level.mingleAreas.Where(r => !r._hadPlayer && r.counting > 0 && r.counting != Level.GetNumInArea()).Sum(r => r.counting);
        t.StepUntil(() => Level._round == 1, 3f, "the first round won");
        // FindAll builds a separate list, which still holds the dead bots after the level removes
        // them from its own.
        var dead = Bots.FindAll(b => b.CheckState(CharacterState.Death));
        Assert.Equal(doomed, dead.Count);
        Assert.True(Level.enemyShootings.Sum(s => s.ShotCount) >= dead.Count);
        // The dead are cleared away between the rounds, so their absence is checked once the
        // second round is open.
        t.StepUntil(() => Level.IsCounting, 15f, "the second round's rooms");
        Assert.All(dead, b =>
        {
            Assert.DoesNotContain(b, Bots);
            Assert.False(b.GameObject.ActiveSelf);
        });
        Assert.Equal(G19_Layout.BotCount - dead.Count, Bots.Count);

        // Lose the second round by staying on the wheel, then take the revive.
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 25f, "the second round lost");
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        Level._ui!.RevivingPlayer();
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(G19_Layout.PlayerStart.X, Player.Transform.Position.X, 2);
        Assert.Equal(G19_Layout.PlayerStart.Z, Player.Transform.Position.Z, 2);
        WaitForRooms(t);
        // A group of 3 with the round number still at 1 shows that the lost second round is played
        // again, not the first and not the third.
        Assert.Equal(3, Level.GetNumInArea());
        Assert.Equal(1, Level._round);
    }

    [Fact]
    public void Arrow_keys_run_the_player_and_letting_go_stops()
    {
        using var t = Boot();
        // Read before the key goes down, so that the distance covers just this run.
        var z0 = Player.Transform.Position.Z;
        t.World.Input.PressKey(Key.Up);
        t.Step(0.5f);
        Assert.True(Player.CheckState(CharacterState.Moving));
        t.World.Input.ReleaseKey(Key.Up);
        // One frame is enough for the player to stop after the key is released.
        t.Step();
        Assert.False(Player.CheckState(CharacterState.Moving));
        // On the turning wheel the player also rides round, so only the forward run is measured.
        Assert.InRange(Player.Transform.Position.Z - z0, 1.5f, 3f);
    }
}
