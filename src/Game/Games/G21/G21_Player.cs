using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The prisoner the player steers: one second in a beam and it is shot.</summary>
public sealed class G21_Player : BasePlayer, IHealth
{
    public FloatingJoystick? floatingJoystick;
    public bool is_dead;
    public ParticleBurst? _particleBlood;
    public bool _isDrag;
    public float time_to_die = 1f;

    /// <summary>The walls: the player runs freely inside this half-size around the yard's centre.</summary>
    public System.Numerics.Vector2 arenaHalfExtents = new(float.PositiveInfinity, float.PositiveInfinity);

    Routine? _dangerRoutine;
    bool _keyDrive;

    /// <summary>The beam timer is running.</summary>
    public bool IsInDanger => _dangerRoutine is not null;

    public override void Init()
    {
        base.Init();
        is_dead = false;
        _particleBlood = particleBlood?.GetComponent<ParticleBurst>();
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        pointer?.SetActive(true);
    }

    public override void StartMoving()
    {
        base.StartMoving();
        _isDrag = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _isDrag = false;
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
        var keys = KeyboardAxis(input);
        floatingJoystick?.SetKeyboardAxis(keys);
        var keyHeld = keys.LengthSquared() > 0f;
        if (keyHeld && !_isDrag)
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
            if (UtilsZOR.IsPointerOverUIElement() && !_isDrag) return;
            if (input.PointerDown && !_isDrag) StartMoving();
            else if (_isDrag && (input.PointerUp || !input.PointerHeld))
            {
                StopMoving();
                return;
            }
        }
        if (_isDrag && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f)
        {
            var stick = floatingJoystick is not null ? floatingJoystick.Direction : keys;
            MovingJoyStick(stick.X, stick.Y);
            var p = Transform.Position;
            var clamped = new System.Numerics.Vector3(Math.Clamp(p.X, -arenaHalfExtents.X, arenaHalfExtents.X), p.Y,
                Math.Clamp(p.Z, -arenaHalfExtents.Y, arenaHalfExtents.Y));
            if (clamped != p) Transform.Position = clamped;
        }
    }

    public void EnterDangerousArea(int dps)
    {
        if (_dangerRoutine is not null) return;
        _dangerRoutine = StartRoutine(DangerTimer());
    }

    public void ExitDangerousArea()
    {
        StopRoutine(_dangerRoutine);
        _dangerRoutine = null;
    }

    IEnumerator DangerTimer()
    {
        yield return Yielder.Get(time_to_die);
        _dangerRoutine = null;
        WhenReceiveDamage(1);
    }

    public void WhenReceiveDamage(int valueDamage)
    {
        if (is_dead) return;
        var level = G21_LevelManager.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Win)) return;
        Death();
    }

    public override void Death()
    {
        is_dead = true;
        _isDrag = false;
        _keyDrive = false;
        AudioManager.Instance?.PlayGunShot();
        var level = G21_LevelManager.Instance;
        level?.EnemyShootPlayer(Transform.Position);
        base.Death();
        level?.OnPrisonDie(this);
        level?.OnLoseLevel();
    }

    public override void Reviving()
    {
        base.Reviving();
        is_dead = false;
        CantMove = false;
    }

    public override void Dance()
    {
        CharacterState = CharacterState.Dance;
        characterAnimator?.CrossFade("Dancing1", 0.1f);
        CantMove = true;
        StopMoving();
        AudioManager.Instance?.PlayFootStep(false);
    }
}
