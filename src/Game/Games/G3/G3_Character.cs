using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G3;

/// <summary>A contestant on the rope; both teams wear generated outfits.</summary>
public sealed class G3_Character : Character
{
    public const string DeadZoneTag = "DeadZone";
    static readonly Vector3 BotFling = new(4f, -5f, -3f);
    static readonly Vector3 TeamFling = new(-4f, -5f, 3f);

    public void WhenStart() => characterAnimator?.Play("Pulling");

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void Win()
    {
        if (CharacterState == CharacterState.Death) return; // already in the pit
        base.Win();
        characterAnimator?.CrossFade("Dancing4", 0.1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A contestant flung off the rope may pass the edge in the air; only the living drop in.
        if (CharacterState == CharacterState.Death || !other.GameObject.CompareTag(DeadZoneTag)) return;
        CharacterState = CharacterState.Death;
        characterAnimator?.CrossFade("Falling", 0.1f);
        Transform.SetParent(null, true);
        Transform.DoMoveY(Transform.Position.Y - 5f, 2f).SetEase(Ease.Linear);
    }

    public void CharacterLoseFall(bool isBot)
    {
        if (CharacterState == CharacterState.Death) return;
        CharacterState = CharacterState.Death;
        characterAnimator?.CrossFade("Falling", 0.1f);
        Transform.DoJump(Transform.Position + (isBot ? BotFling : TeamFling), 3.5f, 1, 2f).SetEase(Ease.Linear);
    }
}
