using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G13;

/// <summary>The HUD of game 13: the standard panels, which game of three is on, and the miss notice; each station brings its own panel.</summary>
public sealed class G13_UIManager : BaseUIManager
{
    public const string MissMessage = "MISS — try again";
    /// <summary>How long the miss notice stays once the station is set up again.</summary>
    public const float MissSeconds = 1.5f;

    public GameObject? stationPanel;
    public Text? stationText;
    public GameObject? missPanel;

    Tween _missHide;

    public static G13_UIManager? Current => Instance as G13_UIManager;

    /// <summary>Shows "GAME n/total" while the squad plays or turns to station <paramref name="station"/>.</summary>
    public void ShowStation(int station, int total)
    {
        if (stationText is not null) stationText.Value = string.Format(CultureInfo.InvariantCulture, "GAME {0}/{1}", station, total);
        stationPanel?.SetActive(true);
    }

    /// <summary>The throw missed: say so, until <see cref="HideMiss"/> or, with <paramref name="seconds"/>, for that long.</summary>
    public void ShowMiss(float seconds = 0f)
    {
        _missHide.Kill();
        missPanel?.SetActive(true);
        if (seconds > 0f) _missHide = World.Tweens.DelayedCall(seconds, static s => s.HideMiss(), this);
    }

    public void HideMiss()
    {
        _missHide.Kill();
        missPanel?.SetActive(false);
    }

    // The play panel goes with the decision: nothing more to cut in a decided game.
    protected override bool HidePanelsWhenDecided => true;

    protected override void HidePlayPanels()
    {
        base.HidePlayPanels();
        HideMiss();
    }

    protected override void OnDestroy()
    {
        _missHide.Kill();
        base.OnDestroy();
    }
}
