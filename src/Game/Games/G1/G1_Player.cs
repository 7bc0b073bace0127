using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The runner of game 1: runs while the finger is down (or a steering key is held) and freezes the moment it lifts.</summary>
public sealed class G1_Player : BasePlayer
{
    public FloatingJoystick? floatingJoystick;
    public bool _isDrag;

    bool _keyDrive;

    public override void Init()
    {
        base.Init();
        OnStartLevel();
    }

    public override void Reviving()
    {
        base.Reviving();
        _isDrag = false;
        _keyDrive = false;
        CantMove = false;
    }

    protected override void Update()
    {
        if (CantMove)
        {
            _isDrag = false;
            _keyDrive = false;
            return;
        }
        var input = Input;

        // A finger lifted anywhere stops the runner, also over the HUD: otherwise it would run on into a red light.
        if (_isDrag && !_keyDrive && (input.PointerUp || !input.PointerHeld))
        {
            StopMoving();
            _isDrag = false;
        }

        var keys = KeyboardAxis(input);
        floatingJoystick?.SetKeyboardAxis(keys);
        var keyHeld = keys.LengthSquared() > 0f;
        if (keyHeld && !_isDrag)
        {
            StartMoving();
            _isDrag = true;
            _keyDrive = true;
        }
        else if (!keyHeld && _keyDrive)
        {
            StopMoving();
            _isDrag = false;
            _keyDrive = false;
        }

        // Touches on the HUD are not steering; the keys steer wherever the mouse rests.
        if (!UtilsZOR.IsPointerOverUIElement())
        {
            if (input.PointerDown && !_keyDrive)
            {
                StartMoving();
                _isDrag = true;
            }
        }
        else if (!_keyDrive) return;

        if (_isDrag && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f)
        {
            var stick = floatingJoystick is not null ? floatingJoystick.Direction : keys;
            MovingJoyStick(stick.X, stick.Y);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(BotPlayer.FinishLineTag)) return;
        var level = G1_LevelManager.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Playing) && !CheckState(CharacterState.Death)) level.OnWinLevel();
    }
}
