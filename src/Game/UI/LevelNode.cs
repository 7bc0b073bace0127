using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// One level on the home map. Status 0 current, 1 locked, 2 failed, 3 cleared; each status has its own mark
/// (ring, padlock, cross, tick) besides the background colour. The current level also pulses its ring and
/// shows an arrow beside it, so a locked or failed node that kept an earlier background never reads as current.
/// </summary>
public sealed class LevelNode : Behaviour
{
    public const int Current = 0, Locked = 1, Failed = 2, Cleared = 3;

    public GameObject? levelFailed;
    public GameObject? levelLocked;
    public GameObject? levelCur;
    public GameObject? levelCleared;
    public GameObject? levelMarker;
    public const float PulseScale = 1.18f, PulseSeconds = 0.55f;
    Tween _pulse;
    public Text? levelText;
    public Image? levelBgImage;
    public Color plainColor = Color.FromHex("#3A4470");
    public int Status { get; private set; } = -1;

    /// <summary>What the map shows for level <paramref name="index"/> while <paramref name="current"/> is the level to play.</summary>
    public static int StatusOf(int index, int current) =>
        index == current ? Current : index < current ? PrefData.GetStatusLevel(index) : Locked;

    public void Init(int index, int status)
    {
        Status = status;
        levelLocked?.SetActive(false);
        levelFailed?.SetActive(false);
        levelCleared?.SetActive(false);
        levelCur?.SetActive(status == Current);
        levelMarker?.SetActive(status == Current);
        Pulse(status == Current);
        if (levelText is not null) levelText.Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var dc = DataController.Instance;
        switch (status)
        {
            case Current:
                SetBackground(dc?.curLevelSprite);
                break;
            case Locked:
                levelLocked?.SetActive(true);
                break;
            case Failed:
                levelFailed?.SetActive(true);
                break;
            case Cleared:
                SetBackground(dc?.clearedLevelSprite);
                levelCleared?.SetActive(true);
                break;
        }
    }

    protected override void OnEnable() => Pulse(Status == Current);

    protected override void OnDisable() => _pulse.Kill();

    protected override void OnDestroy() => _pulse.Kill();

    /// <summary>The current node's ring breathes in and out, on unscaled time so it also moves while the game is paused.</summary>
    void Pulse(bool on)
    {
        _pulse.Kill();
        if (levelCur is null) return;
        levelCur.Transform.LocalScale = Vector3.One;
        if (!on || !GameObject.ActiveInHierarchy) return;
        _pulse = levelCur.Transform.DoScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>Whether the current-level ring is pulsing.</summary>
    public bool IsPulsing => _pulse.IsActive;

    void SetBackground(string? sprite)
    {
        if (levelBgImage is not null) levelBgImage.Color = MapSprites.ColorOf(sprite, plainColor);
    }
}
