using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.UI.Popups;

/// <summary>
/// The popups on screen as the keys see them: whether any is up, and the close button of the top one.
/// Callers lend a list of their own so the search allocates nothing.
/// </summary>
public static class ShownPopups
{
    /// <summary>A popup is shown.</summary>
    public static bool Any(World world, List<BasePopup> scratch)
    {
        scratch.Clear();
        world.FindObjectsOfType(scratch);
        foreach (var p in scratch)
            if (p.isShow) return true;
        return false;
    }

    /// <summary>
    /// The close button of the topmost shown popup whose close button can be pressed now (interactable, and
    /// within a finger's reach when <paramref name="mustReach"/>), or null.
    /// </summary>
    public static Button? TopClose(World world, List<BasePopup> scratch, bool mustReach)
    {
        scratch.Clear();
        world.FindObjectsOfType(scratch);
        Button? top = null;
        var topOrder = int.MinValue;
        foreach (var p in scratch)
        {
            if (!p.isShow || p.btnClose is not { } close || !close.IsInteractableInHierarchy) continue;
            if (mustReach && !world.UI.Reach(close).Reachable) continue;
            var order = p.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (order < topOrder) continue;
            topOrder = order;
            top = close;
        }
        return top;
    }
}
