/*
 * Turns the tiger's head after the walker, and on demand sends the whole body at it and back.
 * InitTiger must run first, since it stores the target and the resting pose that SetTiger returns
 * to. HitPlayer ends the head tracking and starts the pounce; SetTiger cancels that and turns
 * tracking on again.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G9;

/// <summary>The tiger beside the beam: its head follows the walker, and when the walker falls it pounces.</summary>
public sealed class G9_Tiger : Behaviour
{
    public const string Idle = "TigerIdle";
    public const string Attack = "TigerAttack";
    public const float StopShort = 4f;
    public const float PounceSeconds = 0.5f;

    public Animator? tigerAnim;
    public Transform? boneHead;
    public bool isLookPlayer;
    public Transform? targetTrans;
    public Vector3 tigerPosition;
    public Quaternion tiger_rot = Quaternion.Identity;

    Tween _turn;
    Tween _move;

    public void InitTiger(Transform player)
    {
        targetTrans = player;
        tigerAnim?.Play(Idle);
        tigerPosition = Transform.Position;
        tiger_rot = Transform.Rotation;
        isLookPlayer = true;
    }

    protected override void LateUpdate()
    {
        if (!isLookPlayer || boneHead is null || !targetTrans.IsAlive()) return;
        var look = targetTrans!.Position - boneHead.Position;
        look.Y = 0f;
        // Straight above or below the head there is no direction to normalize.
        if (look.LengthSquared() < 1e-6f) return;
        boneHead.Rotation = Rotations.LookRotation(Vector3.Normalize(look), boneHead.Up);
    }

    public void HitPlayer()
    {
        isLookPlayer = false;
        if (!targetTrans.IsAlive()) return;
        var p = targetTrans!.Position;
        var d = p - Transform.Position;
        d.Y = 0f;
        d = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
        KillTweens();
        _turn = Transform.DoRotate(Rotations.LookRotation(d, Vector3.UnitY), PounceSeconds);
        // Ends 4 units short of where the walker is now. From (6, 0, 2) to a walker at (0, 0, 10)
        // the direction is (-0.6, 0, 0.8), so the tiger lands at (2.4, 0, 6.8).
        _move = Transform.DoMove(new Vector3(p.X - StopShort * d.X, 0f, p.Z - StopShort * d.Z), PounceSeconds);
        AudioManager.Instance?.PlayTigerRoar(true);
        tigerAnim?.CrossFade(Attack, 0.05f);
    }

    public void SetTiger()
    {
        // A pounce still running would pull the tiger away from the restored pose.
        KillTweens();
        tigerAnim?.Play(Idle);
        Transform.SetPositionAndRotation(tigerPosition, tiger_rot);
        isLookPlayer = true;
        AudioManager.Instance?.PlayTigerRoar(false);
    }

    void KillTweens()
    {
        _turn.Kill();
        _move.Kill();
    }

    protected override void OnDestroy()
    {
        AudioManager.Instance?.PlayTigerRoar(false);
        KillTweens();
    }
}
