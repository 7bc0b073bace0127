using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>
/// The course's camera set-up: the rig follows the player from the level's offset while the run is on. The
/// level lets go of the rig for its own shots (the loss close-up, the finish), and this takes it back after a revive.
/// </summary>
public sealed class G5_CameraFollow : Behaviour
{
    public G5_Player? target;

    protected override void LateUpdate()
    {
        var rig = CamController.Instance;
        var level = G5_LevelManager.Instance;
        if (rig is null || level is null || target is null || target.IsRunningWin) return;
        var followed = level.CheckGamePlayState(GamePlayState.Waiting) || level.CheckGamePlayState(GamePlayState.Playing);
        if (followed && rig.Target != target.Transform) rig.SetTarget(target.Transform);
    }
}
