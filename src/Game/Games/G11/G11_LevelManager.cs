using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G11;

/// <summary>
/// Heart run and boxing match: the runner's health drains on the course and carries into the ring, where it
/// boxes an opponent of 100 health. Reaching 0 in either phase loses; knocking the opponent out wins.
/// </summary>
public sealed class G11_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G11_LevelManager? Instance => Current as G11_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public G11_UIManager? _uiManager;
    public Transform? battleCam;
    public Transform? initCam;
    public Transform? fightPosition;
    public Transform? wincam;
    public Transform? fightNpcPosition;
    public G11_NPC? g11_npc;
    public G11_Player? g11_player;
    public Queue<GameObject> DeactivedHearts = new();

    Action? _onFightReady;
    bool _inFight;
    bool _walkingToRing;

    public bool IsBuffed { get; set; }

    // In the ring the buff is off; after a revive it is offered only to a runner who had no buff at all yet.
    protected override bool InGameBuffAllowed => !_boxing && !(IsRevive && IsBuffed);

    bool _boxing;

    protected override void Awake()
    {
        base.Awake();
        _onFightReady = OnFightReady;
    }


    public override void Init()
    {
        base.Init();
        _inFight = false;
        _walkingToRing = false;
        _boxing = false;
        g11_player?.Init();
        g11_npc?.Init();
        if (initCam is not null) CamController.Instance?.SetInitCam(initCam);
    }

    // The buff is 50 health, however it was earned.
    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g11_player?.AddBuffHP();
        IsBuffed = true;
    }

    public override void ReloadPlayerSkin() => g11_player?.LoadCharacterSkin();

    public override void OnStartLevel()
    {
        if (CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnStartLevel();
        if (g11_player is not null) CamController.Instance?.SetTarget(g11_player.Transform);
        g11_player?.OnStartLevel();
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        if (wincam is not null) CamController.Instance?.DoMoveAndRotateCam(wincam.Position, wincam.Rotation);
        g11_player?.Win();
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        g11_npc?.Win();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnPlayerRevived()
    {
        _boxing = false;
        base.OnPlayerRevived();
        _inFight = false;
        _walkingToRing = false;
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
        ResetLevel();
        g11_player?.Reviving();
        g11_npc?.NPCRevive();
        if (g11_player is not null) CamController.Instance?.SetTarget(g11_player.Transform);
        g11_player?.StartMoving();
    }

    /// <summary>Every heart taken in this attempt comes back.</summary>
    void ResetLevel()
    {
        while (DeactivedHearts.Count > 0)
        {
            var heart = DeactivedHearts.Dequeue();
            if (heart.IsAlive()) heart.SetActive(true);
        }
    }

    public void DeactiveHeart(GameObject heart)
    {
        heart.SetActive(false);
        DeactivedHearts.Enqueue(heart);
    }

    /// <summary>The runner crossed the line: both fighters walk to their marks.</summary>
    public void EnterFightMode()
    {
        if (_inFight || !CheckGamePlayState(GamePlayState.Playing)) return;
        _inFight = true;
        _walkingToRing = true;
        if (fightNpcPosition is not null) g11_npc?.EnterFightMode(fightNpcPosition);
        if (fightPosition is not null) g11_player?.FightReady(fightPosition, _onFightReady);
    }

    /// <summary>The walk to the ring takes no input: the clock waits for the match.</summary>
    public override bool IsLeadingIn => _walkingToRing;

    void OnFightReady()
    {
        _walkingToRing = false;
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        CamController.Instance?.SetTarget(null);
        if (battleCam is not null) CamController.Instance?.DoMoveAndRotateCam(battleCam.Position, battleCam.Rotation);
        _boxing = true;
        RefreshInGameBuff();
        _uiManager?.OnStartBattle();
    }

    public bool IsPlayerDead() => g11_player is not null && g11_player.CheckState(CharacterState.Death);

    /// <summary>For animation events: the punch of the player or of the opponent.</summary>
    public void OnCharacterPunch(bool isPlayer)
    {
        if (isPlayer) g11_player?.Hit();
        else g11_npc?.Hit();
    }

    /// <summary>For animation events: the blow lands on the player or on the opponent.</summary>
    public void OnCharacterReceivedDamage(bool isPlayer)
    {
        if (isPlayer) g11_player?.HitByEnemy();
        else g11_npc?.ReceivedPunch();
    }
}
