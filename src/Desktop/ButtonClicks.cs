using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Desktop;

/// <summary>Presses a UI button by its object's name for `click` script lines.</summary>
public static class ButtonClicks
{
    /// <summary>True when an active, interactable button of that name was there and was clicked.</summary>
    public static bool TryClick(World world, string name)
    {
        var button = world.UI.FindButton(name);
        if (button is null) return false;
        // A recording holds presses, not names: the click is written as the tap at the button's centre.
        var centre = button.GameObject.GetComponent<RectTransform>()?.GetScreenRect().Center;
        if (!world.UI.TryClickButton(name)) return false;
        if (centre is { } c) world.Input.Recorder?.Tap(world, c);
        return true;
    }
}
