/*
 * Runs one press-and-drag script against several levels and watches only the Moving state of their
 * shared StickPlayer. The script first presses on a HUD button, which must not start a run, then
 * steers from open ground and lifts the finger over the same button, which must end the run.
 * StartLevel has to finish first, because it brings the level into play and finds the player.
 */
using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Level;

/// <summary>The one steering rule of every stick level, pressed through the pointer path.</summary>
public class StickPlayerTests
{
    const float X = 360f, Y = 900f;

    static StickPlayer StartLevel(TestWorld t, int game)
    {
        // The topmost hit at the steering point tells whether the loading screen still covers it;
        // hitting nothing there also ends the wait.
        t.StepUntil(() => t.World.UI.TopHit(new Vector2(X, Y))?.Name != "loadingCanvas", 30f, "the loading screen to close");
        // The condition does the clicking itself: it is retried until a click is accepted.
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 5f, "a pressable play button");
        t.StepUntil(() => BaseLvController.Current is { GamePlayState: GamePlayState.Playing }, 10f, "play in game " + game);
        t.Step(0.5f);
        return t.World.FindObjectOfType<StickPlayer>()!;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void A_press_on_the_HUD_starts_no_run_and_a_finger_lifted_over_the_HUD_stops_one(int game)
    {
        using var t = LevelBoot.Direct("Game_" + game, round: 1);
        var player = StartLevel(t, game);
        var hud = BaseUIManager.Instance!;
        var button = hud.btnInGameReward!;
        Assert.True(button.GameObject.ActiveInHierarchy, "the buff button is on offer in play");
        var onHud = button.GetComponent<RectTransform>()!.GetScreenRect().Center;

        t.Press(onHud.X, onHud.Y);
        t.Step(0.2f);
        Assert.False(player.CheckState(CharacterState.Moving), "a press on the HUD set the player going");
        t.Move(X, Y); // off the button: no click
        t.Step();
        t.Release();
        t.Step();

        t.Press(X, Y);
        t.Step();
        // 60 px up from the landing point, held for 0.2 s, gives the run that the release below
        // must stop.
        t.Move(X, Y - 60f);
        t.Step(0.2f);
        Assert.True(player.CheckState(CharacterState.Moving), "a drag off the HUD steers");
        t.Move(onHud.X, onHud.Y);
        t.Step();
        t.Release();
        t.Step(0.1f);
        Assert.False(player.CheckState(CharacterState.Moving), "the finger lifted over the HUD left the player running");
    }
}
