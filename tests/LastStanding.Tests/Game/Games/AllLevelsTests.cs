using LastStanding.Engine;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.Games;

/// <summary>Every level of a round loads with its own builder, waits for the player and starts on its play button.</summary>
public class AllLevelsTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, GameManager.maxRoundLevel).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_loads_cleanly_and_starts_from_its_play_button(int n)
    {
        var scene = "Game_" + n;
        Assert.True(SceneRegistry.Builders.ContainsKey(scene), $"{scene} has no scene builder");
        using var t = LevelBoot.Direct(scene, round: 1);
        var level = BaseLvController.Current!;
        Assert.True(level.CheckGamePlayState(GamePlayState.Waiting));
        Assert.StartsWith("G" + n + "_", level.GetType().Name);
        Assert.NotNull(t.World.FindIncludingInactive("btnPlay"));

        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        // Some games open with a hint sequence or a choice before their countdown runs: the pre-level panel goes at once.
        t.StepUntil(() => BaseUIManager.Instance!.uiHome is not { ActiveInHierarchy: true }, 5f, "the pre-level panel to go");
        t.Step(2f); // no input: some games are lost by now (the balance walk), none may fault
        Assert.Equal(0, t.World.Log.ErrorCount);
        Assert.Same(level, GameManager.Instance!.GetCurLevelManager());
    }
}
