/*
 * Plays the opponent's side of a turn. The level calls BeginThrowing, a routine waits out the
 * wind-up, and Aim then turns the current score gap into a force that goes back to the level's
 * ThrowBall. Death and Dance stop a wind-up still under way, so a finished match gets no late
 * throw.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G7;

/// <summary>The opponent of game 7: winds up, then throws towards −Z, the more precisely the further behind it is.</summary>
public sealed class G7_NPC : Character
{
    public const float WindUpSeconds = 1.5f;

    public Transform? socketBall;

    Routine? _throwRoutine;

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("IdleBall");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public void BeginThrowing()
    {
        StopRoutine(_throwRoutine);
        _throwRoutine = StartRoutine(Throwing());
    }

    public void StopThrowing()
    {
        StopRoutine(_throwRoutine);
        _throwRoutine = null;
    }

    IEnumerator Throwing()
    {
        characterAnimator?.CrossFade("ThrowBall", 0.1f);
        yield return Yielder.Get(WindUpSeconds);
        _throwRoutine = null;
        var level = G7_LevelManager.Instance;
        if (level is null) yield break;
        // The score is read after the wind-up, not before it, so points won or lost while the NPC
        // draws back still count.
        level.ThrowBall(Aim(level.CheckScoreNPC()), false);
    }

    /// <summary>The throw for accuracy level <paramref name="k"/> (0 precise … 2 wild), drawn now.</summary>
    public Vector3 Aim(int k)
    {
        // Level 0 keeps lift at 170 to 210, push at 270 to 300 and X at exactly 10. Level 2 gives
        // a = 70: lift 100 to 280, push 200 to 370 and X from -40 to 60.
        var a = G7_Layout.NpcSpreadStep * k;
        var y = Random.Range(G7_Layout.NpcLiftLow - a, G7_Layout.NpcLiftHigh + a);
        var r = Random.Range(-G7_Layout.NpcAcrossSpread, G7_Layout.NpcAcrossSpread);
        var z = Random.Range(G7_Layout.NpcPushLow - a, G7_Layout.NpcPushHigh + a);
        return new Vector3(G7_Layout.NpcAimAcross + r * k, y, -z);
    }

    public void RestartTurn() => characterAnimator?.Play("IdleBall");

    public override void Death()
    {
        base.Death();
        StopThrowing();
        characterAnimator?.CrossFade("Death", 0.1f);
        AudioManager.Instance?.PlayHit();
        ShowEffect(particleBlood);
        AudioManager.Instance?.PlayGunShot();
    }

    public override void Dance()
    {
        base.Dance();
        StopThrowing();
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }
}
