using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The HUD of the mingle hall: the group-size announcement and the room counter.</summary>
public sealed class G19_UIManager : BaseUIManager
{
    public Text? timeAndTickTxt;
    public Text? areaTxt;

    /// <summary>The backing of the room counter, shown only while it counts.</summary>
    public GameObject? timePanel;

    protected override bool TutorialAtStart => true;

    public void DisplayAreaNumber(bool isActive, int count)
    {
        if (areaTxt is null) return;
        areaTxt.GameObject.SetActive(isActive);
        if (isActive) areaTxt.Value = string.Format(CultureInfo.InvariantCulture, Consts.G19_Areatext, count);
    }

    public void DisplayTime(string timeDisplay)
    {
        if (timeAndTickTxt is not null) timeAndTickTxt.Value = timeDisplay;
        timePanel?.SetActive(timeDisplay.Length > 0);
    }
}
