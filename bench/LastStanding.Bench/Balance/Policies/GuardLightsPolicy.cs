using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G21;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Guard lights: keep a thumb on the stick and head the way that keeps furthest from where the beams are going.</summary>
public sealed class GuardLightsPolicy : LevelPolicy<GuardLightsPolicy.View>
{
    public readonly record struct View(bool Live, Vector3 Me, Vector2 Best);

    static readonly Vector2[] Dirs = MakeDirs();
    Vector3[] _last = Array.Empty<Vector3>();

    public override int Level => 21;

    static Vector2[] MakeDirs()
    {
        var d = new Vector2[17];
        for (var k = 0; k < 16; k++) d[k + 1] = new Vector2(MathF.Cos(k * MathF.Tau / 16f), MathF.Sin(k * MathF.Tau / 16f));
        return d;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    protected override View Look(World world)
    {
        var level = G21_LevelManager.Instance;
        var me = level?._player;
        if (level is null || me is null) return default;
        var lights = level.list_guard_light;
        if (_last.Length != lights.Count)
        {
            _last = new Vector3[lights.Count];
            for (var i = 0; i < lights.Count; i++) _last[i] = lights[i].Transform.Position;
        }
        var p = me.Transform.Position;
        var best = SafestWay(p, me.moveSpeed, lights, _last, 3.5f * 6f); // the beam's drift per frame, over 0.35 s
        for (var i = 0; i < lights.Count; i++) _last[i] = lights[i].Transform.Position;
        return new View(level.CheckGamePlayState(GamePlayState.Playing) && level.IsYardLive, p, best);
    }

    /// <summary>
    /// Of standing still and sixteen headings, the one whose spot 0.35 s on (kept in the yard) is furthest from the
    /// beams and from where they are heading: each beam's drift since <paramref name="last"/>, times
    /// <paramref name="lead"/>.
    /// </summary>
    public static Vector2 SafestWay(Vector3 p, float moveSpeed, List<G21_GuardLight> lights, Vector3[] last, float lead)
    {
        var yardX = G21_Layout.PlayerReach.X;
        var yardZ = G21_Layout.PlayerReach.Y;
        var best = Vector2.Zero;
        var bestScore = float.NegativeInfinity;
        foreach (var dir in Dirs)
        {
            var q = p + new Vector3(dir.X, 0f, dir.Y) * moveSpeed * 0.35f;
            var clamped = new Vector3(Math.Clamp(q.X, -yardX, yardX), 0f, Math.Clamp(q.Z, -yardZ, yardZ));
            var score = -Vector3.Distance(q, clamped) * 4f - dir.Length() * 0.05f;
            var nearest = float.PositiveInfinity;
            for (var i = 0; i < lights.Count; i++)
            {
                var lp = lights[i].Transform.Position;
                var ahead = lp + (lp - last[i]) * lead;
                nearest = MathF.Min(nearest, MathF.Min(Flat(clamped, lp), Flat(clamped, ahead)));
            }
            score += MathF.Min(nearest, 6f);
            if (score > bestScore) { bestScore = score; best = dir; }
        }
        return best;
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Live) { hand.Up(); return; }
        if (seen.Best == Vector2.Zero)
        {
            if (!hand.Down) hand.Press(Steering.Thumb);
            else hand.DragBy(Vector2.Zero);
            return;
        }
        Steering.Along(world, hand, seen.Me, new Vector3(seen.Best.X, 0f, seen.Best.Y));
    }
}
