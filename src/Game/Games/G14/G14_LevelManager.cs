using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G14;

/// <summary>
/// Vanishing floors: every tile a contestant touches fades away, so holes open under the crowd. Whoever reaches
/// the dead zone is out; the player wins as the last one left or when the countdown ends with it still in.
/// </summary>
public sealed class G14_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G14_LevelManager? Instance => Current as G14_LevelManager;

    protected override int LevelMusic => MusicTracks.Hall;

    public G14_Player? player;

    /// <summary>The easing of every fade: slow at first, so a touched tile still holds for a moment.</summary>
    public Func<float, float> curve = t => Easing.Evaluate(Ease.InQuad, t);

    public G14_UIManager? uiManager;
    public G14_Enviroment? environment;
    public Transform? camInit;
    /// <summary>What the camera follows: the player, held inside the floors (see <see cref="G14_CameraFocus"/>).</summary>
    public Transform? cameraFocus;
    public int _curAmountBot;

    public override void Init()
    {
        base.Init();
        player?.Init();
        environment?.Init();
        _curAmountBot = (environment?.SumBot() ?? 0) + 1;
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        if (player is not null) player.moveSpeed *= 1.15f;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        player?.OnStartLevel();
        environment?.OnStartLevel();
        if (player is not null) CamController.Instance?.SetTarget(cameraFocus ?? player.Transform);
    }

    /// <summary>Downward speed above which the player is falling through a hole, not standing on a floor.</summary>
    public const float FallingSpeed = 0.5f;

    bool _winOnLanding;

    /// <summary>A player dropping through a hole has not survived yet: it may still end in the pit.</summary>
    public bool PlayerFalling => player?.rid is { IsKinematic: false } body && body.Velocity.Y < -FallingSpeed;

    protected override void Update()
    {
        if (_winOnLanding && CheckGamePlayState(GamePlayState.Playing) && !PlayerFalling) OnWinLevel();
    }

    void WinOnceLanded()
    {
        if (PlayerFalling) _winOnLanding = true;
        else OnWinLevel();
    }

    public override void OnWinLevel()
    {
        _winOnLanding = false;
        base.OnWinLevel();
        player?.Win();
    }

    public override void OnLoseLevel()
    {
        _winOnLanding = false;
        base.OnLoseLevel();
        environment?.End();
        AudioManager.Instance?.PlayGunShot();
        player?.Death();
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        environment?.Continue();
        if (player is not null)
        {
            // With every tile gone there is nothing to stand on: the player drops from above the top floor and is out again.
            var tile = environment?.GetPosRevive();
            var at = tile is not null ? tile.Position + new Vector3(0f, 1f, 0f) : G14_Layout.FallbackRevive;
            player.Transform.Position = at;
            if (player.rid is not null) player.rid.Velocity = Vector3.Zero;
            player.Reviving();
        }
        // Alone again after the revive: surviving the drop onto the floor wins.
        if (_curAmountBot == 1) _winOnLanding = true;
    }

    /// <summary>Surviving the countdown wins, even with bots still in.</summary>
    public override void OnTimeOver()
    {
        AudioManager.Instance?.ToggleTickFast(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        WinOnceLanded();
    }

    public void DecreaseBot()
    {
        _curAmountBot -= 1;
        uiManager?.UpdateAliveText();
        if (_curAmountBot == 1 && CheckGamePlayState(GamePlayState.Playing)) WinOnceLanded();
    }

    public string TextBotAlive() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _curAmountBot, (environment?.SumBot() ?? 0) + 1);
}
