/*
 * Passes each phase of the hunt on to all runners in its list, which the runners also read to keep
 * apart from one another.
 */
using LastStanding.Engine;

namespace LastStanding.Games.G8;

/// <summary>The runners of the tag hunt, started, stopped and revived together.</summary>
public sealed class G8_BotManager : Behaviour
{
    public List<G8_BotPlayer> list_BotPlayer = new();

    public void OnInitLevel()
    {
        for (var i = 0; i < list_BotPlayer.Count; i++) list_BotPlayer[i].Init();
    }

    /// <summary>
    /// Has no check for caught runners, so it relies on OnInitLevel having cleared their flags.
    /// </summary>
    public void StartLevel()
    {
        for (var i = 0; i < list_BotPlayer.Count; i++) list_BotPlayer[i].StartLevel();
    }

    public void BotStartMoving()
    {
        for (var i = 0; i < list_BotPlayer.Count; i++)
            if (!list_BotPlayer[i].IsDie) list_BotPlayer[i].StartMoving();
    }

    public void StopAllBot()
    {
        for (var i = 0; i < list_BotPlayer.Count; i++)
        {
            // Colliders go off first, so a stopped runner can no longer be tagged.
            list_BotPlayer[i].SetCollider(false);
            list_BotPlayer[i].CallStopAction();
        }
    }

    public void OnReviveGame()
    {
        // Only makes live runners catchable again; BotStartMoving sets them running.
        for (var i = 0; i < list_BotPlayer.Count; i++)
            if (!list_BotPlayer[i].IsDie) list_BotPlayer[i].SetCollider(true);
    }

    public int AliveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < list_BotPlayer.Count; i++)
                if (!list_BotPlayer[i].IsDie) n++;
            return n;
        }
    }
}
