namespace LastStanding.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: alphas of nested groups multiply, Interactable and BlocksRaycasts are
/// and-ed down the tree unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
