using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.Level;

/// <summary>
/// A player steered with the floating stick: a press off the HUD sets it going and lifting the finger anywhere
/// stops it; the arrow keys (or a pad's stick) drive like a finger held on the stick while no finger drags; it
/// walks towards the stick's lean and stays inside its arena. A game says what differs through the hooks: what
/// a release does, how the arena bounds it, when it may set off, how a step is made.
/// </summary>
public abstract class StickPlayer : BasePlayer
{
    public FloatingJoystick? floatingJoystick;

    /// <summary>The walls: the player runs freely inside this half-size around the arena's centre.</summary>
    public Vector2 arenaHalfExtents = new(float.PositiveInfinity, float.PositiveInfinity);

    bool _keyDrive;

    /// <summary>The game's own "a finger is dragging" flag, which its StartMoving and StopMoving may keep too.</summary>
    protected abstract bool Dragging { get; set; }

    /// <summary>The keys, not a finger, drive the player now.</summary>
    protected bool KeyDriving => _keyDrive;

    /// <summary>The lean steered with this frame (x right, y forward): the stick's, or the keys' where there is no stick.</summary>
    protected Vector2 StickAxis { get; private set; }

    /// <summary>Forgets the drag and the keys (after a revive, a knock, a fall).</summary>
    protected void ResetSteering()
    {
        Dragging = false;
        _keyDrive = false;
    }

    protected override void Update() => Steer();

    /// <summary>One frame of steering: start, release, then a step while dragging.</summary>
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
        if (keyHeld && !Dragging && CanSetOff)
        {
            SetOff();
            _keyDrive = true;
        }
        else if (!keyHeld && _keyDrive)
        {
            _keyDrive = false;
            Release();
        }
        if (!_keyDrive)
        {
            // A press on the HUD is not steering; a finger lifted anywhere, also over the HUD, stops the player.
            if (input.PointerDown && !Dragging && CanSetOff && !UtilsZOR.IsPointerOverUIElement()) SetOff();
            else if (Dragging && (input.PointerUp || !input.PointerHeld) && (LiftOverHudStops || !UtilsZOR.IsPointerOverUIElement())) Release();
        }
        StickAxis = floatingJoystick is { } stick && stick.Direction != Vector2.Zero ? stick.Direction : keys;
        if (StepsInUpdate && Dragging && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f) StepTowards(StickAxis);
    }

    /// <summary>
    /// Back in control (after a knock, say) with a finger or a key still held: the player sets off again at once,
    /// as if just pressed. False when nothing is held.
    /// </summary>
    protected bool ResumeIfHeld()
    {
        var input = Input;
        var pointer = input.PointerHeld;
        if (!pointer && KeyboardAxis(input) == Vector2.Zero)
        {
            ResetSteering();
            return false;
        }
        _keyDrive = !pointer;
        SetOff();
        return true;
    }

    void SetOff()
    {
        StartMoving();
        Dragging = true;
    }

    void Release()
    {
        OnSteerReleased();
        Dragging = false;
    }

    /// <summary>Whether a press or a key may set the player going now (not while knocked down, say).</summary>
    protected virtual bool CanSetOff => true;

    /// <summary>Whether a finger lifted over the HUD stops the player too (by default it does: no run on into a threat).</summary>
    protected virtual bool LiftOverHudStops => true;

    /// <summary>What lifting the finger (or the keys) does: by default the player stops.</summary>
    protected virtual void OnSteerReleased() => StopMoving();

    /// <summary>Players that walk in the physics step read <see cref="StickAxis"/> there instead.</summary>
    protected virtual bool StepsInUpdate => true;

    /// <summary>One step towards the lean, kept inside the arena.</summary>
    protected virtual void StepTowards(Vector2 axis)
    {
        MovingJoyStick(axis.X, axis.Y);
        var p = Transform.Position;
        var kept = KeepInArena(p);
        if (kept != p) Transform.Position = kept;
    }

    /// <summary>The arena's bounds: by default the walls of <see cref="arenaHalfExtents"/> around the centre.</summary>
    public virtual Vector3 KeepInArena(Vector3 p) =>
        new(Math.Clamp(p.X, -arenaHalfExtents.X, arenaHalfExtents.X), p.Y, Math.Clamp(p.Z, -arenaHalfExtents.Y, arenaHalfExtents.Y));
}
