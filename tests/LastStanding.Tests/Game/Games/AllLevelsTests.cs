using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G2;
using LastStanding.Games.G20;
using LastStanding.Games.G4;
using LastStanding.Games.G8;
using LastStanding.Level;
using LastStanding.Scenes;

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

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_press_on_play_runs_the_hud_start_hook_once(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var hud = BaseUIManager.Instance!;
        Assert.Equal(0, hud.OnStartLevelRuns);
        PlayUntilStarted(t);
        t.Step(1f);
        Assert.Equal(1, hud.OnStartLevelRuns);
    }

    /// <summary>Every game but the tug of war, which offers no revive.</summary>
    public static IEnumerable<object[]> RevivingLevels() => Levels().Where(l => (int)l[0] != 3);

    [Theory]
    [MemberData(nameof(RevivingLevels))]
    public void A_finished_revive_video_resumes_the_level_once(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var level = LoseUntilReviveOffered(t);
        var left = level.CurLevelTime;

        BaseUIManager.Instance!.RevivingPlayer(); // what a finished revive video calls
        Assert.Equal(1, level.OnPlayerRevivedRuns);
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
        Assert.True(level.IsRevive);
        // A second resume would add the bonus twice; the spinning wheel keeps its clock through a revive, and the
        // tag hunt gives more after a weak first try (its own tests hold the amount).
        var bonus = level.levelTime == 0 || level is G20_LevelManager ? 0
            : level is G8_LevelManager tags ? tags.ReviveSeconds
            : BaseLvController.ReviveBonusSeconds;
        Assert.Equal(left + bonus, level.CurLevelTime);
        Assert.False(BaseUIManager.Instance.uiRevive!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(RevivingLevels))]
    public void Declining_the_revive_ends_the_level_once(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var level = LoseUntilReviveOffered(t);
        var before = PlayedLevels();

        t.StepUntil(() => t.World.UI.TryClickButton("btnNext"), 2f, "the decline button");
        Assert.Equal(1, level.OnPlayerSkipRevivedRuns);
        Assert.True(level.IsLevelEnded);
        Assert.Equal(before + 1, PlayedLevels());
    }

    [Theory]
    [InlineData(1, Key.Up, true)]
    [InlineData(3, Key.Up, false)] // the tug of war is played with Space
    [InlineData(3, Key.Space, true)]
    [InlineData(4, Key.Space, true)] // the needle is held with Space
    [InlineData(6, Key.Up, true)] // run and steer with the arrows, or hold Space
    [InlineData(8, Key.Left, true)] // a joystick game that names no keys: steering lets the card go
    [InlineData(7, Key.Space, true)] // the keyboard throw
    [InlineData(7, Key.Up, false)]
    [InlineData(11, Key.Left, true)] // the runner only steers sideways
    [InlineData(11, Key.Up, false)]
    [InlineData(14, Key.Space, true)]
    [InlineData(16, Key.Right, true)]
    public void The_keys_a_game_is_played_with_let_its_tutorial_card_go(int n, Key key, bool goes)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var card = BaseUIManager.Instance!.uiTutorial!;
        PlayUntilStarted(t);
        t.StepUntil(() => card.ActiveSelf, 3f, "the tutorial card");
        t.World.Input.PressKey(key);
        t.Step(0.1f);
        t.World.Input.ReleaseKey(key);
        t.Step(BaseUIManager.TutorialDismissDelay + 0.5f);
        Assert.Equal(goes, !card.ActiveSelf);
    }

    /// <summary>Starts the level, loses it and waits for the revive offer.</summary>
    static BaseLvController LoseUntilReviveOffered(TestWorld t)
    {
        var level = BaseLvController.Current!;
        PlayUntilStarted(t);
        level.OnLoseLevel();
        t.StepUntil(() => level.IsReviveOfferOpen, 10f, "the revive offer");
        return level;
    }

    static int PlayedLevels() => DataController.UserLevel + DataController.UserRound * GameManager.maxRoundLevel;

    /// <summary>Presses play as a finger does and waits for the controller's start.</summary>
    internal static void PlayUntilStarted(TestWorld t)
    {
        var level = BaseLvController.Current!;
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        // Some games play a hint sequence or a fly-over first: the controller's start comes later.
        if (level is G4_LevelManager candy)
        {
            t.StepUntil(() => candy.tutorialChooseCase!.ActiveSelf, 10f, "the boxes to be offered");
            var box = candy._listCandyBoxs[0]!.Transform.Position + new System.Numerics.Vector3(0f, 0.9f, 0f);
            var screen = CamController.Instance!.cam!.WorldToScreenPoint(box);
            t.Tap(screen.X, screen.Y);
        }
        // The glass bridge starts with the first jump after the hints.
        if (level is G2_LevelManager bridge)
        {
            t.StepUntil(bridge.CanMove, 30f, "the end of the hints");
            // The safe panel of the first row: a press left of the middle picks panel 1.
            var leftIsSafe = G2_GameRound.Instance!.list_step_glass[0].CheckCorrect(1);
            t.Tap(leftIsSafe ? 180f : 540f, 700f);
        }
        t.StepUntil(() => !level.CheckGamePlayState(GamePlayState.Waiting), 40f, "the level to start");
    }
}
