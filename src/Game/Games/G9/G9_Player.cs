/*
 * Carries the walker along the beam and into one of two endings, a fall or a win. StartMoving
 * resets the balance model and starts the Walk routine, which on every pass checks the finish
 * first, then the model's Falled flag, and only then moves and calls Escalate. A fall goes through
 * Death, which saves the pose that RevivePlayer restores; StartMoving must be called again to walk
 * on. At the finish the walker slides one unit further, and the end of that slide calls Win.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G9;

/// <summary>The walker on the beam: walks on by itself while its balance model tips it; too far and it falls.</summary>
public sealed class G9_Player : Character
{
    /// <summary>
    /// World height at which the drop ends; the tween that uses it is absolute, unlike the relative
    /// turn and slide.
    /// </summary>
    public const float FallY = -0.561f;
    public const float BuffFactor = 1.15f;

    public G9_SpineRotation? spineRotation;
    public Transform? positionEndGame;
    public GameObject? ConfettiShower;
    public Quaternion lastRotation = Quaternion.Identity;
    public Vector3 lastPosition;

    Routine? _walk;
    Tween _fallTurn;
    Tween _fallSlide;
    Tween _fallDrop;
    Tween _blood;
    Tween _final;
    int _dance;

    protected override void Awake()
    {
        player = true;
    }

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play(G9_Clips.BalanceIdle);
    }

    public override void LoadCharacterSkin() => skinCharacter?.Player_SkinLoaded();

    /// <summary>
    /// The move speed is multiplied, so two calls give 1.15 * 1.15 = 1.3225 times the speed, while
    /// the animation speed is set to a fixed value and does not build up.
    /// </summary>
    public void AddBuffSpeed()
    {
        moveSpeed *= BuffFactor;
        if (characterAnimator is not null) characterAnimator.Speed = G9_Clips.BuffedBalanceSpeed;
    }

    public override void StartMoving()
    {
        base.StartMoving();
        spineRotation?.ResetModel(rotationSpeed);
        characterAnimator?.CrossFade(G9_Clips.Balance, 0.05f);
        StopRoutine(_walk);
        _walk = StartRoutine(Walk());
    }

    public override void Moving() => Transform.Position += new Vector3(0f, 0f, moveSpeed * Time.DeltaTime);

    public void PlayerLeaning(bool isRight) => spineRotation?.LeaningUpdate(isRight);

    IEnumerator Walk()
    {
        var first = true;
        while (true)
        {
            var spine = spineRotation;
            // The first pass is skipped because StartMoving has just zeroed the lean, so there is
            // nothing to show yet.
            if (!first && spine is not null) G9_LevelManager.Instance?.OnUIBalanced(spine.val_Lean, spine.rightLeaning);
            first = false;
            // Without an end point the distance never runs out, so the walk can end only by a
            // fall.
            var endZ = positionEndGame is not null ? positionEndGame.Position.Z : float.MaxValue;
            if (endZ - Transform.Position.Z > 0f)
            {
                if (spine is not null && spine.Falled)
                {
                    _walk = null;
                    Death();
                    // Stops the model, so the lean stays as it was at the fall and taps are
                    // ignored.
                    spine.UpdateSpine = false;
                    yield break;
                }
                Moving();
                if (spine is not null) Escalate(spine);
                yield return null;
                continue;
            }
            _walk = null;
            G9_LevelManager.Instance?.OnWinLevel();
            if (spine is not null) spine.UpdateSpine = false;
            _final.Kill();
            // Lasts 1 / moveSpeed seconds for one unit, which keeps the walking pace: at speed 2
            // it takes half a second.
            _final = Transform.DoMoveZ(1f, 1f / moveSpeed).SetRelative().SetEase(Ease.Linear).OnComplete(static s => s.Win(), this);
            yield break;
        }
    }

    /// <summary>
    /// Number of gusts already given; a revive keeps it, so a gust met before the fall does not
    /// come again.
    /// </summary>
    int _gusts;

    /// <summary>The walk gets harder as it goes: the lean runs faster along the beam and gusts come in its second half.</summary>
    void Escalate(G9_SpineRotation spine)
    {
        var span = positionEndGame is not null ? positionEndGame.Position.Z - G9_Layout.PlayerStart.Z : 0f;
        if (span <= 0f) return;
        var progress = Math.Clamp((Transform.Position.Z - G9_Layout.PlayerStart.Z) / span, 0f, 1f);
        // Computed from the base speed each frame, so it does not compound. With LeanSpeedUpAtEnd
        // at 2, for example, halfway gives 1.5 times rotationSpeed.
        spine.speedRotate = rotationSpeed * (1f + (G9_Layout.LeanSpeedUpAtEnd - 1f) * progress);
        var gusts = G9_Layout.GustsAt;
        // A loop, since one long frame can pass several marks; GustsAt has to be in ascending
        // order.
        while (_gusts < gusts.Length && progress >= gusts[_gusts])
        {
            _gusts++;
            spine.Gust(G9_Layout.GustDegrees);
        }
    }

    public override void Death()
    {
        base.Death();
        // The pose is saved before the tweens start, as they move and turn this same transform.
        lastRotation = Transform.Rotation;
        lastPosition = Transform.Position;
        characterAnimator?.CrossFade(G9_Clips.BalanceFall, 0.05f);
        var toRight = spineRotation?.rightLeaning ?? false;
        var side = toRight ? 1f : -1f;
        KillFall();
        _fallTurn = Transform.DoRotate(new Vector3(0f, 30f * side, 0f), 0.5f).SetRelative().SetEase(Ease.Linear);
        _fallSlide = Transform.DoMoveX(0.5f * side, 0.5f).SetRelative().SetEase(Ease.Linear).OnComplete(static s => s.DropAfterSlide(), this);
        // The slide takes 0.5 s and the drop 1 s, so the blood shows half a second after landing.
        _blood = World.Tweens.DelayedCall(2f, static s => ShowEffect(s.particleBlood), this);
        G9_LevelManager.Instance?.OnLoseLevel();
    }

    void DropAfterSlide()
    {
        AudioManager.Instance?.PlayHit();
        _fallDrop = Transform.DoMoveY(FallY, 1f).SetEase(Ease.OutCubic);
    }

    void KillFall()
    {
        _fallTurn.Kill();
        _fallSlide.Kill();
        _fallDrop.Kill();
        _blood.Kill();
    }

    /// <summary>Back on the beam where the fall began, blood gone; the level restarts the walk.</summary>
    public void RevivePlayer()
    {
        KillFall();
        StopRoutine(_walk);
        _walk = null;
        Transform.SetPositionAndRotation(lastPosition, lastRotation);
        particleBlood?.SetActive(false);
        CharacterState = CharacterState.Idle;
    }

    public override void Win()
    {
        base.Win();
        ShowEffect(ConfettiShower);
        // Kept in a field because the static callback below receives only the player.
        _dance = Random.Range(0, FigureStates.Dancing.Length);
        _final.Kill();
        _final = Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.1f).SetRelative().SetEase(Ease.Linear).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s._dance], 0.1f), this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillFall();
    }
}
