using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G18;

/// <summary>The HUD of game 18: the catch counter and the (seek-only) mode chooser.</summary>
public sealed class G18_UIManager : BaseUIManager
{
    public GameObject? mode_Choose;
    public ButtonEffectLogic? _btnHideMode;
    public ButtonEffectLogic? _btnSeekMode;
    public Text? countTxt;

    protected override void Awake()
    {
        base.Awake();
        _btnHideMode?.OnClick.AddListener(() => ModeChoosing(G18_GameMode.Hide));
        _btnSeekMode?.OnClick.AddListener(() => ModeChoosing(G18_GameMode.Seek));
    }

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer;

    // The card comes after the look around the hiding place, at every start.
    protected override bool TutorialAtStart => false;

    /// <summary>Only seeking is played: the press chooses it, and the play panel comes at once.</summary>
    protected override void BeginPlay()
    {
        ModeChoosing(G18_GameMode.Seek);
        ShowPlayPanels();
    }

    public void ModeChoosing(G18_GameMode mode)
    {
        mode_Choose?.SetActive(false);
        G18_LevelManager.Instance?.ChooseModeGame(mode);
    }

    public void DisplayCountTxt(int count)
    {
        if (countTxt is not null) countTxt.Value = (uint)count < (uint)CountTexts.Length ? CountTexts[count] : count + "/" + G18_Layout.CatchesToWin;
    }

    // "0/7" to "7/7", made once: a catch in play rewrites the counter without allocating.
    static readonly string[] CountTexts = BuildCountTexts();

    static string[] BuildCountTexts()
    {
        var texts = new string[G18_Layout.CatchesToWin + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = NumberText.Get(i) + "/" + NumberText.Get(G18_Layout.CatchesToWin);
        return texts;
    }
}
