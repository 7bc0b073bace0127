using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G17;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Hunters and seekers: as a hunter, run at the nearest seeker; as a seeker, run from the hunters within sight, keeping off the walls.</summary>
public sealed class HuntersPolicy : LevelPolicy<HuntersPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Heading);

    public override int Level => 17;

    public override string? Describe(World world) =>
        G17_LevelManager.Instance is { g17_player: { } p } l ? $"as {p.playerType}, {l.currentSeeker} seekers left, clock {l.CurLevelTime}" : null;

    protected override View Look(World world)
    {
        var level = G17_LevelManager.Instance;
        var me = level?.g17_player;
        var bots = level?._botManager?.list_bots;
        if (level is null || me is null || bots is null) return default;
        var at = me.Transform.Position;
        var heading = Vector3.Zero;
        if (me.playerType == G17_CharacterType.Hunter)
        {
            var best = float.MaxValue;
            foreach (var b in bots)
            {
                if (b.isDeath || b.typeOfBot != G17_CharacterType.Seeker) continue;
                var d = Vector3.DistanceSquared(b.Transform.Position, at);
                if (d < best) { best = d; heading = b.Transform.Position - at; }
            }
        }
        else
        {
            heading = -at * 0.03f; // keep off the walls
            foreach (var b in bots)
            {
                if (b.isDeath || b.typeOfBot != G17_CharacterType.Hunter) continue;
                var d = at - b.Transform.Position;
                d.Y = 0f;
                var len = d.Length();
                if (len < 12f) heading += d / MathF.Max(len * len, 0.1f) * 4f;
            }
        }
        heading.Y = 0f;
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, heading);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.Heading.LengthSquared() < 1e-6f) { hand.Up(); return; }
        Steering.Along(world, hand, seen.Me, Vector3.Normalize(seen.Heading));
    }
}
