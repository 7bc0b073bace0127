using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G2;

/// <summary>
/// The bots of the glass bridge cross on their own, a row every few seconds. On rows the player has not passed
/// yet one to three of them pick the wrong panel, which breaks and shows the player the way.
/// </summary>
public sealed class G2_BotManager : Behaviour
{
    public List<BotPlayer> list_bot_player = new();
    public int _step;
    public bool _isDone;

    Routine? _crossing;

    // The gaps between jumps, in hundredths of a second.
    const int MinGap = 15, MaxGap = 45;

    public void Init()
    {
        for (var i = 0; i < list_bot_player.Count; i++) list_bot_player[i].Init();
        // Every gap's shared wait is made now, not on its first draw in play.
        for (var c = MinGap; c <= MaxGap; c++) Yielder.Get(c / 100f);
    }

    public void StartLevel()
    {
        _isDone = false;
        _step = 0;
        StartLevelJump();
    }

    public void StartLevelJump()
    {
        if (_isDone) return;
        StopRoutine(_crossing);
        _crossing = StartRoutine(Crossing());
    }

    IEnumerator Crossing()
    {
        while (!_isDone)
        {
            var round = G2_GameRound.Instance;
            if (round is null) yield break;
            var n = list_bot_player.Count;
            var survivors = n;
            if (_step >= round.GetStepPlayer()) survivors = n - Random.Range(1, 4);
            for (var i = n - 1; i >= 0; i--)
            {
                var bot = list_bot_player[i];
                if (i < survivors)
                {
                    bot.JumpToPosition(true, round.GetPos_Bot(true, _step), 1.5f, 1);
                }
                else
                {
                    bot.JumpToPosition(false, round.GetPos_Bot(false, _step), 1.5f, 1);
                    list_bot_player.RemoveAt(i);
                }
                // Hundredths, so the shared waits stay a small set.
                yield return Yielder.Get(MathF.Round(Random.Range(MinGap / 100f, MaxGap / 100f) * 100f) / 100f);
            }
            yield return Yielder.Get(1f);
            _step += 1;
            if (_step >= round.GetStepLength())
            {
                _isDone = true;
                var level = G2_LevelManager.Instance;
                for (var i = 0; i < list_bot_player.Count; i++)
                    list_bot_player[i].WinJumping(level is not null ? level.GetFinishPos_Bot() : list_bot_player[i].Transform.Position, 1.5f, 1);
            }
            yield return Yielder.Get(5f);
        }
        _crossing = null;
    }
}
