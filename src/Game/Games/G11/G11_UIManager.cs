using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G11;

/// <summary>The HUD of game 11: the health bars and, in the ring, the Hit button (Space on a keyboard).</summary>
public sealed class G11_UIManager : BaseUIManager
{
    /// <summary>The shortest time between two landed punches.</summary>
    public const float PunchInterval = 0.1f;

    public ButtonEffectLogic? btn_Hit;
    public GameObject? _uiBattle;
    public bool is_battle;

    static G11_LevelManager? Controller => G11_LevelManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        btn_Hit?.OnClick.AddListener(OnHitButton);
    }

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.SteerSideways;

    protected override void Update()
    {
        base.Update();
        if (_uiBattle is not null && _uiBattle.ActiveInHierarchy && Input.GetKeyDown(Key.Space)) OnHitButton();
    }

    protected override bool TutorialAtStart => true;

    public override void StartLevel()
    {
        _uiBattle?.SetActive(false);
        base.StartLevel();
    }

    public override void RevivingPlayer()
    {
        // The ring is left before the level resumes.
        is_battle = false;
        _uiBattle?.SetActive(false);
        base.RevivingPlayer();
    }

    // The Hit button goes with the decision, so no punch is thrown at a finished match.
    protected override bool HidePanelsWhenDecided => true;

    protected override void HidePlayPanels()
    {
        base.HidePlayPanels();
        _uiBattle?.SetActive(false);
    }

    public void OnStartBattle()
    {
        _uiBattle?.SetActive(true);
    }

    public void OnHitButton()
    {
        var level = Controller;
        if (is_battle || level is null || level.IsPlayerDead()) return;
        level.g11_player?.Hit();
        is_battle = true;
        World.Tweens.DelayedCall(PunchInterval, static s => s.LandPunch(), this);
    }

    void LandPunch()
    {
        is_battle = false;
        // A punch still in the air when the match was decided lands on nobody.
        var level = Controller;
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        level.g11_npc?.ReceivedPunch();
    }
}
