using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// A vertical list: this object is the viewport, which clips what is drawn and touched inside it, and
/// <see cref="Content"/> (a child anchored to its top edge) slides up and down under it by drag or mouse wheel.
/// With <see cref="AutoArrange"/> the active children of the content are stacked top to bottom every frame.
/// </summary>
public sealed class ScrollList : Behaviour
{
    float _offset;
    float _dragStartOffset;
    float _dragStartY;

    public RectTransform? Content { get; set; }

    /// <summary>Reference pixels per unit of mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Screen pixels a finger must travel before a press becomes a scroll (and stops being a tap).</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool AutoArrange { get; set; } = true;
    public float Spacing { get; set; } = 12f;
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    public bool IsDragging { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>How far the content has moved up, in reference pixels, 0 at the top.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = MathX.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
            Apply();
        }
    }

    public float MaxOffset
    {
        get
        {
            if (Content is null || !Content.IsAlive()) return 0f;
            return MathF.Max(0f, Content.GetSize().Y - RectTransform.GetSize().Y);
        }
    }

    /// <summary>The viewport's screen rectangle: drawing and touches inside the list are cut to it.</summary>
    public UIRect GetClipRect() => RectTransform.GetScreenRect();

    public void ScrollBy(float referencePixels) => ScrollOffset = _offset + referencePixels;

    /// <summary>Stacks the content's active children top to bottom and sizes the content to hold them.</summary>
    public void Arrange()
    {
        if (Content is null || !Content.IsAlive()) return;
        var y = PaddingTop;
        var t = Content.Transform;
        var any = false;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (any) y += Spacing;
            any = true;
            var h = rt.SizeDelta.Y * MathF.Abs(child.Transform.LocalScale.Y);
            rt.AnchorMin = new Vector2(rt.AnchorMin.X, 0f);
            rt.AnchorMax = new Vector2(rt.AnchorMax.X, 0f);
            rt.Pivot = new Vector2(rt.Pivot.X, 0f);
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
            y += h;
        }
        y += PaddingBottom;
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, y);
    }

    protected internal override void LateUpdate()
    {
        if (AutoArrange) Arrange();
        ScrollOffset = _offset;
    }

    internal void BeginDrag(float screenY)
    {
        IsDragging = true;
        _dragStartY = screenY;
        _dragStartOffset = _offset;
    }

    internal void Drag(float screenY)
    {
        if (!IsDragging) return;
        var scale = ScreenPixelsPerUnit();
        ScrollOffset = _dragStartOffset - (screenY - _dragStartY) / scale;
    }

    internal void EndDrag() => IsDragging = false;

    float ScreenPixelsPerUnit()
    {
        var size = RectTransform.GetSize().Y;
        var rect = RectTransform.GetScreenRect();
        return size > 0f && rect.Height > 0f ? rect.Height / size : 1f;
    }

    void Apply()
    {
        if (Content is null || !Content.IsAlive()) return;
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -_offset);
    }
}
