using System.Numerics;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>
/// A player of the arena games that runs with the floating stick while the finger is down, or with the arrow
/// keys as a held finger would, and stays inside the arena's walls. A press that lands on the HUD never starts
/// a run; lifting the finger (or the keys) stops it.
/// </summary>
public abstract class ArenaStickPlayer : BasePlayer
{
    public FloatingJoystick? floatingJoystick;

    /// <summary>The walls: the player runs freely inside this half-size around the arena's centre.</summary>
    public Vector2 arenaHalfExtents = new(float.PositiveInfinity, float.PositiveInfinity);

    bool _keyDrive;

    /// <summary>The game's own "a finger is dragging" flag, which its StartMoving and StopMoving keep.</summary>
    protected abstract bool Dragging { get; set; }

    /// <summary>Forgets the drag and the keys (after a revive).</summary>
    protected void ResetSteering()
    {
        Dragging = false;
        _keyDrive = false;
    }

    protected override void Update() => Steer();

    protected void Steer()
    {
        if (CantMove)
        {
            ResetSteering();
            return;
        }
        var input = Input;
        var keys = KeyboardAxis(input);
        floatingJoystick?.SetKeyboardAxis(keys);
        var keyHeld = keys.LengthSquared() > 0f;
        if (keyHeld && !Dragging)
        {
            StartMoving();
            _keyDrive = true;
        }
        else if (!keyHeld && _keyDrive)
        {
            StopMoving();
            _keyDrive = false;
        }
        if (!_keyDrive)
        {
            if (UtilsZOR.IsPointerOverUIElement() && !Dragging) return;
            if (input.PointerDown && !Dragging) StartMoving();
            else if (Dragging && (input.PointerUp || !input.PointerHeld))
            {
                StopMoving();
                return;
            }
        }
        if (Dragging && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f)
        {
            var stick = floatingJoystick is not null ? floatingJoystick.Direction : keys;
            MovingJoyStick(stick.X, stick.Y);
            var p = Transform.Position;
            var clamped = new Vector3(Math.Clamp(p.X, -arenaHalfExtents.X, arenaHalfExtents.X), p.Y, Math.Clamp(p.Z, -arenaHalfExtents.Y, arenaHalfExtents.Y));
            if (clamped != p) Transform.Position = clamped;
        }
    }
}
