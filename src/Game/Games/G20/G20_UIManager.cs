using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G20;

/// <summary>The HUD of the spinning wheel: the standard panels and the player's three hearts.</summary>
public sealed class G20_UIManager : BaseUIManager
{
    public new static G20_UIManager? Instance { get => WorldInstance<G20_UIManager>.Value; private set => WorldInstance<G20_UIManager>.Value = value; }

    // The play panel goes with the decision, before the wheel stops.
    protected override bool HidePanelsWhenDecided => true;

    public List<Image> icon_Hearts = new();

    /// <summary>A cross over each heart, shown once it is lost, so the count reads without the grey.</summary>
    public List<GameObject> lostMarks = new();

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    public void UpdatePlayerHeart(int currentHeart)
    {
        for (var i = 0; i < icon_Hearts.Count; i++)
        {
            var full = i < currentHeart;
            icon_Hearts[i].Color = full ? G20_Layout.HeartFull : G20_Layout.HeartLost;
            if (i < lostMarks.Count) lostMarks[i].SetActive(!full);
        }
    }
}
