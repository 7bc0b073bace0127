/*
 * Links the player, key, lock and laser door, which report events here instead of calling one
 * another. The key's pickup arms the lock, the lock sends the key flying, and the key's arrival
 * starts a delay that ends in ShrinkLasers. Crossing the finish starts the win run, and the level
 * is won only when that run ends in G5_Player.Win. The level events extend BaseLvController and
 * pass the change on to the player, who passes it to the group.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>
/// Followers and guards: lead a growing group through a walled course past guards and laser doors to the
/// finish. Each guard that spots the group costs its first follower; alone, the player falls with the guard.
/// </summary>
public sealed class G5_LevelManager : BaseLvController
{
    public const float LaserOpenDelay = 2f;
    public const float LaserShrinkSeconds = 0.7f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G5_LevelManager? Instance => Current as G5_LevelManager;

    protected override int LevelMusic => MusicTracks.Pull;

    public G5_Player? g5_player;
    public G5_UIManager? _ui;
    public G5_Key? g5_key;
    public G5_LockPresser? g5_presserOpen;
    public GameObject?[] LaserParticles = Array.Empty<GameObject?>();
    public Transform? camEnd;
    public Transform? camPlayer;
    public Transform? winPos;
    public Transform? laserTransform;

    /// <summary>
    /// Built once in Awake and handed to the key as its arrival callback. From the touch of the
    /// lock the door takes about 0.7 + 2 + 0.7 = 3.4 seconds to vanish at normal time scale.
    /// </summary>
    Action? _keyArrived;

    /// <summary>The laser door has been switched off and hidden.</summary>
    public bool IsLaserOpen { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _keyArrived = () => World.Tweens.DelayedCall(LaserOpenDelay, static s => s.ShrinkLasers(), this, unscaled: true);
    }


    public override void Init()
    {
        base.Init();
        g5_player?.Init();
        if (winPos is not null) CamController.Instance?.SetInitCam(winPos);
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g5_player?.LoadCharacterSkin();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g5_player?.AddBuffSpeed();
    }

    public override void OnStartLevel()
    {
        // Read before the base call, which may change the state; a repeated start while playing
        // therefore does not start the player again.
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        g5_player?.OnStartLevel();
    }

    public override void OnLoseLevel()
    {
        // Only a level in play can be lost, so a second cause of defeat, such as a laser touched
        // after a lost fight, has no effect. The test has to precede the base call.
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
        var rig = CamController.Instance;
        if (rig is not null && camPlayer is not null)
        {
            // The rig is released from its target before being placed, so that following does not
            // compete with the fixed view.
            rig.SetTarget(null);
            rig.SetCamToTransform(camPlayer);
        }
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        if (camEnd is not null) CamController.Instance?.DoMoveAndRotateCam(camEnd.Position, camEnd.Rotation);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
    }

    public override void OnTimeOver()
    {
        // Followers die together with the player here but stay in its list, which is what lets a
        // revive raise them again.
        base.OnTimeOver();
        AudioManager.Instance?.PlayGunShot();
        g5_player?.TimeOverDeath();
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        g5_player?.Reviving();
        // Turns back on the music that OnLoseLevel switched off.
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, true);
    }

    public bool PlayerRunningBool() => g5_player is not null && g5_player.CheckState(CharacterState.Moving);

    /// <summary>A follower brought another one in.</summary>
    public void PlayerAddAlly(G5_Friend friend)
    {
        if (g5_player is null || g5_player.list_Ally.Contains(friend)) return;
        AudioManager.Instance?.PlayPickupHeart();
        g5_player.AddAlly(friend);
    }

    public void RemoveALly(G5_Friend friend) => g5_player?.RemoveAlly(friend);

    public void PlayerReceiveKey()
    {
        AudioManager.Instance?.PlayKeyCollect();
        // The lock's trigger is off until this call, so reaching the lock without the key does
        // nothing.
        g5_presserOpen?.BoxToggle(true);
        if (g5_player is not null) g5_key?.SetTargetTransform(g5_player.Transform);
    }

    public void PlayerOpenLaserTrap()
    {
        // With no key or lock in the scene there is no flight to wait for, so the opening delay
        // starts at once.
        if (g5_key is null || g5_presserOpen is null)
        {
            _keyArrived!();
            return;
        }
        g5_key.OpenDoorLaser(g5_presserOpen.GetLockPosition(), _keyArrived);
    }

    void ShrinkLasers()
    {
        for (var i = 0; i < LaserParticles.Length; i++)
        {
            var beam = LaserParticles[i];
            if (beam is not null) beam.Transform.DoScaleX(0f, LaserShrinkSeconds);
        }
        if (laserTransform is null) return;
        laserTransform.DoScaleX(0f, LaserShrinkSeconds).OnComplete(static s =>
        {
            // The door object stays active until its width reaches zero; only then is it hidden
            // and IsLaserOpen set.
            s.laserTransform?.GameObject.SetActive(false);
            s.IsLaserOpen = true;
        }, this);
    }

    public void PlayerMovingWin()
    {
        var rig = CamController.Instance;
        if (rig is not null)
        {
            rig.SetTarget(null);
            if (camEnd is not null) rig.DoMoveAndRotateCam(camEnd.Position, camEnd.Rotation);
        }
        // The state is still Playing during this run. OnWinLevel depends on that, since it returns
        // in any other state.
        if (g5_player is not null && winPos is not null) g5_player.PlayerRunningWin(winPos.Position);
    }

    /// <summary>Where the win run ends (for tests and the scene).</summary>
    public Vector3 WinPoint => winPos?.Position ?? Vector3.Zero;
}
