/*
 * Holds one contestant's looks and animation, while HellBotManager decides when and where it
 * walks. Touching the finish line switches it off, which also ends its walk.
 */
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.UI.Hall;

/// <summary>A contestant wandering the hall's side area.</summary>
public sealed class Hell_Bot : Behaviour
{
    public Animator? characterAnimator;
    public SkinCharacter? skinCharacter;

    public void Init() => skinCharacter?.Bot_SkinGenerate();

    public void PlayAnim(CharacterState state)
    {
        // Calls on a switched-off bot are ignored, so Wander may call this after the bot has gone
        // through the door.
        if (!GameObject.ActiveInHierarchy || characterAnimator is null) return;
        switch (state)
        {
            case CharacterState.Dance: characterAnimator.CrossFade("Dancing0", 0.2f); break;
            // Drawn anew on each call, so the running style can change between laps.
            case CharacterState.Moving: characterAnimator.CrossFade(RunningStates[Random.Range(0, RunningStates.Length)], 0.2f); break;
            case CharacterState.Idle: characterAnimator.CrossFade("Idle", 0.2f); break;
        }
    }

    static readonly string[] RunningStates = { "Running0", "Running1", "Running2", "Running3", "Running4" };

    /// <summary>
    /// Stops the path tween, which would otherwise go on moving a hidden bot.
    /// </summary>
    protected override void OnDisable() => Transform.DoKill();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(HallDoor.FinishLineTag)) return;
        GameObject.SetActive(false);
        // The bot is only deactivated, so its position can still be read.
        Hall.Instance?.PlayParticle(Transform.Position);
    }
}
