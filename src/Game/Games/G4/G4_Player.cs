/*
 * Plays the player's reactions at the candy table when the level manager reports a win, a loss or
 * a revive. Reviving takes back what Death showed: it hides the blood and returns both the
 * character state and the animation to idle.
 */
using LastStanding.Engine;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G4;

/// <summary>The player at the table: it only dances, dies and gets up again.</summary>
public sealed class G4_Player : Character
{
    public GameObject? confettiParticle;

    public override void Dance()
    {
        base.Dance();
        // Picks one dance at random and blends into it over 0.1 s.
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
        ShowEffect(confettiParticle);
    }

    public override void Death()
    {
        base.Death();
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
    }

    public override void LoadCharacterSkin() => skinCharacter?.Player_SkinLoaded();

    public void Reviving()
    {
        particleBlood?.SetActive(false);
        CharacterState = CharacterState.Idle;
        characterAnimator?.Play("Idle");
    }
}
