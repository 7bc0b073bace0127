using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Level;

/// <summary>The lose set piece: two guards carrying the loser off.</summary>
public class Lose : Behaviour
{
    public Animator? enemyStartAnimator;
    public Animator? enemyEndAnimator;

    protected override void OnEnable()
    {
        enemyEndAnimator?.Play("CarryingEnd");
        enemyStartAnimator?.Play("CarryingStart");
    }
}
