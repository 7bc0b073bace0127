using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G2;

/// <summary>The player of the glass bridge: jumps row by row, falls through a wrong panel.</summary>
public sealed class G2_Player : BasePlayer
{
    /// <summary>Drops through the broken panel: no blood, no hit sound, just the fall.</summary>
    public void Fall()
    {
        Transform.DoMoveY(Transform.Position.Y - 5f, 2f).SetEase(Ease.Linear);
        characterAnimator?.CrossFade("Falling", 0.1f);
        CharacterState = CharacterState.Death;
    }

    /// <summary>Back on the holding panel of the row the player is on.</summary>
    public override void Reviving()
    {
        base.Reviving();
        Transform.DoKill();
        var round = G2_GameRound.Instance;
        if (round is not null) Transform.Position = round.GetPos_Bot(true, round.GetStepPlayer());
    }
}
