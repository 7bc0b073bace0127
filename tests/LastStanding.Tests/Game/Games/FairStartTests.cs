using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Games.G2;
using LastStanding.Games.G4;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games;

/// <summary>
/// The first minute of every level is fair: the rule card holds the clock and every opponent and threat still
/// until the first touch, and no level waits for ever on an idle player.
/// </summary>
public class FairStartTests
{
    public static IEnumerable<object[]> Levels() => AllLevelsTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_moves_under_the_rule_card_until_the_first_touch_starts_the_level(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        t.PlaysUnderRuleCards = false;
        var level = BaseLvController.Current!;
        var hud = BaseUIManager.Instance!;
        t.Click("btnPlay");
        // A game that opens with a look around, a fly-over or a hint flash shows its card (or asks its first choice) when that ends.
        t.StepUntil(() => hud.IsHeldByRuleCard || IsWaitingForFirstPick(level), 20f, "the rule card or the first choice");
        var clock = level.CurLevelTime;
        var before = Positions(t);

        t.Step(10f);
        Assert.False(level.GamePlayState is GamePlayState.Win or GamePlayState.Lose, $"decided as {level.GamePlayState} with no touch");
        Assert.Equal(clock, level.CurLevelTime);
        AssertUnmoved(before, Positions(t));

        // A touch clear of every button: the card goes, the level starts.
        t.Tap(360f, 420f);
        t.Step(0.5f);
        Assert.False(hud.IsHeldByRuleCard);
        // From there on the level runs to its end, even for a player who never touches again (no first pick or
        // throw is waited for).
        t.StepUntil(() => level.GamePlayState is GamePlayState.Win or GamePlayState.Lose, IdlePlayDecidedWithin, "the level to be decided with no further touch");
    }

    /// <summary>The longest clock (90 s) with its lead-in, or three idle turns of 20 s each, fit well inside.</summary>
    const float IdlePlayDecidedWithin = 150f;

    [Fact]
    public void After_twenty_seconds_without_a_touch_play_starts_under_the_card_and_the_touch_still_lets_it_go()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        t.PlaysUnderRuleCards = false;
        var level = BaseLvController.Current!;
        var card = BaseUIManager.Instance!.uiTutorial!;
        t.Click("btnPlay");
        t.Step(BaseUIManager.RuleCardHoldLimit - 0.5f);
        Assert.Equal(level.levelTime, level.CurLevelTime);
        t.Step(2f);
        Assert.True(card.ActiveSelf);
        Assert.Equal(level.levelTime - 1, level.CurLevelTime);
        t.Tap(360f, 420f);
        t.Step(BaseUIManager.TutorialDismissDelay + 0.2f);
        Assert.False(card.ActiveSelf);
    }

    /// <summary>
    /// The candy's box choice comes after its fly-over (its card explains the needle once a box is picked); the
    /// bridge flashes its safe panels under its own hint, then waits for the first jump under "tap a side".
    /// </summary>
    static bool IsWaitingForFirstPick(BaseLvController level) =>
        level is G4_LevelManager candy && candy.tutorialChooseCase is { ActiveSelf: true } || level is G2_LevelManager bridge && bridge.CanMove();

    static Dictionary<Character, Vector3> Positions(TestWorld t)
    {
        var all = t.World.FindObjectsOfType<Character>();
        return all.Where(c => c.GameObject.ActiveInHierarchy).ToDictionary(c => c, c => c.Transform.Position);
    }

    static void AssertUnmoved(Dictionary<Character, Vector3> before, Dictionary<Character, Vector3> after)
    {
        foreach (var (c, p) in before)
            if (after.TryGetValue(c, out var q)) Assert.True(Vector3.Distance(p, q) < 1e-3f, $"{c.GameObject.Name} moved from {p} to {q} under the card");
    }
}
