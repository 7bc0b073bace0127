using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G17;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Hunters and seekers: as a hunter, run at the nearest seeker, cutting in ahead of it along its run; as a seeker,
/// run from the hunters within sight, keeping off the walls.
/// </summary>
public sealed class HuntersPolicy : LevelPolicy<HuntersPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Heading, Vector3 TargetVelocity);

    /// <summary>Seconds ahead of what the eye saw a hunter aims: their own lag and a little more.</summary>
    const float LeadBeyondReaction = 0.2f;

    readonly Dictionary<G17_BotPlayer, Vector3> _lastSeen = new();
    double _lastTime;

    public override int Level => 17;

    public override string? Describe(World world) =>
        G17_LevelManager.Instance is { g17_player: { } p } l ? $"as {p.playerType}, {l.currentSeeker} seekers left, clock {l.CurLevelTime}" : null;

    /// <summary>A seeker's way out: away from every hunter within 12 m, the nearest most, and off the walls.</summary>
    public static Vector3 AwayFromHunters(List<G17_BotPlayer> bots, Vector3 at)
    {
        var away = -at * 0.03f; // keep off the walls
        foreach (var b in bots)
        {
            if (b.isDeath || b.typeOfBot != G17_CharacterType.Hunter) continue;
            var d = at - b.Transform.Position;
            d.Y = 0f;
            var len = d.Length();
            if (len < 12f) away += d / MathF.Max(len * len, 0.1f) * 4f;
        }
        return away;
    }

    protected override View Look(World world)
    {
        var level = G17_LevelManager.Instance;
        var me = level?.g17_player;
        var bots = level?._botManager?.list_bots;
        if (level is null || me is null || bots is null) return default;
        var at = me.Transform.Position;
        var heading = Vector3.Zero;
        var velocity = Vector3.Zero;
        var dt = (float)(world.Time.TimeAsDouble - _lastTime);
        _lastTime = world.Time.TimeAsDouble;
        if (me.playerType == G17_CharacterType.Hunter)
        {
            var best = float.MaxValue;
            foreach (var b in bots)
            {
                var p = b.Transform.Position;
                var v = dt > 0f && _lastSeen.TryGetValue(b, out var was) ? (p - was) / dt : Vector3.Zero;
                _lastSeen[b] = p;
                if (b.isDeath || b.typeOfBot != G17_CharacterType.Seeker) continue;
                var d = Vector3.DistanceSquared(p, at);
                if (d < best) { best = d; heading = p - at; velocity = v; }
            }
        }
        else
        {
            heading = AwayFromHunters(bots, at);
        }
        heading.Y = 0f;
        velocity.Y = 0f;
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, heading, velocity);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.Heading.LengthSquared() < 1e-6f) { hand.Up(); return; }
        var heading = seen.Heading;
        if (seen.TargetVelocity != Vector3.Zero)
        {
            // Chasing: cut in ahead of the seeker along its seen run, never farther ahead than it is away.
            var lead = seen.TargetVelocity * (hand.Traits.Reaction + LeadBeyondReaction);
            var away = heading.Length();
            if (lead.Length() > away) lead = Vector3.Normalize(lead) * away;
            heading += lead;
            if (heading.LengthSquared() < 1e-6f) heading = seen.Heading;
        }
        Steering.Along(world, hand, seen.Me, Vector3.Normalize(heading));
    }
}
