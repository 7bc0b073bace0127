/*
 * Keeps the list of bots and passes level events on to each of them. Roles are dealt once, at the
 * first start, and stay the same if the level is started again.
 */
using LastStanding.Engine;

namespace LastStanding.Games.G17;

/// <summary>The crowd of game 17: deals out the roles at the start and stops or resumes everyone together.</summary>
public sealed class G17_BotManager : Behaviour
{
    public List<G17_BotPlayer> list_bots = new();

    readonly List<G17_BotPlayer> _shuffled = new();
    bool _dealt;

    public void OnStartLevel()
    {
        // Has to precede the loop, because a bot picks its running animation by role when it
        // starts.
        if (!_dealt) GetRandomBotsType();
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].Bot_OnStartLevel();
    }

    /// <summary>Shuffles a copy of the crowd; the first five become hunters, the rest seekers.</summary>
    public void GetRandomBotsType()
    {
        _shuffled.Clear();
        _shuffled.AddRange(list_bots);
        // Fisher-Yates shuffle from the end; list_bots keeps its order. With no more bots than
        // G17_Layout.HunterBots, all become hunters.
        for (var n = _shuffled.Count; n >= 2; n--)
        {
            var k = Random.Range(0, n);
            (_shuffled[n - 1], _shuffled[k]) = (_shuffled[k], _shuffled[n - 1]);
        }
        for (var i = 0; i < _shuffled.Count; i++)
            _shuffled[i].SetBotType(i < G17_Layout.HunterBots ? G17_CharacterType.Hunter : G17_CharacterType.Seeker);
        _dealt = true;
    }

    public void ReviveBot()
    {
        // Dead bots stay down, since OnRevive does not check for death itself.
        for (var i = 0; i < list_bots.Count; i++)
            if (!list_bots[i].isDeath) list_bots[i].OnRevive();
    }

    public void StopAllBot()
    {
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].Bot_CallStop();
    }

    public void OnPlayerDeath()
    {
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].SetTargetNull();
    }

    public int CountOf(G17_CharacterType type)
    {
        var n = 0;
        for (var i = 0; i < list_bots.Count; i++)
            if (list_bots[i].typeOfBot == type) n++;
        return n;
    }
}
