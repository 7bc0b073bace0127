using LastStanding.Core;
using LastStanding.Games.G15;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.Games;

/// <summary>
/// The figure's motions live in one library for the whole run: a level that adds a motion under a name an earlier
/// level used must still get its own, and every motion it asks for, whatever the player met before.
/// </summary>
public class SharedFigureStatesTests
{
    static void LoadLevel(TestWorld t, int number)
    {
        var scene = "Game_" + number;
        DataController.UserLevel = number - 1;
        t.World.Scenes.LoadScene(scene);
        t.StepUntil(() => BaseLvController.Current is not null && t.World.Scenes.ActiveScene.Name == scene, 10f, scene);
        t.Step(0.5f);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.StepUntil(() => BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), 10f, "the level to start");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(17)]
    public void The_weapons_fight_hides_and_strikes_with_its_own_motions_after_any_earlier_fight(int earlier)
    {
        using var t = LevelBoot.Direct("Game_" + earlier, round: 1);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.Step(2f);
        LoadLevel(t, 15);
        // The unarmed contestants run for the hiding places and cower there.
        t.StepUntil(() => t.World.FindObjectsOfType<G15_Bot>().Any(b => b.characterAnimator?.CurrentState == G15_Clips.Scared), 40f, "a contestant cowering");
        Assert.True(t.World.Animation.Library.TryGetClip(FigureStates.Model, G15_Clips.Attack, out var attack));
        Assert.Equal(G15_Clips.AttackLength, attack.Length);
        Assert.False(attack.Loop, "the strike comes down once");
    }

    [Fact]
    public void Hide_and_seek_cowers_with_its_own_pose_after_the_weapons_fight()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        var library = t.World.Animation.Library;
        Assert.True(library.TryGetClip(FigureStates.Model, G15_Clips.Scared, out var fightCower));
        LoadLevel(t, 18);
        Assert.True(library.TryGetClip(FigureStates.Model, LastStanding.Games.G18.G18_Clips.Scared, out var scared));
        Assert.NotSame(fightCower, scared);
    }
}
