/*
 * Holds one question with two doors. Initgate picks the correct side and hangs the answer shapes,
 * and it has to come first because both door properties derive from _leftIsTrue. G6_Ally then asks
 * AnswerChecking and opens one door to match; the wrong one also tells G6_GateSpit where to put
 * the gunman.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G6;

/// <summary>An answer gate: two doors, one with the right shape. The right one slides open; the wrong one hides a gunman.</summary>
public sealed class G6_Gate : Behaviour
{
    public const float DoorSlide = 5f;

    public Transform? gateLeft;
    public Transform? gateRight;
    public bool _isOpenTrue;
    public bool _inCorrectOpen;
    public bool _leftIsTrue;
    public Vector3 currentEnemrPosition;

    Transform? RightDoor => _leftIsTrue ? gateLeft : gateRight;
    Transform? WrongDoor => _leftIsTrue ? gateRight : gateLeft;

    public void Initgate(GameObject? trueAnswer, GameObject? wrongAnswer)
    {
        _leftIsTrue = Random.Range(0f, 1f) < 0.4f;
        Attach(trueAnswer, RightDoor);
        Attach(wrongAnswer, WrongDoor);
    }

    static void Attach(GameObject? shape, Transform? door)
    {
        if (shape is null || door is null) return;
        shape.Transform.SetParent(door, false);
        shape.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>True when the crowd centre is on the right door's side (or the right door is already open).</summary>
    public bool AnswerChecking(Vector3 playerPos)
    {
        if (_isOpenTrue)
        {
            G6_GateSpit.Instance?.HideHint();
            return true;
        }
        // Both sides of the comparison mean left. With the gate at X 0 and the left door correct,
        // a centre at -1 passes and 1 fails; exactly 0 counts as the other side.
        return _leftIsTrue == (playerPos.X < Transform.Position.X);
    }

    public void OpenRightGate()
    {
        if (_isOpenTrue) return;
        _isOpenTrue = true;
        var door = RightDoor;
        if (door is null) return;
        World.Tweens.Kill(door);
        door.DoMoveX(door.Position.X + (_leftIsTrue ? -DoorSlide : DoorSlide), 0.5f);
    }

    public void OpenWrongGate()
    {
        var door = WrongDoor;
        if (!_inCorrectOpen && door is not null)
        {
            _inCorrectOpen = true;
            // Stored before the slide, so it marks the doorway and not the door's final place.
            currentEnemrPosition = door.LocalPosition;
            World.Tweens.Kill(door);
            // The wrong door is the opposite one, so the signs are the reverse of those in
            // OpenRightGate: when left is correct, this door moves by +5.
            var outward = _leftIsTrue ? DoorSlide : -DoorSlide;
            door.DoLocalMoveX(door.LocalPosition.X + outward, 0.5f);
        }
        var gunman = new Vector3(Transform.LocalPosition.X + currentEnemrPosition.X, 0f, Transform.LocalPosition.Z + 3f);
        G6_GateSpit.Instance?.SetEnemy(gunman);
    }

    public float RightPosX() => RightDoor?.Position.X ?? Transform.Position.X;
}
