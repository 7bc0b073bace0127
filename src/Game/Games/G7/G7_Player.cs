using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G7;

/// <summary>
/// The player of game 7: throws with an upward swipe. Points are read in a 250 x 250 space with y growing up
/// the screen; the swipe's height sets lift and push, its sideways part the aim.
/// </summary>
public sealed class G7_Player : Character
{
    public const float Space = 250f;
    public const float MaxForce = 500f;
    /// <summary>Space held: the virtual swipe rises this much per second (a full swipe in 2 s); arrows aim.</summary>
    public const float KeySwipeRate = 125f;
    public const float KeyAimRate = 60f;

    public GameObject? confettiParticle;
    public Transform? socketBall;
    public Vector2 touchFirst;
    public Vector2 touchLast;
    public bool isTouch;

    Routine? _inputRoutine;
    bool _keySwipe;
    Tween _turnTween;

    protected override void Awake()
    {
        player = true;
    }

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("IdleBall");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Player_SkinLoaded();

    public bool IsMyTurn => _inputRoutine is { IsRunning: true };

    public void StartTouch()
    {
        StopRoutine(_inputRoutine);
        isTouch = false;
        _inputRoutine = StartRoutine(ReadInput());
    }

    public void StopTouch()
    {
        StopRoutine(_inputRoutine);
        _inputRoutine = null;
        isTouch = false;
    }

    /// <summary>A screen point (top-left origin) in the 250 x 250 throwing space, y up.</summary>
    public static Vector2 Rescale(Vector2 screen, float width, float height) =>
        new(screen.X / width * Space, (height - screen.Y) / height * Space);

    /// <summary>How high a turn left untouched rolls its ball: a dribble that stops short of the zones.</summary>
    public const float IdleRollHeight = 8f;

    IEnumerator ReadInput()
    {
        var idle = 0f;
        while (true)
        {
            if (GameManager.CanInteract && ReadFrame()) yield break;
            // No level waits for ever: a turn nobody plays lets the ball dribble out and the match goes on.
            idle = isTouch ? 0f : idle + Time.DeltaTime;
            if (idle >= BaseUIManager.RuleCardHoldLimit)
            {
                _inputRoutine = null;
                G7_LevelManager.Instance?.ThrowBall(SwipeForce(new Vector2(0f, IdleRollHeight)), true);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>One frame of the swipe; true when the ball left the hand.</summary>
    bool ReadFrame()
    {
        var input = Input;
        var screen = World.Screen;
        var point = Rescale(input.PointerPosition, screen.Width, screen.Height);
        if (!isTouch)
        {
            if (input.GetKeyDown(Key.Space))
            {
                isTouch = true;
                _keySwipe = true;
                touchFirst = new Vector2(Space * 0.5f, 0f);
                touchLast = touchFirst;
            }
            else if (input.PointerDown)
            {
                isTouch = true;
                _keySwipe = false;
                touchFirst = point;
                touchLast = Vector2.Zero;
            }
        }
        else
        {
            var released = _keySwipe ? input.GetKeyUp(Key.Space) || !input.GetKey(Key.Space) : input.PointerUp || !input.PointerHeld;
            if (released)
            {
                isTouch = false;
                var d = touchLast - touchFirst;
                if (d.Y <= 0f || d.Length() < 0.00001f) return false;
                G7_LevelManager.Instance?.ThrowBall(SwipeForce(d), true);
                _inputRoutine = null;
                return true;
            }
        }
        if (!isTouch) return false;
        if (_keySwipe)
        {
            var aim = BasePlayer.KeyboardAxis(input).X;
            touchLast = new Vector2(touchLast.X + aim * KeyAimRate * Time.DeltaTime, MathF.Min(Space, touchLast.Y + KeySwipeRate * Time.DeltaTime));
        }
        else touchLast = point;
        G7_LevelManager.Instance?.OnGatheringForce(MathX.Clamp(3f * (touchLast.Y - touchFirst.Y), 0f, MaxForce));
        return false;
    }

    /// <summary>The push of a swipe <paramref name="d"/>: lift and forward from its height (clamped), aim from its sideways part (not clamped).</summary>
    public static Vector3 SwipeForce(Vector2 d) => new(d.X, MathX.Clamp(d.Y, 0f, Space), MathX.Clamp(3f * d.Y, 0f, MaxForce));

    public void PlayerRevive()
    {
        characterAnimator?.CrossFade("Idle", 0.1f);
        particleBlood?.SetActive(false);
        CharacterState = CharacterState.Idle;
    }

    public override void Death()
    {
        base.Death();
        characterAnimator?.CrossFade("Death", 0.1f);
        AudioManager.Instance?.PlayHit();
        ShowEffect(particleBlood);
        AudioManager.Instance?.PlayGunShot();
        StopTouch();
    }

    public override void Win()
    {
        base.Win();
        StopTouch();
        _turnTween.Kill();
        _turnTween = Transform.DoLocalRotate(Transform.LocalRotation * Rotations.Euler(0f, 180f, 0f), 0.5f).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
        ShowEffect(confettiParticle);
    }
}
