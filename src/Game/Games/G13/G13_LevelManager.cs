using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G13;

/// <summary>
/// Ddakji, card flipping and stone games: a relay against the clock. The squad turns from station to station;
/// no station can be lost, but when the countdown runs out the guards shoot the whole squad.
/// </summary>
public sealed class G13_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G13_LevelManager? Instance => Current as G13_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public List<G13_Game> g13_games = new();
    public G13_UIManager? _uiManager;
    public G13_Player? g13_player;
    public Transform? camInit;


    public void PlayGame(int id)
    {
        if (id >= 1 && id <= g13_games.Count) g13_games[id - 1].StartGame();
    }

    public override void Init()
    {
        base.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
        g13_player?.Init();
    }

    /// <summary>Seconds the buff adds to the clock.</summary>
    public const int BuffSeconds = ReviveBonusSeconds;

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        CurLevelTime += BuffSeconds;
    }

    public override void ReloadPlayerSkin() => g13_player?.LoadCharacterSkin();

    /// <summary>The squad's first turn to the first station is the lead-in: the clock starts when it ends.</summary>
    public override bool IsLeadingIn => g13_player is { IsOnFirstTurn: true };

    public override void OnStartLevel()
    {
        if (CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnStartLevel();
        if (g13_player?.camTransform is not null) CamController.Instance?.SetTarget(g13_player.camTransform);
        g13_player?.MoveToNextGame();
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        g13_player?.Win();
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        g13_player?.Death();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
        g13_player?.Reviving();
    }
}
