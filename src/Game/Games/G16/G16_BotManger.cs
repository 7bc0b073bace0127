/*
 * Passes level events on to each bot in list order; a bot that is not dead ignores a revive, so
 * the call can go to the whole crowd.
 */
using LastStanding.Engine;

namespace LastStanding.Games.G16;

/// <summary>The climbing crowd of game 16.</summary>
public sealed class G16_BotManger : Behaviour
{
    public List<G16_BotPlayer> botPlayers = new();

    public void OnInitLevel()
    {
        for (var i = 0; i < botPlayers.Count; i++) botPlayers[i].Init();
    }

    public void OnStartLevel()
    {
        for (var i = 0; i < botPlayers.Count; i++) botPlayers[i].OnStartLevel();
    }

    public void OnReviving()
    {
        for (var i = 0; i < botPlayers.Count; i++) botPlayers[i].OnReviving();
    }
}
