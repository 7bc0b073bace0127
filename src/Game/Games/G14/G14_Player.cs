using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The player of the vanishing floors: runs with the stick while the finger is down, and is out in the dead zone.</summary>
public sealed class G14_Player : BasePlayer
{
    public FloatingJoystick? floatingJoystick;
    public Rigidbody? rid;
    public bool _isDraging;

    /// <summary>The rails: the player runs freely inside this half-size around the floors' centre.</summary>
    public Vector2 arenaHalfExtents = new(float.PositiveInfinity, float.PositiveInfinity);

    bool _keyDrive;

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
        if (rid is not null) rid.IsKinematic = true;
    }

    public override void Reviving()
    {
        base.Reviving();
        CantMove = false;
        _isDraging = false;
        _keyDrive = false;
        characterAnimator?.Play("Idle");
    }

    /// <summary>The rewarded boost: 15 % more speed.</summary>
    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    protected override void Update()
    {
        if (CantMove)
        {
            _isDraging = false;
            _keyDrive = false;
            return;
        }
        var input = Input;
        var keys = KeyboardAxis(input);
        floatingJoystick?.SetKeyboardAxis(keys);
        var keyHeld = keys.LengthSquared() > 0f;
        if (keyHeld && !_isDraging)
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
            if (UtilsZOR.IsPointerOverUIElement() && !_isDraging) return;
            if (input.PointerDown && !_isDraging) StartMoving();
            else if (_isDraging && (input.PointerUp || !input.PointerHeld))
            {
                StopMoving();
                return;
            }
        }
        if (_isDraging && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f)
        {
            var stick = floatingJoystick is not null ? floatingJoystick.Direction : keys;
            MovingJoyStick(stick.X, stick.Y);
            var p = Transform.Position;
            var clamped = new Vector3(Math.Clamp(p.X, -arenaHalfExtents.X, arenaHalfExtents.X), p.Y, Math.Clamp(p.Z, -arenaHalfExtents.Y, arenaHalfExtents.Y));
            if (clamped != p) Transform.Position = clamped;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(G14_Bot.DeadZoneTag)) return;
        var level = G14_LevelManager.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Playing)) level.OnLoseLevel();
    }
}
