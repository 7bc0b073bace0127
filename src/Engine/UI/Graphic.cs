namespace LastStanding.Engine.UI;

/// <summary>Something the host draws for a UI object: a tinted shape or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets touches pass through this graphic to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    internal bool IsShown => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
}
