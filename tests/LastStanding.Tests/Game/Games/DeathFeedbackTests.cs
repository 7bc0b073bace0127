/*
 * Checks that a death reaches the player through the effects of ScreenJuice. Playing starts a
 * level and hands back the world and the effects object once nothing shakes or flashes. Each test
 * then causes a death or a loss and reads the effect flags with no step in between, so the effects
 * have to begin within that very call.
 */
using LastStanding.Core;
using LastStanding.Games.G11;
using LastStanding.Games.G12;
using LastStanding.Games.G16;
using LastStanding.Games.G17;
using LastStanding.Games.G19;
using LastStanding.Games.G20;
using LastStanding.Level;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.Games;

/// <summary>
/// Every game's fall is felt: a contestant going down near the player shakes the screen and blinks, the player's
/// own knockout stops the game for a beat as well, whatever game-specific death the figure has.
/// </summary>
public class DeathFeedbackTests
{
    /// <summary>
    /// Pairs each scene with the exact runtime type of its contestant: the test compares GetType,
    /// so an instance of a subclass would not be found.
    /// </summary>
    public static TheoryData<string, Type> Contestants => new()
    {
        { "Game_11", typeof(G11_NPC) },
        { "Game_12", typeof(G12_BotPlayer) },
        { "Game_16", typeof(G16_BotPlayer) },
        { "Game_17", typeof(G17_BotPlayer) },
        { "Game_19", typeof(G19_BotPlayer) },
        { "Game_20", typeof(G20_Bot) },
    };

    static (TestWorld T, ScreenJuice Juice) Playing(string scene)
    {
        var t = LevelBoot.Direct(scene, round: 1);
        var level = BaseLvController.Current!;
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.StepUntil(() => level.CheckGamePlayState(GamePlayState.Playing), 10f, "the level to start");
        var juice = ScreenJuice.Instance!;
        // An effect left over from the level's start would let the later asserts pass without any
        // death, so the screen must be still first.
        t.StepUntil(() => !juice.IsShaking && !juice.IsFlashing, 5f, "a still screen");
        return (t, juice);
    }

    [Theory]
    [MemberData(nameof(Contestants))]
    public void A_contestant_going_down_shakes_and_blinks_the_screen(string scene, Type kind)
    {
        var (t, juice) = Playing(scene);
        using var _ = t;
        var bot = t.World.FindObjectsOfType<Character>().First(c => c.GetType() == kind && c.GameObject.ActiveInHierarchy);
        bot.Death();
        Assert.True(juice.IsShaking, $"{kind.Name} went down without a shake");
        Assert.True(juice.IsFlashing, $"{kind.Name} went down without a blink");
        Assert.Equal(CharacterState.Death, bot.CharacterState);
    }

    [Theory]
    [InlineData("Game_13")] // the squad is shot when a game is lost
    [InlineData("Game_11")] // punched out in the ring
    public void The_players_loss_is_a_knockout(string scene)
    {
        var (t, juice) = Playing(scene);
        using var _ = t;
        if (scene == "Game_11")
        {
            var level = G11_LevelManager.Instance!;
            level.EnterFightMode();
            t.Step(3f);
            t.StepUntil(() => !juice.IsShaking && !juice.IsFlashing, 5f, "a still screen");
            var player = level.g11_player!;
            // No step runs between the punches, so the loop ends on the very call that kills and
            // the effects are read fresh. The cap of 100 keeps a player who does not die from
            // hanging the test.
            for (var i = 0; i < 100 && player.CharacterState != CharacterState.Death; i++) player.HitByEnemy();
        }
        else BaseLvController.Current!.OnLoseLevel();
        Assert.True(juice.IsHitStopped, "no hit-stop");
        Assert.True(juice.IsShaking, "no shake");
        Assert.True(juice.IsFlashing, "no flash");
    }
}
