using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// An on-screen stick that appears where the finger lands inside its zone (this object's rectangle) and follows
/// the finger within a radius. <see cref="Horizontal"/> and <see cref="Vertical"/> lie in [-1, 1]; dragging up
/// the screen gives positive <see cref="Vertical"/>. With no finger on it, a keyboard axis steers it instead.
/// </summary>
public sealed class FloatingJoystick : Behaviour
{
    Vector2 _value;
    Vector2 _keyboard;
    Vector2 _centre;
    bool _held;

    /// <summary>The stick's ring, a child of the zone, shown only while the finger is down.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, a child of <see cref="Background"/> anchored at its centre.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a share of the background's half width.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections below this share of the radius read as zero.</summary>
    public float DeadZone { get; set; }

    public bool IsHeld => _held;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public Vector2 Direction
    {
        get
        {
            if (!Enabled || IsDestroyed || !GameObject.ActiveInHierarchy) return Vector2.Zero;
            return _held ? _value : _keyboard;
        }
    }

    /// <summary>Steers the stick from keys (x right, y up); it counts only while no finger holds the stick.</summary>
    public void SetKeyboardAxis(Vector2 axis)
    {
        var len = axis.Length();
        _keyboard = float.IsNaN(len) ? Vector2.Zero : len > 1f ? axis / len : axis;
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => ShowBackground(false);

    protected override void OnDisable() => End();

    internal void Begin(Vector2 screenPoint)
    {
        _held = true;
        _centre = screenPoint;
        _value = Vector2.Zero;
        if (Background is not null && Background.IsAlive())
        {
            var parent = Background.Transform.Parent?.GameObject.GetComponent<RectTransform>();
            if (parent is not null && parent.ScreenToLocal(screenPoint, out var fromTopLeft))
            {
                var parentSize = parent.GetSize();
                var anchorRef = parentSize * Vector2.Lerp(Background.AnchorMin, Background.AnchorMax, Background.Pivot);
                Background.AnchoredPosition = fromTopLeft - anchorRef;
            }
            // Measure the ring where it now sits, so a scaled canvas keeps the same feel.
            _centre = Background.GetScreenPivot();
            ShowBackground(true);
        }
        Drag(screenPoint);
    }

    internal void Drag(Vector2 screenPoint)
    {
        if (!_held) return;
        var radius = ScreenRadius(out var pixelsPerUnit);
        var offset = screenPoint - _centre;
        var len = offset.Length();
        if (len > radius) offset *= radius / len;
        var v = radius > 0f ? offset / radius : Vector2.Zero;
        if (v.Length() < DeadZone) v = Vector2.Zero;
        _value = new Vector2(v.X, -v.Y);
        if (Handle is not null && Handle.IsAlive() && pixelsPerUnit > 0f) Handle.AnchoredPosition = offset / pixelsPerUnit;
    }

    internal void End()
    {
        _held = false;
        _value = Vector2.Zero;
        if (Handle is not null && Handle.IsAlive()) Handle.AnchoredPosition = Vector2.Zero;
        ShowBackground(false);
    }

    float ScreenRadius(out float pixelsPerUnit)
    {
        pixelsPerUnit = 1f;
        if (Background is null || !Background.IsAlive()) return 100f * HandleRange;
        var size = Background.GetSize();
        var rect = Background.GetScreenRect();
        pixelsPerUnit = size.X > 0f ? rect.Width / size.X : 1f;
        return rect.Width * 0.5f * HandleRange;
    }

    void ShowBackground(bool show)
    {
        if (Background is not null && Background.IsAlive() && Background.GameObject.ActiveSelf != show)
            Background.GameObject.SetActive(show);
    }
}
