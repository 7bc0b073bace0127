using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Popups;

namespace LastStanding.UI;

/// <summary>
/// Esc (the pad's B) goes back: it closes a full-screen ad once its close button shows, else the top popup (as
/// its close button would, so a close button that has not grown in yet cannot be skipped), else declines a
/// revive offer ("No, thanks"); it also closes the rating sheet. Enter, Space and A press what the <see cref="FocusRing"/> is on, which starts on
/// the screen's main button. A key presses only what a finger could press at that moment.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    /// <summary>The main buttons, most urgent first: the focus starts on the first one a finger could press.</summary>
    public static readonly string[] MainButtons =
    {
        "btnConsentAccept", "btnContinue", "btnPlay", "btnNextLevelWin", "btnNextLevelLose", "btnNextRound", "btnOk",
    };

    /// <summary>The close button of a full-screen ad.</summary>
    public const string AdClose = "btnAdClose";

    readonly List<BasePopup> _popups = new();

    [MainSceneExtension(60)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var go = world.CreateObject("DesktopShortcuts");
        world.DontDestroyOnLoad(go);
        go.AddComponent<DesktopShortcuts>();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (World.UI.TryClickButton(AdClose) || CloseTopPopup()) return;
        // The rating sheet closes as a tap beside it does (once it has slid in).
        if (ZOR.Rate.RatePackage.isShowing && World.UI.TryClickButton("btnBackdrop")) return;
        if (BaseLvController.Current is { IsReviveOfferOpen: true }) World.UI.TryClickButton("btnNext");
    }

    bool CloseTopPopup() =>
        ShownPopups.TopClose(World, _popups, mustReach: true) is { } close && World.UI.TapAt(World.UI.Reach(close).Centre);
}
