using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI.Popups;

/// <summary>
/// A loudness slider of the settings popup: press or drag along the track to set 0..100 %, in steps of 5.
/// The fill, the knob and the label ("Music 80%") show the value; each change is stored and heard at once.
/// </summary>
public sealed class VolumeSlider : Button
{
    public const int Step = 5;

    public Image? fill;
    /// <summary>The bar the player sees, and the round knob on it that says "drag me" (it sits at the value).</summary>
    public RectTransform? track, knob;
    public Text? label;
    public string title = "";
    public Func<int>? read;
    public Action<int>? write;

    bool _dragging;

    public int Value => read?.Invoke() ?? 0;

    protected override void OnEnable() => Show();

    protected override void OnPointerDown()
    {
        base.OnPointerDown();
        _dragging = true;
        SetFromPointer();
    }

    protected override void Update()
    {
        if (!_dragging) return;
        if (!Input.PointerHeld)
        {
            _dragging = false;
            return;
        }
        SetFromPointer();
    }

    protected override void OnDisable() => _dragging = false;

    void SetFromPointer()
    {
        // The value is read along the bar itself, so the knob stays under the finger.
        var r = (track ?? RectTransform).GetScreenRect();
        if (r.Width <= 0f) return;
        var share = Math.Clamp((Input.PointerPosition.X - r.X) / r.Width, 0f, 1f);
        Set((int)MathF.Round(share * 100f / Step) * Step);
    }

    public void Set(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent != Value)
        {
            write?.Invoke(percent);
            AudioManager.Instance?.ApplyVolumes();
        }
        Show();
    }

    void Show()
    {
        var v = Value;
        if (fill is not null) fill.FillAmount = v / 100f;
        if (knob is not null) knob.AnchorMin = knob.AnchorMax = new System.Numerics.Vector2(v / 100f, 0.5f);
        if (label is not null) label.Value = $"{title} {v}%";
    }
}
