using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level.Figure;

namespace LastStanding.Level;

/// <summary>The human player: steering, jumps, the win dance and the revive.</summary>
public class BasePlayer : Character
{
    public GameObject? confettiParticle;
    public GameObject? pointer;
    public bool canPosing;
    public bool CantMove;

    Tween _turnTween;
    bool _bodyLooked;
    Rigidbody? _body;
    CapsuleCollider? _bodyCollider;

    protected override void Awake()
    {
        player = true;
    }

    public override void Init()
    {
        base.Init();
        pointer?.SetActive(true);
        CantMove = true;
    }

    public override void LoadCharacterSkin() => skinCharacter?.Player_SkinLoaded();

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        AudioManager.Instance?.PlayFootStep(true);
        // The body moves at its speed at once (the levels are timed on it); the stride gathers over a few frames.
        characterAnimator?.CrossFade("Running0", 0.15f);
    }

    public override void StopMoving()
    {
        if (CantMove || CharacterState != CharacterState.Moving) return;
        CharacterState = CharacterState.Posing;
        AudioManager.Instance?.PlayFootStep(false);
        characterAnimator?.CrossFade(canPosing ? FigureStates.Posing[Random.Range(0, FigureStates.Posing.Length)] : "Idle", 0.2f);
    }

    public override void Win()
    {
        // No dance or confetti in a level that is lost: a win declared too late changes nothing on screen.
        if (BaseLvController.Current is { GamePlayState: GamePlayState.Lose }) return;
        CantMove = true;
        CharacterState = CharacterState.Dance;
        AudioManager.Instance?.PlayFootStep(false);
        ShowEffect(confettiParticle);
        _turnTween.Kill();
        var turned = Transform.LocalRotation * Rotations.Euler(0f, 180f, 0f);
        _turnTween = Transform.DoLocalRotate(turned, 0.5f).OnComplete(static s => s.PlayRandomDance(), this);
    }

    void PlayRandomDance() => characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);

    public override void Death()
    {
        CharacterState = CharacterState.Death;
        AudioManager.Instance?.PlayFootStep(false);
        AudioManager.Instance?.PlayHit();
        ShowEffect(particleBlood);
        pointer?.SetActive(false);
        characterAnimator?.CrossFade("Death", 0.1f);
        CantMove = true;
        ScreenJuice.Instance?.Knockout();
    }

    public virtual void OnStartLevel() => CantMove = false;

    /// <summary>One frame of joystick steering: turn towards the stick by at most the turning speed, then walk.</summary>
    public virtual void MovingJoyStick(float hor, float ver)
    {
        if (CantMove) return;
        var dt = Time.DeltaTime;
        var step = new Vector3(moveSpeed * hor * dt, 0f, moveSpeed * ver * dt);
        if (step.LengthSquared() > 1e-12f)
        {
            var want = Rotations.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, want, rotationSpeed * dt * (180f / MathF.PI));
        }
        Transform.Position += SweptStep(step);
    }

    /// <summary>
    /// A player on a dynamic body meets walls in the solver, which only pushes a step that went into one back out,
    /// out of the far side of a thin one: the step is swept and stops at the wall instead. Kinematic players pass
    /// through colliders by design; their levels bound them.
    /// </summary>
    Vector3 SweptStep(Vector3 step)
    {
        if (!_bodyLooked)
        {
            _bodyLooked = true;
            _body = GetComponent<Rigidbody>();
            _bodyCollider = GetComponent<CapsuleCollider>();
        }
        if (_body is not { BodyType: RigidbodyType.Dynamic } || _bodyCollider is not { Enabled: true, IsTrigger: false }) return step;
        return World.Physics.SweepMotion(_bodyCollider, step);
    }

    /// <summary>Back on its feet after a revive; the mini-game releases <see cref="CantMove"/> itself.</summary>
    public virtual void Reviving()
    {
        CharacterState = CharacterState.Idle;
        characterAnimator?.Play("Idle");
        particleBlood?.SetActive(false);
        pointer?.SetActive(true);
    }

    public virtual void JumpToPosition(Vector3 position, float powerJump, string nameAnim, int numJump)
    {
        if (CantMove) return;
        characterAnimator?.Play(nameAnim);
        Transform.DoJump(position, powerJump, numJump, 1f).SetDelay(0.2f).SetEase(Ease.Linear);
        AudioManager.Instance?.PlaySoundJump();
    }

    /// <summary>Arrow keys and WASD (or a gamepad's left stick, which keeps its lean) as a held finger on the stick (x right, y forward), for the desktop.</summary>
    public static Vector2 KeyboardAxis(InputState input)
    {
        if (input.PadStick != Vector2.Zero) return input.PadStick;
        var x = 0f;
        var y = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) x -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) x += 1f;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) y += 1f;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) y -= 1f;
        return new Vector2(x, y);
    }
}
