/*
 * Passes stick steering on to the base player with a drag flag, and ends the level through
 * G14_LevelManager when the dynamic body that G14_Scene puts in rid touches an object tagged as
 * dead zone.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G14;

/// <summary>The player of the vanishing floors: runs with the stick while the finger is down, and is out in the dead zone.</summary>
public sealed class G14_Player : StickPlayer
{
    public Rigidbody? rid;
    public bool _isDraging;


    protected override bool Dragging { get => _isDraging; set => _isDraging = value; }

    public override void Init()
    {
        base.Init();
        base.OnStartLevel();
    }

    public override void StartMoving()
    {
        base.StartMoving();
        _isDraging = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _isDraging = false;
    }

    public override void Win()
    {
        base.Win();
        // A kinematic body no longer falls, so the winner stays up even if the tile underneath
        // fades away.
        if (rid is not null) rid.IsKinematic = true;
    }

    public override void Reviving()
    {
        base.Reviving();
        CantMove = false;
        ResetSteering();
        characterAnimator?.Play("Idle");
    }

    /// <summary>The rewarded boost: 15 % more speed.</summary>
    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(G14_Bot.DeadZoneTag)) return;
        var level = G14_LevelManager.Instance;
        // Only a touch in the Playing state loses; landing here once the level is decided changes
        // nothing.
        if (level is not null && level.CheckGamePlayState(GamePlayState.Playing)) level.OnLoseLevel();
    }
}
