using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding;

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

    protected override void Update()
    {
        base.Update();
        if (_isTutorial && BasePlayer.KeyboardAxis(Input) != System.Numerics.Vector2.Zero)
        {
            _isTutorial = false;
            World.Tweens.DelayedCall(TutorialDismissDelay, static s => s.uiTutorial?.SetActive(false), this, unscaled: true);
        }
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        G18_LevelManager.Instance?.AddBuff(playLevel);
    }

    public override void StartLevel()
    {
        base.StartLevel();
        ModeChoosing(G18_GameMode.Seek);
        OnStartLevel();
    }

    public void ModeChoosing(G18_GameMode mode)
    {
        mode_Choose?.SetActive(false);
        G18_LevelManager.Instance?.ChooseModeGame(mode);
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G18_LevelManager.Instance?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G18_LevelManager.Instance?.OnPlayerSkipRevived();
    }

    public void DisplayCountTxt(int count)
    {
        if (countTxt is not null) countTxt.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/7", count);
    }
}
