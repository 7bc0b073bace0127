using LastStanding.Engine;

namespace LastStanding;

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
    /// The rooms nearest the player (<paramref name="areaList"/>, nearest first) each get one bot fewer than the
    /// group, leaving a place for the player; the rest go in full groups to free rooms picked at random until
    /// none is left, and whoever is still without a room keeps wandering.
    /// </summary>
    public void CallBotMoving(List<int> areaList)
    {
        var level = G19_LevelManager.Instance;
        if (level is null) return;
        var n = level.GetNumInArea();
        if (n <= 0) return;
        var nearBots = areaList.Count * (n - 1);
        var c = 0;
        var pointer = 0;
        var room = -1;
        for (var i = 0; i < list_botPlayers.Count; i++)
        {
            var bot = list_botPlayers[i];
            if (i < nearBots)
            {
                if (c == n - 1)
                {
                    pointer++;
                    c = 1;
                }
                else c++;
                bot.MoveAreas(level.GetAresPosition(areaList[pointer]));
                continue;
            }
            if ((i - nearBots) % n == 0)
            {
                room = level.GetEmptyAreaIndex();
                if (room < 0) return;
            }
            bot.MoveAreas(level.GetAresPosition(room));
        }
    }
}
