using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>A guard with a bat: watches the course through its vision cone and charges whoever it spots.</summary>
public sealed class G5_Enemy : Character
{
    public GameObject? visionCone;
    public MeshRenderer[] m_Renderer = Array.Empty<MeshRenderer>();
    public G5_AttackComponent? componentHit;
    public Color materialDie = Color.FromHex("#5B5B5B");

    public bool IsAttacking => componentHit is not null && componentHit.IsAttacking;

    protected override void Start()
    {
        characterAnimator?.Play("IdleBat");
        componentHit?.InitGame(characterAnimator, moveSpeed, rotationSpeed);
    }

    /// <summary>The guard and the follower run at each other; the follower leaves the group as it goes.</summary>
    public void Attacking(G5_Friend friend)
    {
        if (IsAttacking || componentHit is null || CheckState(CharacterState.Death)) return;
        componentHit.StartAttacking(friend, null);
        friend.Attacking(this);
    }

    /// <summary>No follower left to send: the player has to fight the guard itself, and neither survives.</summary>
    public void Attacking(G5_Player player)
    {
        if (IsAttacking || componentHit is null || CheckState(CharacterState.Death)) return;
        componentHit.StartAttacking(player, null);
        player.AttackTo(this);
    }

    public override void Death()
    {
        if (CheckState(CharacterState.Death)) return;
        base.Death();
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
        visionCone?.SetActive(false);
        for (var i = 0; i < m_Renderer.Length; i++) m_Renderer[i]?.SetColorOverride("_Color", materialDie);
        AudioManager.Instance?.PlayHitPunch();
    }
}
