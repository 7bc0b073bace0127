/*
 * Checks two pad buttons used as shortcuts: A starts the level and then serves as the game's own
 * action, and B closes an open popup. The first test boots a level directly, the second opens the
 * settings from the hall.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Tests.Game.UI;

public class PadShortcutsTests
{
    [Fact]
    public void A_presses_play_and_then_is_the_games_own_action()
    {
        using var t = LevelBoot.Direct("Game_3", 1);
        var level = BaseLvController.Current!;
        t.TapPad(PadButton.A);
        t.StepUntil(() => level.CheckGamePlayState(GamePlayState.Playing), 2f, "play after A");
        var tug = (G3_LevelManager)level;
        var before = tug._point;
        t.World.Input.PressPad(PadButton.A);
        t.Step();
        Assert.True(tug._point > before, "A pulls on the rope as a tap does");
        t.World.Input.ReleasePad(PadButton.A);
        t.Step();
    }

    [Fact]
    public void B_closes_the_top_popup_as_escape_does_once_its_close_button_is_there()
    {
        using var t = InHall();
        var popup = Ui.settingPopup!;
        Click(t, "btnSetting");
        // Pressed straight after opening, before the close button has grown in, so the popup has
        // to stay; the same press three seconds later closes it.
        t.TapPad(PadButton.B);
        Assert.True(popup.isShow);
        t.Step(3f);
        t.TapPad(PadButton.B);
        t.Step(1f);
        Assert.False(popup.isShow);
    }
}
