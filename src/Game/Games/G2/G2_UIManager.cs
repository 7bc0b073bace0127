using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G2;

/// <summary>The HUD of the glass bridge: the memorise hint and the first-choice tutorial.</summary>
public sealed class G2_UIManager : BaseUIManager
{
    public static readonly Color RightColor = new(0f, 1f, 0f, 1f);
    public static readonly Color WrongColor = new(1f, 0f, 0f, 1f);

    public GameObject? hint;
    public GameObject? tutorial_gameplay;
    public GameObject? tutorial_finger;
    /// <summary>Label i belongs to panel i (panel 1 on the left).</summary>
    public Text?[] txt_choose = new Text?[2];

    // The bridge's own cards say what to do: the memorise hint with the flashing panels, then "tap a side".
    protected override bool TutorialAtStart => false;

    /// <summary>The press brings the play panel and flashes the safe panels; the controller starts after the hints.</summary>
    protected override void BeginPlay()
    {
        ShowPlayPanels();
        G2_LevelManager.Instance?.StartGameRound();
    }

    public void SetActiveHintText(bool isActive) => hint?.SetActive(isActive);

    public void SetActiveTutorialGameplay(bool isActive, int index, bool isCorrect)
    {
        if (isActive)
        {
            tutorial_gameplay?.SetActive(true);
            return;
        }
        tutorial_finger?.SetActive(false);
        var other = txt_choose.Length > 1 ? txt_choose[(index + 1) % 2] : null;
        other?.GameObject.SetActive(false);
        var chosen = index >= 0 && index < txt_choose.Length ? txt_choose[index] : null;
        if (chosen is null)
        {
            tutorial_gameplay?.SetActive(false);
            return;
        }
        // The mark tells right from wrong without the colour.
        chosen.Value = (isCorrect ? "✓ " : "✗ ") + chosen.Value;
        var target = isCorrect ? RightColor : WrongColor;
        var seq = World.Tweens.Sequence();
        seq.Append(World.Tweens.To(() => chosen.Color, c => chosen.Color = c, target, 0.5f));
        seq.Append(World.Tweens.To(() => chosen.Color.A, a => chosen.Color = chosen.Color with { A = a }, 0f, 0.3f));
        seq.AppendCallback(() => tutorial_gameplay?.SetActive(false));
    }
}
