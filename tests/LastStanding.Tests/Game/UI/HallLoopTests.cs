/*
 * Plays the hall's loop with simulated input: walking into the door loads a level, winning it pays
 * out, and the return shows fewer cards alive on the board. The shorter tests start from InHall,
 * while the full loop boots through GameEntry and plants TapToWinLevel in the level scene so that
 * taps alone finish it. State is read from shared singletons and statics, so each check has to
 * follow the step or wait that brings that state about.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

/// <summary>A tiny level: the first tap starts it, the next tap wins it.</summary>
public sealed class TapToWinLevel : BaseLvController
{
    /// <summary>
    /// The else keeps each press to a single transition: the tap that leaves Waiting cannot also
    /// win in the same update, so a win takes two separate presses.
    /// </summary>
    protected internal override void Update()
    {
        if (!Input.PointerDown) return;
        if (GamePlayState == GamePlayState.Waiting) OnStartLevel();
        else if (GamePlayState == GamePlayState.Playing) OnWinLevel();
    }
}

public class HallLoopTests
{
    [Fact]
    public void The_door_starts_the_level_once_per_hall_visit()
    {
        using var t = InHall(level: 2);
        var loads = 0;
        // Subscribed before the walk, so loads from the first entry and from the re-entry both
        // land in the count. Levels count from zero here, so level 2 is scene Game_3.
        t.World.Scenes.SceneLoaded += s => { if (s.Name == "Game_3") loads++; };
        t.World.Input.PressKey(Key.Up);
        t.StepUntil(() => Hall_Player.Instance!.HasEnteredDoor, 10f, "the door");
        t.World.Input.ReleaseKey(Key.Up);
        Assert.True(Ui.panelLoadingInGame!.IsShowing);
        // Stepping out and back in again changes nothing.
        var player = Hall_Player.Instance!;
        // Writing the position directly takes the runner out and back while the loading panel is
        // already up, which gives the door a second entry to ignore.
        player.Transform.Position = new Vector3(0f, 0f, 15f);
        t.Step(0.2f);
        player.Transform.Position = HallLayout.DoorCenter with { Y = 0f };
        t.Step(0.2f);
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_3", 5f, "the level");
        // Two more seconds after the scene turns active leave time for a late second load to be
        // counted.
        t.Step(2f);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// A drag that ends as the runner steps into the doorway starts the level: the walk stops the moment the finger
    /// lifts, and a runner standing in the doorway once waited there for nothing.
    /// </summary>
    [Fact]
    public void A_drag_that_ends_in_the_doorway_starts_the_level()
    {
        using var t = InHall(level: 2);
        var player = Hall_Player.Instance!;
        t.Press(360f, 1000f);
        t.Step();
        t.Move(360f, 880f);
        // The runner's body reaches into the doorway a little before its centre does.
        t.StepUntil(() => player.Transform.Position.Z >= HallLayout.Back - HallLayout.DoorwayDepth - 0.3f || player.HasEnteredDoor, 10f, "the doorway");
        // The wait also ends if the door has already fired, so an early entry cannot make it time
        // out. From the lift on, the door has half a second to react without any further walking.
        t.Release();
        t.Step(0.5f);
        Assert.True(player.HasEnteredDoor, $"the runner stands at z {player.Transform.Position.Z:0.00} in the doorway and nothing happens");
        Assert.True(Ui.panelLoadingInGame!.IsShowing);
    }

    [Fact]
    public void The_walk_hint_names_what_the_player_walks_with()
    {
        using var t = InHall();
        var hint = Hall_Player.Instance!.hint!.GetComponent<LastStanding.Engine.UI.Text>()!;
        Assert.Equal(Hall_Player.HintDrag, hint.Value);
        // The key and pad taps only reveal the device in use. Their order matters, since the hint
        // follows the latest one and starts out with the drag wording.
        t.TapKey(Key.LeftShift);
        Assert.Equal(Hall_Player.HintKeys, hint.Value);
        t.TapPad(PadButton.X);
        Assert.Equal(Hall_Player.HintPad, hint.Value);
    }

    [Fact]
    public void A_touch_released_over_the_ui_does_not_stop_the_hall_player()
    {
        using var t = InHall();
        var player = Hall_Player.Instance!;
        t.Press(360f, 720f);
        t.Step();
        // The press alone, before any drag, already counts as Moving. Checking it here shows that
        // the last assertion sees a state that outlived the release.
        Assert.True(player.CheckState(CharacterState.Moving));
        t.Move(120f, 180f); // over the Levels button
        t.Step();
        t.Release();
        t.Step();
        Assert.True(player.CheckState(CharacterState.Moving));
    }

    [Fact]
    public void A_whole_loop_hall_door_level_win_and_back_to_a_thinner_board()
    {
        using var t = new TestWorld(3);
        // Hooked up before the game starts, so the controller is in place as soon as Game_1 has
        // loaded.
        t.World.Scenes.SceneLoaded += s =>
        {
            if (s.Name == "Game_1") t.World.CreateObject("TapToWinLevel").AddComponent<TapToWinLevel>();
        };
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required" });
        t.StepUntil(() => Hall_Player.Instance is { CantMove: false }, 10f, "the hall player");
        // Being free to walk and having finished start-up are separate conditions; both must hold
        // before the full board is counted and the finger goes down.
        t.StepUntil(() => InitGame.LoadComplete, 20f, "the end of start-up");
        Assert.Equal(HallBoardBuilder.Cards, Alive());

        // Drag the floating joystick straight up: the player walks to the door.
        t.Press(360f, 720f);
        t.Step();
        t.Move(360f, 540f);
        t.StepUntil(() => Hall_Player.Instance!.HasEnteredDoor, 10f, "the door");
        t.Release();
        Assert.Equal("Next up: level 1/21\nRed light, green light", Ui.panelLoadingInGame!.txtHint!.Value);
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_1", 5f, "the level");
        t.StepUntil(() => t.World.UI.FindButton("btnContinue") is not null, 5f, "Continue");
        Click(t, "btnContinue");

        // The first tap takes TapToWinLevel from Waiting to Playing, the second wins.
        t.Tap(360f, 900f);
        t.Tap(360f, 900f);
        t.StepUntil(() => Ui.uiWin!.ActiveSelf, 5f, "the win screen");
        CloseRating(t);
        CloseAdIfAny(t); // closing the rating sheet may bring an interstitial
        // Read after the popups are closed and just before the click, so the difference of 1000
        // belongs to collecting alone.
        var money = DataController.UserMoney;
        t.StepUntil(() => t.World.UI.FindButton("btnNextLevelWin") is not null, 3f, "the collect button");
        Click(t, "btnNextLevelWin");
        Assert.Equal(money + 1000, DataController.UserMoney);
        // The plain continue may bring an interstitial after its ad break; the player closes it.
        CloseAdIfAny(t);

        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Hall" && Hall_Player.Instance is { CantMove: false }, 10f, "back in the hall");
        Assert.Equal(LevelTitles.ToHall, Ui.panelLoadingInGame!.txtHint!.Value);
        t.StepUntil(() => t.World.UI.FindButton("btnContinue") is not null, 5f, "Continue");
        Click(t, "btnContinue");
        // Winning level 0 leaves UserLevel at 1, which the header shows as "LEVEL 2/21", and node
        // 0 carries the same 3 that is stored for level 0.
        Assert.Equal(1, DataController.UserLevel);
        Assert.Equal(3, PrefData.GetStatusLevel(0));
        Assert.Equal(HallBoardBuilder.Cards - Hall.EliminationsAt(1), Alive());
        var nodes = UIHome.Instance!.levelNodes;
        Assert.Equal((3, 0, 1), (nodes[0].Status, nodes[1].Status, nodes[2].Status));
        Assert.Equal("LEVEL 2/21", UIHome.Instance.levelText!.Value);
        Assert.False(GameManager.Instance!.GetActiveWin());
    }
}
