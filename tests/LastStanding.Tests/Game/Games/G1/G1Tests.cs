/*
 * Plays Game_1 through a simulated finger and checks what the red light does to the player and the
 * bots. A test boots the level, calls Play, then Run to hold the joystick forward, and waits on
 * Level.IsRedLight to time what follows. Level and Player read the current singleton, so they are
 * only usable after a boot. The round matters: round 0 starts with the tutorial on, while the
 * round 1 tests expect a red light to kill.
 */
using LastStanding.Tests.Harness;
using LastStanding.Games.G1;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G1;

public class G1Tests
{
    // The joystick covers the field: press in the lower middle and drag up to run forward.
    const float X = 360f, Y = 900f, Up = 760f;

    static G1_LevelManager Level => G1_LevelManager.Instance!;
    static G1_Player Player => Level.this_player!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// The press gets a step of its own before the drag, so the finger is seen going down at y 900
    /// and then moving up 140 to 760. The finger stays down until the test releases it.
    /// </summary>
    static void Run(TestWorld t)
    {
        t.Press(X, Y);
        t.Step();
        t.Move(X, Up);
        t.Step();
    }

    static void StepUntilRedLight(TestWorld t, float timeout = 20f) => t.StepUntil(() => Level.IsRedLight, timeout, "red light");

    [Fact]
    public void Running_on_green_and_freezing_on_red_reaches_the_finish_and_wins()
    {
        using var t = LevelBoot.ThroughGameEntry("Game_1", round: 1);
        Play(t);
        var held = false;
        // At 60 steps a second this allows 80 seconds of play, so a player who gets stuck fails
        // the assert below instead of looping for ever.
        for (var frame = 0; frame < 60 * 80 && !Level.CheckGamePlayState(GamePlayState.Win); frame++)
        {
            var green = !Level.IsRedLight && Level.CheckGamePlayState(GamePlayState.Playing);
            // Run already steps twice, so the loop skips its own step and looks at the light again
            // at once.
            if (green && !held) { Run(t); held = true; continue; }
            if (!green && held) { t.Release(); held = false; }
            t.Step();
        }
        Assert.True(Level.CheckGamePlayState(GamePlayState.Win), $"player at z {Player.Transform.Position.Z}, {Level.GamePlayState}, {Player.CharacterState} t={t.World.Time.Time}");
        Assert.True(Player.Transform.Position.Z >= G1_Layout.FinishZ - 1f, "at the line");
        Assert.True(t.World.Time.Time < 60f, "about three green lights");
    }

    [Fact]
    public void Running_through_a_red_light_gets_the_player_shot()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        Play(t);
        Run(t);
        StepUntilRedLight(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 3f, "the shot");
        Assert.True(Player.CheckState(CharacterState.Death));
        // The target must equal the player's position exactly, which ties the shot to the player
        // and not to a bot shot in the same pass.
        Assert.Contains(Level.enemyShootings, s => s.ShotCount > 0 && s.LastTarget == Player.Transform.Position);
    }

    /// <summary>
    /// The two cases sit on either side of ScanGrace: a finger lifted 0.1 s before it ends
    /// survives, one lifted 0.25 s after it is caught.
    /// </summary>
    [Theory]
    [InlineData(G1_Layout.ScanGrace - 0.1f, GamePlayState.Playing)] // lifted inside the grace
    [InlineData(G1_Layout.ScanGrace + 0.25f, GamePlayState.Lose)]   // still running at the first check
    public void Lifting_the_finger_in_the_grace_saves_the_player(float liftAfter, GamePlayState expected)
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        Play(t);
        Run(t);
        StepUntilRedLight(t);
        t.Step(liftAfter);
        t.Release();
        // Either a green light or a decided level ends the wait, so one line serves both the
        // surviving and the losing case.
        t.StepUntil(() => !Level.IsRedLight || !Level.CheckGamePlayState(GamePlayState.Playing), 5f, "the end of the scan");
        Assert.Equal(expected, Level.GamePlayState);
    }

    [Fact]
    public void First_round_red_light_freezes_the_game_instead_of_shooting_then_the_next_red_light_shoots()
    {
        using var t = LevelBoot.Direct("Game_1", round: 0);
        Assert.True(Level.IsTutor);
        Play(t);
        Run(t);
        StepUntilRedLight(t);
        t.Step(1.5f);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.True(Level.this_uiManager!.tuto_warning!.ActiveSelf);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.All(Level.enemyShootings, s => Assert.Equal(0, s.ShotCount));

        // Letting go is what ends the tutorial: the time scale returns from 0 to 1 and IsTutor
        // clears, so the next red light is a real one.
        t.Release();
        t.Step(0.2f);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.False(Level.IsTutor);
        t.StepUntil(() => !Level.IsRedLight, 6f, "green light");
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));

        Run(t);
        StepUntilRedLight(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 3f, "the second red light's shot");
    }

    [Fact]
    public void Every_bot_still_running_at_a_red_light_dies_in_that_pass_and_the_others_live()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        var bots = Level.this_bot_manager!;
        Assert.True(bots.list_bot_player.Count >= 40);
        Play(t);
        StepUntilRedLight(t);
        var stubborn = bots.list_bot_player[5];
        stubborn.StartMoving(); // this one runs on whatever it was told
        // Both lists are copies taken before the scan. Bots leave list_bot_player as they die, so
        // the runners could not be picked out of it afterwards. The stubborn bot guarantees at
        // least one runner.
        var runners = bots.list_bot_player.FindAll(b => b.CheckState(CharacterState.Moving));
        var stopped = bots.list_bot_player.FindAll(b => !b.CheckState(CharacterState.Moving));
        t.StepUntil(() => !Level.IsRedLight, 6f, "the end of the red light");
        Assert.All(runners, b =>
        {
            Assert.True(b.CheckState(CharacterState.Death));
            Assert.DoesNotContain(b, bots.list_bot_player);
        });
        Assert.All(stopped, b => Assert.Contains(b, bots.list_bot_player));
        Assert.True(Level.enemyShootings.Sum(s => s.ShotCount) >= runners.Count);
    }

    [Fact]
    public void Home_and_in_game_buffs_each_add_fifteen_percent_speed()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        var hud = Level.this_uiManager!;
        var baseSpeed = Player.moveSpeed;
        // This call starts the level by itself, which is why the test does not call Play.
        hud.AddBuff(true); // the home buff's video completed: the level starts boosted
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        hud.AddBuff(false); // and the in-play one
        Assert.Equal(baseSpeed * 1.15f * 1.15f, Player.moveSpeed, 4);
        Assert.True(Level.IsBuffedInGame);

        var z0 = Player.Transform.Position.Z;
        Run(t);
        var z1 = Player.Transform.Position.Z;
        t.Step(1f);
        // The two buffs multiply: 1.15 × 1.15 = 1.3225, not 1.30. The distance of one second is
        // compared to one decimal.
        Assert.Equal(baseSpeed * 1.3225f, Player.Transform.Position.Z - z1, 1);
        Assert.True(z1 >= z0);
    }
}
