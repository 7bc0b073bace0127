/*
 * Checks which key or pad button a button's hint names as the input device changes. Each test
 * brings up a button, sends input that serves only to reveal the device, steps so the hints can
 * catch up, and then reads HintOn, where null means that no hint shows.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Level;
using LastStanding.UI;

namespace LastStanding.Tests.Game.UI;

public class KeyHintsTests
{
    /// <summary>
    /// Searched afresh in the current world on every read, so a test never keeps an instance from
    /// an earlier world.
    /// </summary>
    static KeyHints Hints => LastStanding.Engine.World.Current!.FindObjectOfType<KeyHints>()!;

    [Fact]
    public void The_play_button_names_the_key_or_pad_button_used_last_and_a_mouse_press_hides_it()
    {
        using var t = LevelBoot.Direct("Game_1", 1);
        var play = t.World.UI.FindButton("btnPlay")!;
        t.Step(0.2f);
        Assert.Null(Hints.HintOn(play)); // nothing pressed yet but the pointer

        t.World.Input.PressKey(Key.LeftShift);
        t.Step(0.2f);
        Assert.Equal("Space", Hints.HintOn(play));
        t.World.Input.ReleaseKey(Key.LeftShift);

        t.World.Input.PressPad(PadButton.X);
        t.Step(0.2f);
        Assert.Equal("A", Hints.HintOn(play));
        t.World.Input.ReleasePad(PadButton.X);

        // The pointer is still down when the hint is read, so the press itself hides it, not the
        // release.
        t.World.Input.PressPointer(new System.Numerics.Vector2(360f, 40f));
        t.Step(0.2f);
        Assert.Null(Hints.HintOn(play));
        t.World.Input.ReleasePointer();
        t.Step();
    }

    [Fact]
    public void A_popup_close_button_shows_esc_once_it_can_be_pressed()
    {
        using var t = InHall();
        Click(t, "btnSetting");
        t.World.Input.PressKey(Key.LeftShift);
        t.Step(0.2f);
        var close = UIController.Instance!.settingPopup!.btnClose!;
        Assert.Null(Hints.HintOn(close)); // still growing in: Esc would not press it yet
        // The key stays held and no new input arrives between the two reads, so only the button's
        // growing in can bring the hint up.
        t.Step(3f);
        Assert.Equal("Esc", Hints.HintOn(close));
        t.World.Input.ReleaseKey(Key.LeftShift);
    }

    [Fact]
    public void The_revive_offers_no_thanks_shows_the_key_that_declines_it()
    {
        using var t = LevelBoot.Direct("Game_1", 1);
        var level = BaseLvController.Current!;
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.StepUntil(() => level.CheckGamePlayState(GamePlayState.Playing), 10f, "the level to start");
        level.OnLoseLevel();
        // An open offer is not enough: a hint waits until its button can be pressed, so the test
        // waits for that too.
        t.StepUntil(() => level.IsReviveOfferOpen && t.CanClick("btnNext"), 10f, "the revive offer");
        t.World.Input.PressKey(Key.LeftShift);
        t.Step(0.2f);
        Assert.Equal("Esc", Hints.HintOn(t.World.UI.FindButton("btnNext")!));
        t.World.Input.ReleaseKey(Key.LeftShift);
        t.World.Input.PressPad(PadButton.X);
        t.Step(0.2f);
        Assert.Equal("B", Hints.HintOn(t.World.UI.FindButton("btnNext")!));
        t.World.Input.ReleasePad(PadButton.X);
        t.Step();
    }
}
