/*
 * Plays the Game_21 prison yard in a simulated world, checking how beams catch, time and shoot the
 * player and the bots, and how the round opens and ends. Play only starts the round;
 * PlayUntilYardLive also waits out the opening, during which the player cannot move. Some tests
 * then steer with the stick, while others place characters in a beam, often stopping a light or a
 * bot's path to get a steady measure. One test skips the play and checks the sweep paths by
 * geometry alone.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Bench.Balance.Policies;
using LastStanding.Games.G21;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G21;

public class G21Tests
{
    /// <summary>
    /// The finger lands here and the stick centres on it; the drags of 90 pixels are measured from
    /// this point.
    /// </summary>
    const float X = 360f, Y = 900f;

    /// <summary>
    /// PlayerReach is a two-part vector over the ground, so its Y component is a distance along
    /// world Z.
    /// </summary>
    static float YardX => G21_Layout.PlayerReach.X;
    static float YardZ => G21_Layout.PlayerReach.Y;

    static G21_LevelManager Level => G21_LevelManager.Instance!;
    static G21_Player Player => Level._player!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Needed before movement or beam checks: the state is already Playing while the opening still
    /// runs.
    /// </summary>
    static void PlayUntilYardLive(TestWorld t)
    {
        Play(t);
        t.StepUntil(() => Level.IsYardLive, 6f, "the end of the opening");
    }

    /// <summary>
    /// A careful runner: keeps a finger on the stick and every tenth of a second drags it the way that keeps
    /// furthest from where the beams are heading.
    /// </summary>
    static void DodgeUntil(TestWorld t, Func<bool> done, float timeout)
    {
        // Keeps each light's position from the previous turn, since a heading can only be read
        // from two positions.
        var lights = Level.list_guard_light;
        var last = new Vector3[lights.Count];
        for (var i = 0; i < lights.Count; i++) last[i] = lights[i].Transform.Position;
        t.Press(X, Y);
        // The press needs a step of its own to centre the stick before the first drag.
        t.Step();
        // Running out of time does not fail here; it only ends the loop, so the caller has to
        // assert the outcome.
        for (var elapsed = 0f; elapsed < timeout && !done(); elapsed += 0.1f)
        {
            // The old positions must be used before the next line overwrites them. In the other
            // order each light would seem to stand still, and the runner would ignore where it is
            // heading.
            var best = GuardLightsPolicy.SafestWay(Player.Transform.Position, Player.moveSpeed, lights, last, 3.5f);
            for (var i = 0; i < lights.Count; i++) last[i] = lights[i].Transform.Position;
            // World Z runs up the screen while screen Y grows downwards, so Z is subtracted.
            t.Move(X + best.X * 90f, Y - best.Y * 90f);
            t.Step(0.1f);
        }
        t.Release();
        t.Step();
    }

    [Fact]
    public void Dodging_the_beams_until_the_countdown_ends_wins()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        DodgeUntil(t, () => !Level.CheckGamePlayState(GamePlayState.Playing), G21_Layout.LevelTime + 2f);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.False(Player.is_dead);
        Assert.Equal("Dancing1", Player.characterAnimator!.CurrentState);
        Assert.Contains(Level.list_bot, b => b.is_die); // the lights caught someone on the way
    }

    [Fact]
    public void Standing_in_a_sweeping_beam_gets_the_player_shot_and_a_revive_puts_it_back_on_its_feet()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        // The left sweep runs down to the bottom row of the yard and back up its inner edge: wait in its way.
        Player.Transform.Position = new Vector3(-1f, 0f, -11f);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 20f, "the shot");
        Assert.True(Player.is_dead);
        Assert.True(Player.CheckState(CharacterState.Death));
        // The death must come with a shot fired by a shooter, not merely with a change of state.
        Assert.Contains(Level.enemyShootings, s => s.ShotCount > 0);
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        BaseUIManager.Instance!.RevivingPlayer();
        // The revive must undo the loss completely: back in play, alive and free to move.
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(Player.is_dead);
        Assert.False(Player.CantMove);
    }

    /// <summary>
    /// The signs pick one of the four corners, with negative X to the left and negative Z at the
    /// bottom of the screen.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 1f)]
    public void A_player_who_runs_into_a_corner_and_stands_there_is_found_by_a_beam(float sx, float sz)
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        t.Press(X, Y);
        t.Step();
        t.Move(X + sx * 90f, Y - sz * 90f);
        // And binds tighter than or: the wait ends when play is over, or when both X and Z are
        // near their limits. Being shot on the way therefore also ends it, which suits the loss
        // expected below.
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing)
            || MathF.Abs(Player.Transform.Position.X) > 7.4f && MathF.Abs(Player.Transform.Position.Z) > 12.4f, 8f, "the corner");
        t.Release();
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G21_Layout.LevelTime, "the end");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
    }

    /// <summary>
    /// Looks for the point in the yard that is furthest from its nearest sweep. If even that point
    /// is within reach, there is no hiding place.
    /// </summary>
    [Fact]
    public void Every_spot_the_player_can_stand_on_lies_on_some_beam_s_sweep()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        // A beam touches the player when the edges meet, so the reach is the two radii added
        // together.
        var reach = G21_Layout.BeamRadius + Player.GetComponent<LastStanding.Engine.Physics.CapsuleCollider>()!.Radius;
        var half = Player.arenaHalfExtents;
        var worst = 0f;
        var worstAt = Vector2.Zero;
        // Walks a grid of 0.25 units. The small tolerance keeps the far edge in the scan if
        // rounding lifts the sum just above the limit.
        for (var x = -half.X; x <= half.X + 1e-3f; x += 0.25f)
            for (var z = -half.Y; z <= half.Y + 1e-3f; z += 0.25f)
            {
                var p = new Vector2(x, z);
                var nearest = float.PositiveInfinity;
                foreach (var path in Level.light_paths)
                    for (var i = 1; i < path.Count; i++)
                        nearest = MathF.Min(nearest, SegmentDistance(p, new Vector2(path[i - 1].X, path[i - 1].Z), new Vector2(path[i].X, path[i].Z)));
                // Keeps the largest of the nearest distances, with its place for the failure
                // message.
                if (nearest > worst) { worst = nearest; worstAt = p; }
            }
        Assert.True(worst < reach, $"{worstAt} is {worst:0.00} from every sweep, beyond a beam's reach of {reach:0.00}");
    }

    /// <summary>
    /// Projects p onto the segment and limits the result to its ends. For a = (0, 0), b = (4, 0), p
    /// = (7, 4) the share is 28 / 16 = 1.75, cut to 1, so the distance is measured from b and is 5.
    /// </summary>
    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The floor on the divisor covers two equal path points: the share becomes 0 and the
        // distance to a is returned, where 0 / 0 would give NaN.
        var k = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * k);
    }

    [Theory]
    [InlineData(G21_Layout.BeamSeconds - 0.1f, false)] // out in time
    [InlineData(G21_Layout.BeamSeconds + 0.05f, true)]
    public void Staying_in_a_beam_past_its_time_kills_and_leaving_before_saves(float stay, bool dies)
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        var light = Level.list_guard_light[0];
        light.PathRun!.Stop(); // hold it still for a clean measure
        Player.Transform.Position = light.Transform.Position;
        t.StepUntil(() => Player.IsInDanger, 1f, "the beam noticing the player");
        // One frame less, because the step in which the danger was noticed already counts towards
        // the stay.
        t.Step(stay - 1f / 60f);
        Player.Transform.Position = new Vector3(0f, 0f, -11f);
        // Time outside the beam, so that a shot still coming after the player got out would show.
        t.Step(0.3f);
        Assert.Equal(dies, Player.is_dead);
        Assert.False(Player.IsInDanger);
        if (dies) return;
        // A fresh entry starts the timer afresh: the same stay again is still safe.
        Player.Transform.Position = light.Transform.Position;
        t.StepUntil(() => Player.IsInDanger, 1f, "the second entry");
        // Were the first stay carried over, the two would add up and the player would be shot
        // during this one.
        t.Step(stay - 1f / 60f);
        Player.Transform.Position = new Vector3(0f, 0f, -11f);
        t.Step(0.3f);
        Assert.False(Player.is_dead);
    }

    /// <summary>
    /// Follows the countdown: 3 at once, 2 after 1.7 s, then RUN, when the yard goes live, control
    /// is given and the tutorial is put away, all together.
    /// </summary>
    [Fact]
    public void The_opening_shoots_the_tutorial_prisoner_counts_down_and_says_run_when_play_becomes_possible()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        var hud = (G21_UIManager)BaseUIManager.Instance!;
        var tutorial = Level.level_tutorial!;
        Play(t);
        Assert.True(Player.CantMove);
        Assert.Equal("3", hud.text_cd!.Value);
        t.Step(1.7f);
        Assert.True(tutorial.tutorialBot!.is_die, "shot 0.6 s after the beam reached it");
        Assert.Equal("2", hud.text_cd.Value);
        t.StepUntil(() => hud.text_cd.Value == G21_UIManager.RunText, 2f, "RUN");
        Assert.True(Level.IsYardLive);
        Assert.False(Player.CantMove);
        Assert.False(tutorial.GameObject.ActiveSelf);
        // The text outlives the start of play for a moment and must be gone about a second later.
        t.Step(1.1f);
        Assert.False(hud.text_cd.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bot_shot_in_a_beam_frees_the_light_which_turns_idle_at_full_speed()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        var light = Level.list_guard_light[0];
        var bot = Level.list_bot[2];
        // Stops the bot from walking or dodging out of the beam; the light itself keeps moving, as
        // its slowed speed is under test.
        bot.pathRun!.Stop();
        bot.Transform.Position = light.Transform.Position;
        t.StepUntil(() => light.IsHighlighted, 1f, "the catch");
        Assert.Equal(G21_GuardLight.SlowedSpeed, light.PathRun!.timeScale);
        Assert.True(light.alertMark!.ActiveSelf);
        t.StepUntil(() => bot.is_die, 1f, "the shot");
        Assert.False(light.IsHighlighted);
        Assert.Equal(1f, light.PathRun.timeScale);
        // The list can hold the player as well as bots, so it is filtered by type before the
        // search.
        Assert.DoesNotContain(bot, light.listInRangePrison.OfType<G21_Bot>());
        // The body stays for a while after the shot and is then taken away.
        t.Step(2.1f);
        Assert.False(bot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Being lit and timing a prisoner are separate: the light goes idle after the first one
    /// leaves, yet the other stays listed and is still shot when its own time runs out.
    /// </summary>
    [Fact]
    public void With_two_in_a_beam_the_first_to_leave_lets_the_light_go_idle_while_the_other_timer_runs_on()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        var light = Level.list_guard_light[0];
        light.PathRun!.Stop();
        var bot = Level.list_bot[2];
        bot.pathRun!.Stop();
        bot.durationToDie = 5f; // a slow one, so it outlasts the check
        // Half a unit to the side, so both stand inside the same beam without sharing one spot.
        bot.Transform.Position = light.Transform.Position + new Vector3(0.5f, 0f, 0f);
        Player.Transform.Position = light.Transform.Position;
        t.StepUntil(() => Player.IsInDanger && light.listInRangePrison.Count == 2, 1f, "both caught");
        Player.Transform.Position = new Vector3(0f, 0f, -11f);
        t.Step(0.2f);
        // The light does not let go at once: it is still lit 0.2 s after the player left and goes
        // idle within the next 1.1 s.
        Assert.True(light.IsHighlighted);
        t.StepUntil(() => !light.IsHighlighted, 1.1f, "the light letting go");
        Assert.Contains(light.listInRangePrison, p => p == (IHealth)bot);
        Assert.False(bot.is_die);
        t.StepUntil(() => bot.is_die, 5f, "the other's timer running out");
    }

    [Fact]
    public void Prisoners_step_out_of_the_beams_and_most_outlast_eighteen_seconds()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        // The player keeps to the bottom left corner; the beams find it there only late.
        Player.Transform.Position = new Vector3(-YardX, 0f, -YardZ);
        t.Step(18f);
        var alive = Level.list_bot.Count(b => !b.is_die);
        Assert.True(alive >= 5, $"{alive} of {Level.list_bot.Count} prisoners left after 18 s");
        // Passes when a bot is off its set path, which shows it dodging, or when one has been
        // shot.
        Assert.Contains(Level.list_bot, b => b.pathRun!.offset != Vector3.Zero || b.is_die);
    }

    [Fact]
    public void A_beam_reaching_the_player_after_the_win_does_not_kill()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        PlayUntilYardLive(t);
        // Leaves one second, so the win arrives by the normal countdown before the beam gets to
        // the player.
        Level.CurLevelTime = 1;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 2f, "the win");
        var light = Level.list_guard_light[0];
        Player.Transform.Position = light.Transform.Position;
        // Two seconds in a moving light's path, on top of a decided round; the win must stand.
        t.Step(2f);
        Assert.False(Player.is_dead);
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
    }

    /// <summary>
    /// Play is not pressed here: taking the buff from home starts the round by itself. The speed is
    /// read beforehand, so the check is on the gain and not on a fixed value.
    /// </summary>
    [Fact]
    public void The_home_buff_adds_two_units_a_second()
    {
        using var t = LevelBoot.Direct("Game_21", round: 1);
        var speed = Player.moveSpeed;
        BaseUIManager.Instance!.AddBuff(true);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(speed + 2f, Player.moveSpeed, 4);
    }
}
