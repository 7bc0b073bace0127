using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G10;

/// <summary>The jumper of the tile bridge: it never walks, it only jumps from tile to tile, or falls through.</summary>
public sealed class G10_Player : BasePlayer
{
    public const string FallState = "Fall";

    public Vector3 curentStepPosition;

    Tween _fall;

    public override void Init()
    {
        base.Init();
        curentStepPosition = Transform.Position;
    }

    public override void Reviving()
    {
        _fall.Kill();
        Transform.DoKill();
        base.Reviving();
        Transform.Position = curentStepPosition;
        CantMove = false;
    }

    public void Fall()
    {
        CharacterState = CharacterState.Death;
        _fall.Kill();
        _fall = Transform.DoMoveY(Transform.Position.Y - 5f, 2f);
        characterAnimator?.CrossFade(FallState, 0.1f);
    }

    public void StepPositionCurrent(Vector3 position) => curentStepPosition = position;
}
