using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G13;

/// <summary>A play station of game 13: the camera comes to it, its panel shows, and winning it turns the squad on.</summary>
public class G13_Game : Behaviour
{
    public Transform? camTrans;
    public GameObject? uiObj;
    public bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    public virtual void StartGame()
    {
        var cam = CamController.Instance;
        if (cam is not null)
        {
            cam.SetTarget(null);
            if (camTrans is not null) cam.DoMoveAndRotateCam(camTrans.Position, camTrans.Rotation);
        }
        SetUI(true);
        _isPlaying = true;
    }

    public virtual void WinGame()
    {
        _isPlaying = false;
        var level = G13_LevelManager.Instance;
        if (level is null || level.CheckGamePlayState(GamePlayState.Lose)) return;
        SetUI(false);
        level.g13_player?.MoveToNextGame();
    }

    public void SetUI(bool show) => uiObj?.SetActive(show);
}
