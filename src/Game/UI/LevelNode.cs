using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>
/// One level on the home map. Status 0 current, 1 locked, 2 failed, 3 cleared; each status has its own mark
/// (ring, padlock, cross, tick) besides the background colour.
/// </summary>
public sealed class LevelNode : Behaviour
{
    public const int Current = 0, Locked = 1, Failed = 2, Cleared = 3;

    public GameObject? levelFailed;
    public GameObject? levelLocked;
    public GameObject? levelCur;
    public GameObject? levelCleared;
    public Text? levelText;
    public Image? levelBgImage;
    public Color plainColor = Color.FromHex("#3A4470");
    public int Status { get; private set; } = -1;

    public void Init(int index, int status)
    {
        Status = status;
        levelLocked?.SetActive(false);
        levelFailed?.SetActive(false);
        levelCleared?.SetActive(false);
        levelCur?.SetActive(status == Current);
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

    void SetBackground(string? sprite)
    {
        if (levelBgImage is not null) levelBgImage.Color = MapSprites.ColorOf(sprite, plainColor);
    }
}
