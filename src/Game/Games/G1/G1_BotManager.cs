using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G1;

/// <summary>The crowd of game 1: plain bots that run on green, mostly stop on red, and are shot if they do not.</summary>
public sealed class G1_BotManager : Behaviour
{
    public List<BotPlayer> list_bot_player = new();

    Routine? _checkRoutine;

    public void OnInitLevel()
    {
        for (var i = 0; i < list_bot_player.Count; i++) list_bot_player[i].Init();
    }

    public void CallBotToMove()
    {
        for (var i = 0; i < list_bot_player.Count; i++) list_bot_player[i].StartMoving();
    }

    public void CallBotToStop()
    {
        for (var i = 0; i < list_bot_player.Count; i++) list_bot_player[i].CallStopAction();
    }

    public void CheckBotIsMove()
    {
        if (list_bot_player.Count == 0) return;
        StopRoutine(_checkRoutine);
        _checkRoutine = StartRoutine(CheckBots());
    }

    public void OnStartLevel() => CallBotToMove();

    // Last to first, so a shot bot leaves the list without skipping the next one. The pause follows each
    // shot only: with a full crowd a pause per bot would outlast the red light and shoot bots on green.
    IEnumerator CheckBots()
    {
        for (var i = list_bot_player.Count - 1; i >= 0; i--)
        {
            if (i >= list_bot_player.Count) continue;
            var bot = list_bot_player[i];
            if (!bot.CheckAndDeath()) continue;
            AudioManager.Instance?.PlayGunShot();
            G1_LevelManager.Instance?.EnemyShootPlayer(bot.Transform.Position);
            list_bot_player.RemoveAt(i);
            yield return Yielder.Get(0.1f);
        }
        _checkRoutine = null;
    }
}
