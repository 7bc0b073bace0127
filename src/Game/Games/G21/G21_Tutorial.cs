using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G21;

/// <summary>The opening of every attempt: a light slides onto a prisoner, who is shot, before the yard comes alive.</summary>
public sealed class G21_Tutorial : Behaviour
{
    public const float SlideSeconds = 1f;

    public G21_GuardLight? tutorialLight;
    public G21_Bot? tutorialBot;

    Routine? _opening;

    public void Init()
    {
        GameObject.SetActive(true);
        tutorialBot?.Init();
        tutorialLight?.Init();
        if (tutorialLight is not null) tutorialLight.is_active = true;
    }

    public void StartTutorial()
    {
        StopRoutine(_opening);
        _opening = StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        if (tutorialLight is not null && tutorialBot is not null)
        {
            var to = tutorialBot.Transform.Position;
            to.Y = tutorialLight.Transform.Position.Y;
            // The slide runs under the first of the two waits: the yard comes alive 3 s after the start, as the count says.
            tutorialLight.Transform.DoMove(to, SlideSeconds).SetEase(Ease.Linear);
        }
        yield return Yielder.Get(2f);
        tutorialLight?.DoRedOut(false);
        yield return Yielder.Get(1f);
        _opening = null;
        G21_LevelManager.Instance?.OnStartLevel_Playable();
        GameObject.SetActive(false);
    }
}
