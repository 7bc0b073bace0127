using LastStanding.Engine.UI;

namespace LastStanding.Level;

/// <summary>Moves the standard HUD's pieces for levels whose view needs the top middle clear.</summary>
public static class HudPlacement
{
    /// <summary>The countdown to the top left corner, for views with something to watch at the top middle (a watcher, the far rows, the finish).</summary>
    public static void TimerTopLeft(BaseUIManager hud)
    {
        if (hud.levelTimeText?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } timer)
            UiPlacement.Centered(0f, 0f, 130f, 110f, 220f, 120f).ApplyTo(timer);
    }
}
