using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G14;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Vanishing floors: stand on a tile while it is still solid (its flashing speeds up as it goes), then step to a
/// neighbouring tile nobody has touched yet, preferring the one with the most untouched neighbours, so the player
/// neither burns the floor by running nor waits for a hole; with none beside it, run over standing tiles to the
/// nearest untouched one.
/// </summary>
public sealed class VanishingFloorsPolicy : LevelPolicy<VanishingFloorsPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Goal, bool HasGoal, bool Stay);

    /// <summary>How far a tile's fade may run before the player leaves it (it turns see-through at 0.8).</summary>
    const float LeaveAt = 0.7f;

    /// <summary>Let go this far (as seen) before the next tile's centre: about the run during the eye's lag.</summary>
    const float StopShort = 1.3f;

    Transform? _heading;

    public override int Level => 14;

    public override string? Describe(World world) =>
        G14_LevelManager.Instance is { player: { } p } l ? $"at ({p.Transform.Position.X:0.0}, {p.Transform.Position.Y:0.0}, {p.Transform.Position.Z:0.0}), clock {l.CurLevelTime}, {l._curAmountBot} left" : null;

    protected override View Look(World world)
    {
        var level = G14_LevelManager.Instance;
        var env = level?.environment;
        var me = level?.player;
        if (level is null || env is null || me is null) return default;
        const int n = G14_Layout.TilesPerSide;
        var p = me.Transform.Position;
        if (_heading is not null && (!_heading.GameObject.ActiveSelf || MathF.Abs(_heading.Position.Y - p.Y) > 1f || Standing(_heading, p)))
            _heading = null;
        var floor = FloorUnder(env, p);
        if (floor is not null && _heading is null) _heading = FreshNeighbour(floor, p) ?? TowardsFresh(floor, p);
        // The tile underfoot: stay while it is solid and fresh enough.
        var stay = false;
        if (floor is not null)
        {
            var c = (int)MathF.Round(p.X / G14_Layout.TileSpacing + (n - 1) * 0.5f);
            var r = (int)MathF.Round(p.Z / G14_Layout.TileSpacing + (n - 1) * 0.5f);
            if (r >= 0 && c >= 0 && r < n && c < n && floor.GetChild(r * n + c).GameObject is { ActiveSelf: true } under
                && under.GetComponent<G14_Cube>() is { } cube && (!cube.isFading || cube.FadeProgress < LeaveAt) && Standing(under.Transform, p))
                stay = true;
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), p, _heading?.Position ?? default, _heading is not null, stay);
    }

    /// <summary>
    /// The figure stands well on this tile (not on its rim): a person who coasts a little past a tile's middle is
    /// still on it, and stays there rather than creeping back to the exact centre.
    /// </summary>
    static bool Standing(Transform tile, Vector3 p) =>
        MathF.Abs(tile.Position.X - p.X) < StandWithin && MathF.Abs(tile.Position.Z - p.Z) < StandWithin;

    /// <summary>Half the tile (0.87) less a margin for the figure's own width.</summary>
    const float StandWithin = 0.65f;

    /// <summary>The floor the player stands on (its tiles' tops just below), or null while falling between floors.</summary>
    public static Transform? FloorUnder(G14_Enviroment env, Vector3 p)
    {
        Transform? floor = null;
        foreach (var f in env.floors)
        {
            var top = f.Transform.GetChild(0).Position.Y;
            if (p.Y > top && p.Y < top + 2f) floor = f.Transform;
        }
        return floor;
    }

    /// <summary>The untouched neighbour of the tile at <paramref name="p"/> with the most untouched neighbours of its own, or null.</summary>
    public static Transform? FreshNeighbour(Transform floor, Vector3 p)
    {
        const int n = G14_Layout.TilesPerSide;
        var c = (int)MathF.Round(p.X / G14_Layout.TileSpacing + (n - 1) * 0.5f);
        var r = (int)MathF.Round(p.Z / G14_Layout.TileSpacing + (n - 1) * 0.5f);
        Transform? best = null;
        var bestScore = -1;
        for (var dr = -1; dr <= 1; dr++)
        for (var dc = -1; dc <= 1; dc++)
        {
            if ((dr == 0 && dc == 0) || !Fresh(floor, r + dr, c + dc)) continue;
            var score = 0;
            for (var er = -1; er <= 1; er++)
            for (var ec = -1; ec <= 1; ec++)
                if (Fresh(floor, r + dr + er, c + dc + ec)) score++;
            if (score <= bestScore) continue;
            bestScore = score;
            best = floor.GetChild((r + dr) * n + c + dc);
        }
        return best;
    }

    /// <summary>
    /// With no untouched tile beside the player, the first step (a standing tile next to it) on the shortest walk
    /// over standing tiles to the nearest untouched one: a person looks across the floor for what is left and
    /// runs there over tiles that still hold, rather than waiting on a dying one. Null when nothing is left.
    /// </summary>
    public static Transform? TowardsFresh(Transform floor, Vector3 p)
    {
        const int n = G14_Layout.TilesPerSide;
        var c0 = (int)MathF.Round(p.X / G14_Layout.TileSpacing + (n - 1) * 0.5f);
        var r0 = (int)MathF.Round(p.Z / G14_Layout.TileSpacing + (n - 1) * 0.5f);
        if (r0 < 0 || c0 < 0 || r0 >= n || c0 >= n) return null;
        Span<int> first = stackalloc int[n * n];
        Span<int> queue = stackalloc int[n * n];
        first.Fill(-1);
        int head = 0, tail = 0;
        first[r0 * n + c0] = r0 * n + c0;
        queue[tail++] = r0 * n + c0;
        while (head < tail)
        {
            var at = queue[head++];
            int r = at / n, c = at % n;
            for (var k = 0; k < 4; k++)
            {
                var rr = r + (k == 0 ? 1 : k == 1 ? -1 : 0);
                var cc = c + (k == 2 ? 1 : k == 3 ? -1 : 0);
                if (rr < 0 || cc < 0 || rr >= n || cc >= n || first[rr * n + cc] >= 0 || !Holds(floor, rr, cc)) continue;
                first[rr * n + cc] = at == r0 * n + c0 ? rr * n + cc : first[at];
                if (Fresh(floor, rr, cc)) return floor.GetChild(first[rr * n + cc]);
                queue[tail++] = rr * n + cc;
            }
        }
        return null;
    }

    /// <summary>A tile that will still bear the player for the run across it (shown solid, not flashing fast).</summary>
    static bool Holds(Transform floor, int r, int c)
    {
        var tile = floor.GetChild(r * G14_Layout.TilesPerSide + c).GameObject;
        return tile.ActiveSelf && tile.GetComponent<G14_Cube>() is { } cube && (!cube.isFading || cube.FadeProgress < LeaveAt);
    }

    static bool Fresh(Transform floor, int r, int c)
    {
        const int n = G14_Layout.TilesPerSide;
        if (r < 0 || c < 0 || r >= n || c >= n) return false;
        var tile = floor.GetChild(r * n + c).GameObject;
        return tile.ActiveSelf && !tile.GetComponent<G14_Cube>()!._hasCollider;
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.Stay) { hand.Up(); return; }
        if (!seen.HasGoal) return;
        // The figure runs on for as long as the eye lags, so a person lets go a little before the tile.
        var left = new Vector2(seen.Goal.X - seen.Me.X, seen.Goal.Z - seen.Me.Z).Length();
        if (left < StopShort) { hand.Up(); return; }
        Steering.Toward(world, hand, seen.Me, seen.Goal);
    }
}
