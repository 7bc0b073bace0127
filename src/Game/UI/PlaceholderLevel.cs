using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.UI;

/// <summary>
/// Stands in for a mini-game that is not built yet: the standard level HUD, and once play starts a Win and a
/// Lose button, so the whole loop (level, result screen, hall) can be played in the window.
/// </summary>
public sealed class PlaceholderLevel : BaseLvController
{
    public static void Build(World world)
    {
        var level = world.CreateObject("PlaceholderLevel").AddComponent<PlaceholderLevel>();
        var hud = BaseUIManager.BuildStandardHud<PlaceholderHud>(world, new StandardHudOptions { ShowTimer = false });
        var panel = hud.uiGameplay!.GetComponent<RectTransform>()!;
        UiBuilder.Text(panel, "txtPlaceholder", "This game is on its way.\nPick how it ends:", UiPlacement.Centered(0.5f, 0.4f, 0f, 0f, 640f, 140f), 40f).Outline = true;
        var win = UiStyle.Button(panel, "btnPlaceholderWin", "✓ WIN", UiPlacement.Centered(0.5f, 0.6f, 0f, 0f, 420f, UiStyle.ButtonHeight), UiStyle.Green, 44f);
        var lose = UiStyle.Button(panel, "btnPlaceholderLose", "✗ LOSE", UiPlacement.Centered(0.5f, 0.6f, 0f, 140f, 420f, UiStyle.ButtonHeight), UiStyle.Pink, 44f);
        win.OnClick.AddListener(level.OnWinLevel);
        lose.OnClick.AddListener(level.OnLoseLevel);
    }
}

/// <summary>The placeholder level's HUD: the standard one, whose play button starts the level.</summary>
public sealed class PlaceholderHud : BaseUIManager
{
}
