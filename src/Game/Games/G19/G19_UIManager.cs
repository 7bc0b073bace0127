using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G19;

/// <summary>The HUD of the mingle hall: the group-size announcement and the room counter.</summary>
public sealed class G19_UIManager : BaseUIManager
{
    public Text? timeAndTickTxt;
    public Text? areaTxt;

    /// <summary>The backing of the room counter, shown only while it counts.</summary>
    public GameObject? timePanel;

    /// <summary>The backing of the announcement.</summary>
    public GameObject? areaPanel;

    /// <summary>"GO HERE" on the HUD, kept on screen over the room it points at (or at the edge towards it).</summary>
    public RectTransform? goHere;
    public Text? goHereText;
    /// <summary>The spot the words stand over: the marker in the room to reach.</summary>
    public Transform? goHereAt;

    public const string HereDown = "▼ GO HERE";
    public const string HereLeft = "◀ GO HERE";
    public const string HereRight = "GO HERE ▶";
    const float EdgeMargin = 12f;
    const float TopClear = 230f;
    const float BottomClearance = 270f;

    protected override bool TutorialAtStart => true;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (goHere is null) return;
        var at = goHereAt;
        var cam = CamController.Instance?.cam;
        var canvas = goHere.GetComponentInParent<Canvas>();
        var show = at is not null && at.GameObject.ActiveInHierarchy && cam is not null && canvas is not null;
        if (goHere.GameObject.ActiveSelf != show) goHere.GameObject.SetActive(show);
        if (!show) return;
        var scale = MathF.Max(0.01f, canvas!.ScaleFactor);
        var s = cam!.WorldToScreenPoint(at!.Position + new System.Numerics.Vector3(0f, 1.2f, 0f));
        var width = World.Screen.Width / scale;
        var height = World.Screen.Height / scale;
        var x = s.X / scale;
        var y = s.Y / scale;
        if (s.Z < 0f) { x = width - x; y = height; } // behind the camera: towards the bottom
        var half = goHere.SizeDelta.X * 0.5f;
        var text = HereDown;
        if (x < half + EdgeMargin) { x = half + EdgeMargin; text = HereLeft; }
        else if (x > width - half - EdgeMargin) { x = width - half - EdgeMargin; text = HereRight; }
        y = Math.Clamp(y, TopClear, height - BottomClearance);
        goHere.AnchoredPosition = new System.Numerics.Vector2(x, y);
        if (goHereText is not null && !ReferenceEquals(goHereText.Value, text)) goHereText.Value = text;
    }

    public void DisplayAreaNumber(bool isActive, int count)
    {
        if (areaTxt is null) return;
        areaTxt.GameObject.SetActive(isActive);
        areaPanel?.SetActive(isActive);
        if (isActive) areaTxt.Value = string.Format(CultureInfo.InvariantCulture, Consts.G19_Areatext, count);
    }

    public void DisplayTime(string timeDisplay)
    {
        if (timeAndTickTxt is not null) timeAndTickTxt.Value = timeDisplay;
        timePanel?.SetActive(timeDisplay.Length > 0);
    }
}
