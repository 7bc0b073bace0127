/*
 * Drives the Game_1 player from the keyboard: holding Up must set the player moving forward along
 * z, and releasing it must end the Moving state within one step.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using LastStanding.Games.G1;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G1;

public class G1KeysTests
{
    [Fact]
    public void Holding_up_runs_forward_and_letting_go_stops()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        var level = G1_LevelManager.Instance!;
        var player = level.this_player!;
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.Step();
        var z0 = player.Transform.Position.Z;
        t.World.Input.PressKey(Key.Up);
        t.Step(1f);
        Assert.True(player.CheckState(CharacterState.Moving));
        // One second of holding has to cover 4 to 5.5 units from z0.
        Assert.InRange(player.Transform.Position.Z - z0, 4f, 5.5f);
        t.World.Input.ReleaseKey(Key.Up);
        t.Step();
        Assert.False(player.CheckState(CharacterState.Moving));
    }
}
