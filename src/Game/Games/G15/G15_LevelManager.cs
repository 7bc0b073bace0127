using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G15;

/// <summary>
/// Weapons fight: a free-for-all in a dim arena. The player picks up weapons from the stands, strikes by
/// itself, and wins by still standing when the countdown runs out.
/// </summary>
public sealed class G15_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G15_LevelManager? Instance => Current as G15_LevelManager;

    protected override int LevelMusic => MusicTracks.Yard;

    public G15_Environment? level_environment;
    public Transform? levelCamInit;
    public G15_UIManager? _uiManager;
    public SO_G15_Weapons? so_data_weapon;
    public G15_Player? _player;


    public override void Init()
    {
        base.Init();
        _player?.Init();
        var env = level_environment;
        if (env is not null)
        {
            env.InitBot();
            env.InitWeapon(so_data_weapon);
            env.InitPoint();
            env.InitWeaponSpawn();
        }
        if (levelCamInit is not null) CamController.Instance?.SetInitCam(levelCamInit);
        GameManager.Instance?.SetupLight(0.6f, LightShadows.None);
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        _player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        _player?.OnStartLevel();
        if (_player is not null) CamController.Instance?.SetTarget(_player.Transform);
        level_environment?.ControlBotJob();
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Yard, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Yard, true);
        _player?.Reviving();
    }

    /// <summary>The buff is half a health bar.</summary>
    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        _player?.AddMoreHp();
    }

    /// <summary>Surviving the countdown wins.</summary>
    public override void OnTimeOver()
    {
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Yard, false);
        AudioManager.Instance?.ToggleTickFast(false);
        AudioManager.Instance?.PlayFootStep(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        OnWinLevel();
        _player?.Dance();
    }
}
