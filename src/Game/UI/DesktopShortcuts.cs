using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>
/// The keyboard habits of a desktop player: Esc closes the top popup (as its close button would, so a close
/// button that has not grown in yet cannot be skipped) or, with none open, declines the revive offer ("No,
/// thanks": Enter and Space never start its video), Space or Enter presses the screen's main button. A key
/// presses only what a finger could press at that moment: nothing under an ad, a popup or a loading screen.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    /// <summary>The main buttons, most urgent first; the first one that can be pressed is.</summary>
    public static readonly string[] MainButtons =
    {
        "btnConsentAccept", "btnContinue", "btnPlay", "btnNextLevelWin", "btnNextLevelLose", "btnNextRound", "btnOk",
    };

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
        if (Input.GetKeyDown(Key.Escape) && !CloseTopPopup() && BaseLvController.Current is { IsReviveOfferOpen: true })
            World.UI.TryClickButton("btnNext");
        // During play Space belongs to the games (taps, holds, hits).
        if (Input.GetKeyDown(Key.Enter) || (Input.GetKeyDown(Key.Space) && !PausePanel.LevelIsPlaying())) PressMainButton();
    }

    void PressMainButton()
    {
        foreach (var name in MainButtons)
            if (World.UI.TryClickButton(name)) return;
    }

    bool CloseTopPopup() =>
        ShownPopups.TopClose(World, _popups, mustReach: true) is { } close && World.UI.TapAt(World.UI.Reach(close).Centre);
}
