/*
 * Passes each level event to the hiders in list_botPlayers, in list order, and leaves each hider
 * to decide whether the event applies to it; the list must be filled before OnInitLevel runs.
 */
using LastStanding.Engine;

namespace LastStanding.Games.G18;

/// <summary>The hiders of game 18.</summary>
public sealed class G18_BotManager : Behaviour
{
    public List<G18_BotPlayer> list_botPlayers = new();

    public void OnInitLevel()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].Init();
    }

    public void OnStartLevel()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].StartLevel();
    }

    public void OnBotWin()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].Win();
    }

    public void OnPlayerRevived()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].PlayerRevived();
    }
}
