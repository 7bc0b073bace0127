using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G2;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Glass bridge: watch the rows light up during the hints and remember the green side of each (a person forgets
/// now and then: careful players keep 97 % of the rows, careless ones 85 %), then tap that half of the screen
/// once the figure has landed on the row before.
/// </summary>
public sealed class GlassBridgePolicy : LevelPolicy<GlassBridgePolicy.View>
{
    public readonly record struct View(bool Ready, bool Jumping, int NextRow, bool Over);

    int[] _memory = Array.Empty<int>();
    bool _forgotten;

    public override int Level => 2;

    protected override View Look(World world)
    {
        var level = G2_LevelManager.Instance;
        var round = G2_GameRound.Instance;
        var me = level?.this_player;
        if (level is null || round is null || me is null) return default;
        var rows = round.list_step_glass;
        if (_memory.Length != rows.Length)
        {
            _memory = new int[rows.Length];
            Array.Fill(_memory, -1);
        }
        // The hint flashes: what lights green is remembered.
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < rows[r].steps.Length; i++)
                if (rows[r].steps[i].CurrentColor == G2_Step.HintColor) _memory[r] = i;
        var z = me.Transform.Position.Z;
        var next = 0;
        while (next < rows.Length && rows[next].Transform.Position.Z <= z + 0.5f) next++;
        var over = level.CheckGamePlayState(GamePlayState.Win) || level.CheckGamePlayState(GamePlayState.Lose);
        return new View(level.CanMove(), level.IsJumping, next, over);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!_forgotten && seen.Ready)
        {
            _forgotten = true;
            var keep = hand.Traits.MemoryKeep;
            for (var r = 0; r < _memory.Length; r++)
                if (_memory[r] < 0 || hand.Chance() > keep) _memory[r] = hand.Chance() < 0.5f ? 0 : 1;
        }
        if (!seen.Ready || seen.Jumping || seen.Over || seen.NextRow >= _memory.Length) return;
        hand.Tap(new Vector2(_memory[seen.NextRow] == 1 ? 180f : 540f, 900f));
    }
}
