namespace LastStanding.Engine.UI;

/// <summary>
/// A pressable UI element. On a touch screen "enter" is the moment the finger lands: a press over the button
/// raises enter then down; the release raises up, then click when the finger is still over it, then exit.
/// Sliding off raises exit at once and the release gives no click. Subclasses add their own effects by
/// overriding the On... methods (call the base first).
/// </summary>
public class Button : Behaviour
{
    /// <summary>
    /// Real seconds a button that has just appeared (with its panel, popup, offer, ad or screen) ignores presses and
    /// key taps, so a tap meant for what was there a moment before is not taken by it.
    /// </summary>
    public const float AppearGuardSeconds = 0.35f;

    public bool Interactable { get; set; } = true;

    double _shownAt = double.NegativeInfinity;

    internal override void OnEnabling() => _shownAt = World.Time.UnscaledTimeAsDouble;

    /// <summary>The button came on screen less than <see cref="AppearGuardSeconds"/> ago: presses go past it.</summary>
    public bool JustAppeared => World.Time.UnscaledTimeAsDouble - _shownAt < AppearGuardSeconds;

    public UIEvent OnClick { get; private set; } = new();

    public event Action<Button>? PointerEntered;
    public event Action<Button>? PointerPressed;
    public event Action<Button>? PointerReleased;
    public event Action<Button>? PointerExited;

    /// <summary>A finger is down on the button and has not slid off or lifted yet (the host draws it pressed in).</summary>
    public bool IsHeld { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Interactable, alive and shown, and no canvas group above it locks it.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || IsDestroyed || !Enabled || !GameObject.ActiveInHierarchy) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g is null || !g.Enabled) continue;
                if (!g.Interactable || !g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) break;
            }
            return true;
        }
    }

    protected virtual void OnPointerEnter() => PointerEntered?.Invoke(this);
    protected virtual void OnPointerDown() => PointerPressed?.Invoke(this);
    protected virtual void OnPointerUp() => PointerReleased?.Invoke(this);
    protected virtual void OnPointerExit() => PointerExited?.Invoke(this);
    protected virtual void OnPointerClick() => OnClick.Invoke(World);

    internal void RaiseEnter() => Guard(0);
    internal void RaiseDown()
    {
        IsHeld = true;
        Guard(1);
    }

    internal void RaiseUp()
    {
        IsHeld = false;
        Guard(2);
    }

    internal void RaiseExit()
    {
        IsHeld = false;
        Guard(3);
    }
    internal void RaiseClick() => Guard(4);

    /// <summary>Taps the button as a finger would: enter, down, up, click, exit.</summary>
    public void SimulateTap()
    {
        RaiseEnter();
        RaiseDown();
        RaiseUp();
        RaiseClick();
        RaiseExit();
    }

    void Guard(int which)
    {
        if (IsDestroyed) return;
        try
        {
            switch (which)
            {
                case 0: OnPointerEnter(); break;
                case 1: OnPointerDown(); break;
                case 2: OnPointerUp(); break;
                case 3: OnPointerExit(); break;
                default: OnPointerClick(); break;
            }
        }
        catch (Exception e) when (!World.RethrowExceptions)
        {
            World.Log.Exception(e, $"{GetType().Name} on '{GameObject.Name}'");
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnClick = ((Button)original).OnClick.Copy();
        IsHeld = false;
        PointerEntered = null;
        PointerPressed = null;
        PointerReleased = null;
        PointerExited = null;
    }
}
