using LastStanding.Engine;

namespace LastStanding.Desktop;

/// <summary>Presses a UI button by its object's name for `click` script lines.</summary>
public static class ButtonClicks
{
    /// <summary>True when an active, interactable button of that name was there and was clicked.</summary>
    public static bool TryClick(World world, string name) => world.UI.TryClickButton(name);
}
