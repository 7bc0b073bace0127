using LastStanding.Engine;
using LastStanding.Engine.UI;
using static LastStanding.UI.UiStyle;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>
/// "Quit game" of the pause panel and the settings: outside a level the game ends at once (everything is saved
/// as it happens); inside one the player confirms first, since the level in progress is given up.
/// </summary>
public sealed class QuitConfirm : BasePopup
{
    public const int SortOrder = 850; // over the pause panel and the settings, under the update screen
    public const string Question = "Quit the game? The level you are playing is lost.";

    public ButtonEffectLogic? btnQuitYes;

    public static QuitConfirm? Instance { get => WorldInstance<QuitConfirm>.Value; private set => WorldInstance<QuitConfirm>.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        btnQuitYes?.OnClick.AddListener(() => Quit(World));
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    /// <summary>The Quit game buttons: asks first while a level runs, else quits.</summary>
    public static void Ask(World world)
    {
        if (BaseLvController.Current is { IsLevelEnded: false } && Instance is { } confirm) confirm.Show();
        else Quit(world);
    }

    static void Quit(World world)
    {
        world.Log.Info("the player quit the game");
        world.Screen.RequestQuit();
    }

    [MainSceneExtension(50)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var canvas = UiBuilder.Canvas(world, "quitCanvas", SortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        var (root, group, sheet) = Popup(canvas, "quitConfirm", 600f, 440f, -80f);
        Label(sheet, "txtQuestion", Question, UiPlacement.At(0.5f, 0f, 0f, 40f, 520f, 150f), Body);
        var yes = Button(sheet, "btnQuitYes", "Quit", UiPlacement.Centered(0.5f, 0f, -135f, 320f, 240f, ButtonHeight), Pink, 38f);
        var no = Button(sheet, "btnQuitNo", "Stay", UiPlacement.Centered(0.5f, 0f, 135f, 320f, 240f, ButtonHeight), Green, 38f);
        var popup = root.AddComponent<QuitConfirm>();
        popup.main = group;
        popup.btnClose = no;
        popup.btnQuitYes = yes;
    }
}
