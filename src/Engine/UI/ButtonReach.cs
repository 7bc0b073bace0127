using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// What a finger pressing a button's on-screen centre would meet: the button itself (<see cref="Reachable"/>),
/// or what keeps it from the press. Positions are screen pixels, top left origin.
/// </summary>
public readonly struct ButtonReach
{
    internal ButtonReach(Button button, UIRect rect, Vector2 centre, bool reachable, bool hasSize, bool onScreen, bool scrolledOut,
        GameObject? coveredBy)
    {
        Button = button;
        Rect = rect;
        Centre = centre;
        Reachable = reachable;
        HasSize = hasSize;
        OnScreen = onScreen;
        ScrolledOut = scrolledOut;
        CoveredBy = coveredBy;
    }

    public Button Button { get; }

    /// <summary>The button's bounds on screen (of its corners when rotated).</summary>
    public UIRect Rect { get; }

    /// <summary>Where a finger would press it.</summary>
    public Vector2 Centre { get; }

    /// <summary>A press at <see cref="Centre"/> lands on this button.</summary>
    public bool Reachable { get; }

    /// <summary>False while it is shrunk to nothing (a button that has yet to grow in).</summary>
    public bool HasSize { get; }

    /// <summary>Its centre lies on the screen.</summary>
    public bool OnScreen { get; }

    /// <summary>Its centre lies outside the viewport of the scroll list it sits in: the player scrolls to it first.</summary>
    public bool ScrolledOut { get; }

    /// <summary>The object a press at the centre lands on instead, or null when nothing takes it.</summary>
    public GameObject? CoveredBy { get; }

    /// <summary>Why a finger cannot press it, as "btnPlay is covered by levelMap"; null when it can.</summary>
    public string? Problem
    {
        get
        {
            if (Reachable) return null;
            var name = Button.GameObject.Name;
            if (!HasSize) return $"{name} has no size on screen";
            if (!OnScreen) return $"{name} is off the screen";
            if (ScrolledOut) return $"{name} is scrolled out of its list";
            if (CoveredBy is { } cover) return $"{name} is covered by {cover.Name}";
            return $"{name} takes no presses at its centre";
        }
    }
}
