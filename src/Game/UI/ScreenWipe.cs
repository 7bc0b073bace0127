using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.UI;

/// <summary>
/// Moves between places with a wipe instead of a cut: the loading panel slides in from the right over what was on
/// screen, and when it goes, a sheet of its colour slides off to the left and uncovers the new place. Real time;
/// the sheet takes no presses, so the new place can be used while it clears.
/// </summary>
public sealed class ScreenWipe : Behaviour
{
    public static ScreenWipe? Instance { get => WorldInstance<ScreenWipe>.Value; private set => WorldInstance<ScreenWipe>.Value = value; }

    public const float Seconds = 0.3f;

    /// <summary>The panel that slides in (the loading panel).</summary>
    public RectTransform? panel;
    /// <summary>The sheet that slides off when the panel goes.</summary>
    public RectTransform? sheet;

    float _inTime = float.PositiveInfinity, _outTime = float.PositiveInfinity;
    bool _panelWasShowing;

    public bool IsWiping => _inTime < Seconds || _outTime < Seconds;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void LateUpdate()
    {
        var width = World.Screen.Width;
        var dt = Time.UnscaledDeltaTime;
        var showing = panel is not null && panel.GameObject.ActiveInHierarchy;
        if (showing && !_panelWasShowing) _inTime = 0f;
        if (!showing && _panelWasShowing) StartOut();
        _panelWasShowing = showing;

        if (panel is not null && _inTime < Seconds)
        {
            _inTime += dt;
            panel.AnchoredPosition = new Vector2(width * (1f - EaseOut(_inTime / Seconds)), 0f);
        }
        if (sheet is not null && _outTime < Seconds)
        {
            _outTime += dt;
            sheet.AnchoredPosition = new Vector2(-width * EaseIn(_outTime / Seconds), 0f);
            if (_outTime >= Seconds) sheet.GameObject.SetActive(false);
        }
    }

    void StartOut()
    {
        if (panel is not null) panel.AnchoredPosition = Vector2.Zero;
        UIHome.Instance?.PlayPendingGain();
        _inTime = float.PositiveInfinity;
        if (sheet is null) return;
        _outTime = 0f;
        sheet.AnchoredPosition = Vector2.Zero;
        sheet.GameObject.SetActive(true);
    }

    static float EaseOut(float k)
    {
        k = MathX.Clamp(k, 0f, 1f);
        var u = 1f - k;
        return 1f - u * u * u;
    }

    static float EaseIn(float k)
    {
        k = MathX.Clamp(k, 0f, 1f);
        return k * k * k;
    }
}
