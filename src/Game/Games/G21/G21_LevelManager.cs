using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Games.G21;

/// <summary>
/// Guard lights: four searchlights sweep a prison yard while nine prisoners run their loops. Whoever stays
/// in a beam too long is shot; the player wins by surviving the countdown.
/// </summary>
public sealed class G21_LevelManager : BaseLvController
{
    public const int LightCount = 4;
    public const int BotCount = 9;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G21_LevelManager? Instance => Current as G21_LevelManager;

    protected override int LevelMusic => MusicTracks.Pull;

    public Transform? camInit;
    public List<G21_GuardLight> list_guard_light = new();
    public List<List<Vector3>> light_paths = new();
    public G21_Tutorial? level_tutorial;
    public List<G21_Bot> list_bot = new();
    public Collider? floor_collider;
    public List<List<Vector3>> bot_paths = new();
    public G21_UIManager? _uiManager;
    public G21_Player? _player;

    /// <summary>The opening is over and the lights sweep.</summary>
    public bool IsYardLive { get; private set; }

    protected override void OnDisable()
    {
        for (var i = 0; i < list_guard_light.Count; i++)
        {
            var light = list_guard_light[i];
            if (!light.IsAlive()) continue;
            light.PathRun?.Stop();
            World.Tweens.Kill(light.Transform);
        }
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        IsYardLive = false;
        _player?.Init();
        level_tutorial?.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
        // The beams and the floor are both static colliders, which never meet in our physics: nothing to switch off.
        for (var i = 0; i < list_guard_light.Count; i++) list_guard_light[i].Init();
        for (var i = 0; i < list_bot.Count; i++) list_bot[i].Init();
        GameManager.Instance?.SetupLight(0.6f, LightShadows.None);
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        level_tutorial?.StartTutorial();
        // No follow: the camera keeps the whole yard in view, every beam and the player in any corner.
        CamController.Instance?.SetTarget(null);
    }

    /// <summary>The end of the opening: the player may run, the lights sweep and the prisoners run their loops.</summary>
    public void OnStartLevel_Playable()
    {
        IsYardLive = true;
        _player?.OnStartLevel();
        for (var i = 0; i < LightCount && i < list_guard_light.Count && i < light_paths.Count; i++)
        {
            var light = list_guard_light[i];
            light.is_active = true;
            var run = light.GetComponent<G21_PathRun>();
            if (run is null) continue;
            run.Play(light_paths[i], 16f + i);
            light.SetDoPath(run);
        }
        for (var i = 0; i < BotCount && i < list_bot.Count && i < bot_paths.Count; i++) list_bot[i].StartHideFromLight(bot_paths[i]);
    }

    public void OnPrisonDie(IHealth prison)
    {
        for (var i = 0; i < list_guard_light.Count; i++) list_guard_light[i].CheckPrisonDie(prison);
        level_tutorial?.tutorialLight?.CheckPrisonDie(prison);
    }

    /// <summary>The buff adds 2 units a second to the player's pace.</summary>
    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        if (_player is not null) _player.moveSpeed += 2f;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        _player?.LoadCharacterSkin();
    }

    /// <summary>Surviving the countdown wins.</summary>
    public override void OnTimeOver()
    {
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
        AudioManager.Instance?.ToggleTickFast(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        OnWinLevel();
        _player?.Dance();
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, true);
        _player?.Reviving();
    }
}
