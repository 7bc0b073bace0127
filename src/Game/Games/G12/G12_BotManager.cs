using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.Games.G12;

/// <summary>The carousel crowd; shot bots leave the list.</summary>
public sealed class G12_BotManager : Behaviour
{
    public List<G12_BotPlayer> list_botPlayers = new();

    public void OnLevelInit()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].Init();
    }

    public void OnStartRound()
    {
        for (var i = list_botPlayers.Count - 1; i >= 0; i--) list_botPlayers[i].OnStartRound();
    }

    public void OnEnterHorse(G12_BotPlayer bot, Vector3 pos, Vector3 forward)
    {
        if (list_botPlayers.Contains(bot)) bot.JumpToHorse(pos, forward);
    }

    /// <summary>The count reached 5: every live bot still without a horse runs for one.</summary>
    public void OnCallMoveHorse()
    {
        var level = G12_LevelManager.Instance;
        if (level is null) return;
        for (var i = 0; i < list_botPlayers.Count; i++)
        {
            var bot = list_botPlayers[i];
            if (bot._isDie || bot.IsSafe()) continue;
            bot.OnMovingHorse(level.GetHorsePosition());
        }
    }

    /// <summary>The check: riders go back to their places, the others are shot.</summary>
    public void OnCheckMingle()
    {
        AudioManager.Instance?.PlayGunShot();
        for (var i = list_botPlayers.Count - 1; i >= 0; i--)
        {
            var bot = list_botPlayers[i];
            if (bot.IsSafe()) bot.Respawn();
            else
            {
                bot.Death();
                list_botPlayers.RemoveAt(i);
            }
        }
    }
}
