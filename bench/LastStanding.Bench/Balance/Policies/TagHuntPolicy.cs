using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G8;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Tag hunt: keep a thumb on the stick and run at the nearest runner still standing, a little ahead of it along
/// the way it is running (a person sees where a runner is going and cuts in, rather than trailing its back).
/// </summary>
public sealed class TagHuntPolicy : LevelPolicy<TagHuntPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Target, Vector3 TargetVelocity, bool Any);

    /// <summary>Seconds ahead of what the eye saw a person aims: their own lag and a little more.</summary>
    const float LeadBeyondReaction = 0.2f;

    readonly Dictionary<G8_BotPlayer, Vector3> _lastSeen = new();
    double _lastTime;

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
        var dt = (float)(world.Time.TimeAsDouble - _lastTime);
        _lastTime = world.Time.TimeAsDouble;
        Vector3 best = default, bestV = default;
        var bestD = float.MaxValue;
        foreach (var b in bots.list_BotPlayer)
        {
            var p = b.Transform.Position;
            var v = dt > 0f && _lastSeen.TryGetValue(b, out var was) ? (p - was) / dt : Vector3.Zero;
            _lastSeen[b] = p;
            if (b.IsDie) continue;
            var d = Vector3.DistanceSquared(p, at);
            if (d < bestD) { bestD = d; best = p; bestV = v; }
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, best, bestV, bestD < float.MaxValue);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Any) { hand.Up(); return; }
        var lead = seen.TargetVelocity * (hand.Traits.Reaction + LeadBeyondReaction);
        // Never aim past the runner farther than it is away: up close, go for the runner itself.
        var away = Vector3.Distance(seen.Target, seen.Me);
        if (lead.Length() > away) lead = Vector3.Normalize(lead) * away;
        Steering.Toward(world, hand, seen.Me, seen.Target + lead);
    }
}
