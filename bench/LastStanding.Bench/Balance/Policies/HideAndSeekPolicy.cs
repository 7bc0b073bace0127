using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G18;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Hide and seek: walk the yard's paths to the nearest hider still free (the game marks where one is) and catch it.</summary>
public sealed class HideAndSeekPolicy : LevelPolicy<HideAndSeekPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Next, bool Any);

    readonly List<Vector3> _corners = new();

    public override int Level => 18;

    protected override View Look(World world)
    {
        var level = G18_LevelManager.Instance;
        var me = level?.g18_player;
        var bots = level?._botManager?.list_botPlayers;
        if (level is null || me is null || bots is null) return default;
        var at = me.Transform.Position;
        G18_BotPlayer? prey = null;
        var best = float.MaxValue;
        foreach (var b in bots)
        {
            if (b._isCaught) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, at);
            if (d < best) { best = d; prey = b; }
        }
        if (prey is null) return new View(level.CheckGamePlayState(GamePlayState.Playing), at, at, false);
        _corners.Clear();
        var goal = prey.Transform.Position;
        var next = world.Navigation.CalculatePath(at, goal, _corners) && _corners.Count > 1 ? _corners[1] : goal;
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, next, true);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Any) { hand.Up(); return; }
        Steering.Toward(world, hand, seen.Me, seen.Next);
    }
}
