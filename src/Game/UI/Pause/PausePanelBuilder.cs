using LastStanding.Engine;
using LastStanding.Engine.UI;
using static LastStanding.UI.UiStyle;
using LastStanding.Scenes;
using LastStanding.UI;
using LastStanding.UI.Popups;

namespace LastStanding.UI.Pause;

/// <summary>Builds the pause panel on a canvas of its own, over the level HUDs and menus and under the ads.</summary>
public static class PausePanelBuilder
{
    public const int SortOrder = 800;

    [MainSceneExtension(50)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var canvas = UiBuilder.Canvas(world, "pauseCanvas", SortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        // Centred and high enough to stay clear of the banner at the bottom.
        var (root, _, sheet) = Popup(canvas, "uiPause", 560f, 700f, -80f);
        Label(sheet, "txtTitle", "PAUSED", UiPlacement.At(0.5f, 0f, 0f, 36f, 480f, 90f), Title, Yellow, bold: true);
        Label(sheet, "txtBody", "The level waits for you.", UiPlacement.At(0.5f, 0f, 0f, 136f, 480f, 80f), Body);
        var resume = Button(sheet, "btnResume", "▶ Resume", UiPlacement.Centered(0.5f, 0f, 0f, 300f, 440f, ButtonHeight), Green, 42f);
        var settings = Button(sheet, "btnPauseSettings", "Settings", UiPlacement.Centered(0.5f, 0f, 0f, 440f, 440f, ButtonHeight), Grey, 38f);
        UiBuilder.ButtonIcon(settings, UiIcon.Settings, 48f);
        var quit = Button(sheet, "btnPauseQuit", "Quit game", UiPlacement.Centered(0.5f, 0f, 0f, 580f, 440f, ButtonHeight), Pink, 38f);
        quit.OnClick.AddListener(() => QuitConfirm.Ask(world));
        var panel = canvas.GameObject.AddComponent<PausePanel>();
        panel.uiPause = root;
        panel.btnResume = resume;
        panel.btnPauseSettings = settings;
    }
}
