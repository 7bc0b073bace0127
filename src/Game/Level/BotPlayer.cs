/*
 * Runs a computer contestant through its CharacterState: outside calls start, stop, kill or send
 * it jumping, and Update moves it only while the state is Moving. The changes of state also switch
 * the figure's animation, so the two stay in step. A run ends in Win when the body enters a
 * trigger with the finish tag, or in Death through CheckAndDeath. Jumps are tweens on the
 * Transform that can end in Win or in a fall.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level.Figure;

namespace LastStanding.Level;

/// <summary>A computer contestant: runs straight ahead, stops, dies, or dances at the finish.</summary>
public class BotPlayer : Character
{
    public const string FinishLineTag = "FinishLine";

    Tween _moveTween;

    public override void Init()
    {
        // The base call sets Idle and runs LoadCharacterSkin, so the outfit is chosen before the
        // Idle clip starts.
        base.Init();
        characterAnimator?.Play("Idle");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void StartMoving()
    {
        // Without this check a later move order would pull a finished bot out of its dance.
        if (CharacterState == CharacterState.Dance) return;
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public override void Moving() => Transform.Position += new Vector3(0f, 0f, moveSpeed * Time.DeltaTime);

    public override void StopMoving()
    {
        if (CharacterState == CharacterState.Dance) return;
        CharacterState = CharacterState.Posing;
        characterAnimator?.CrossFade(FigureStates.Posing[Random.Range(0, FigureStates.Posing.Length)], 0.1f);
    }

    public override void Win()
    {
        CharacterState = CharacterState.Dance;
        // Ends an earlier turn so two rotations can't compete; the dance waits for the new 0.5 s
        // turn.
        _moveTween.Kill();
        _moveTween = Transform.DoRotate(Rotations.Euler(0f, 180f, 0f), 0.5f).OnComplete(static s => s.PlayRandomDance(), this);
    }

    void PlayRandomDance() => characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);

    public override void Death()
    {
        CharacterState = CharacterState.Death;
        characterAnimator?.CrossFade("Death", 0.1f);
        ShowEffect(particleBlood);
        ScreenJuice.Instance?.Hit();
    }

    protected override void Update()
    {
        if (CharacterState == CharacterState.Moving) Moving();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The state checks keep a dead body from winning and a dancer from starting its win again.
        if (other.GameObject.CompareTag(FinishLineTag) && CharacterState != CharacterState.Death && CharacterState != CharacterState.Dance) Win();
    }

    /// <summary>Jumps to <paramref name="position"/>; a wrong landing (<paramref name="isTrue"/> false) falls through and vanishes.</summary>
    public virtual void JumpToPosition(bool isTrue, Vector3 position, float powerJump, int numJump)
    {
        characterAnimator?.Play("Jump");
        // Lands after 1.2 s: 0.2 s for the crouch in the Jump clip, then 1 s in the air.
        var jump = Transform.DoJump(position, powerJump, numJump, 1f).SetDelay(0.2f).SetEase(Ease.Linear);
        if (!isTrue) jump.OnComplete(static s => s.FallThrough(), this);
    }

    void FallThrough()
    {
        characterAnimator?.CrossFade("Falling", 0.1f);
        Transform.DoMoveY(Transform.Position.Y - 5f, 2f).OnComplete(static s => s.GameObject.SetActive(false), this);
    }

    public virtual void WinJumping(Vector3 pos, float jumpPower, int numJump)
    {
        characterAnimator?.Play("Jump");
        Transform.DoJump(pos, jumpPower, numJump, 1f).SetDelay(0.2f).SetEase(Ease.Linear).OnComplete(static s => s.Win(), this);
    }

    /// <summary>Most bots stop when told to; one in five runs on.</summary>
    public void CallStopAction()
    {
        if (Random.Range(0f, 1f) > 0.2f) StopMoving();
    }

    public bool CheckAndDeath()
    {
        // Only a moving bot can be caught; the result tells the caller whether this call killed
        // it.
        if (CharacterState != CharacterState.Moving) return false;
        Death();
        return true;
    }
}
