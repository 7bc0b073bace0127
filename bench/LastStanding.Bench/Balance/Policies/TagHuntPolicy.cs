using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G8;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Tag hunt: keep a thumb on the stick and run at the nearest runner still standing.</summary>
public sealed class TagHuntPolicy : LevelPolicy<TagHuntPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Target, bool Any);

    public override int Level => 8;

    public override string? Describe(World world) =>
        G8_LevelManager.Instance is { } l ? $"tagged {l.curScore} of {l.maxScore}, clock {l.CurLevelTime}" : null;

    protected override View Look(World world)
    {
        var level = G8_LevelManager.Instance;
        var me = level?.g8_player;
        var bots = level?.g8_botManager;
        if (level is null || me is null || bots is null) return default;
        var at = me.Transform.Position;
        Vector3 best = default;
        var bestD = float.MaxValue;
        foreach (var b in bots.list_BotPlayer)
        {
            if (b.IsDie) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, at);
            if (d < bestD) { bestD = d; best = b.Transform.Position; }
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, best, bestD < float.MaxValue);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Any) { hand.Up(); return; }
        Steering.Toward(world, hand, seen.Me, seen.Target);
    }
}
