/*
 * Tags a tween with its kind; an unset field reads as Float.
 */
namespace LastStanding.Engine.Tweening;

internal enum TweenKind
{
    Float,
    Int,
    Vector3,
    Quaternion,
    Color,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Jump,
    Path,
    Callback,
    Sequence,
}
