using LastStanding.Engine;
using LastStanding.Level;

namespace LastStanding.Games.G19;

/// <summary>The crowd of the mingle hall and the way it is split between the rooms each round.</summary>
public sealed class G19_BotManager : Behaviour
{
    public List<G19_BotPlayer> list_botPlayers = new();

    public void OnInitLevel()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].Init();
    }

    public void StartRoundBot()
    {
        for (var i = 0; i < list_botPlayers.Count; i++) list_botPlayers[i].StartRoundGame();
    }

    /// <summary>The dead stay dead: they leave the crowd; everyone else goes back to the start.</summary>
    public void RespawnBot()
    {
        for (var i = list_botPlayers.Count - 1; i >= 0; i--)
        {
            var bot = list_botPlayers[i];
            if (bot.CheckState(CharacterState.Death)) list_botPlayers.RemoveAt(i);
            else bot.RespawnBot();
        }
    }

    /// <summary>
    /// The rooms held for the player (<paramref name="areaList"/>, nearest first) each get one bot fewer than the
    /// group, leaving a place for the player; the rest go in full groups to free rooms picked at random until
    /// none is left (or too few are left for a group), and whoever is still without a room keeps wandering. The
    /// last bot races for the spare place of one held room: whoever gets there first has it.
    /// </summary>
    public void CallBotMoving(List<int> areaList)
    {
        var level = G19_LevelManager.Instance;
        if (level is null) return;
        var n = level.GetNumInArea();
        if (n <= 0) return;
        var racer = areaList.Count > 0 ? list_botPlayers.Count - 1 : -1;
        var nearBots = areaList.Count * (n - 1);
        var c = 0;
        var pointer = 0;
        var room = -1;
        var placed = 0;
        for (var i = 0; i < list_botPlayers.Count; i++)
        {
            if (i == racer) continue;
            var bot = list_botPlayers[i];
            if (placed < nearBots)
            {
                if (c == n - 1)
                {
                    pointer++;
                    c = 1;
                }
                else c++;
                bot.MoveAreas(level.GetAresPosition(areaList[pointer]));
                placed++;
                continue;
            }
            if ((placed - nearBots) % n == 0)
            {
                // Too few left for a whole group: they stay out of the rooms rather than fill one short.
                if (list_botPlayers.Count - (racer >= 0 ? 1 : 0) - placed < n) break;
                room = level.GetEmptyAreaIndex();
                if (room < 0) break;
            }
            bot.MoveAreas(level.GetAresPosition(room));
            placed++;
        }
        if (racer >= 0) list_botPlayers[racer].RaceFor(areaList[Random.Range(0, areaList.Count)]);
    }
}
