using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G4;

/// <summary>
/// Lays a candy out from its shape: the needle's waypoints along the outline, the chips just outside it that
/// the needle breaks off, and the tiles of the shape itself that must stay whole. Pure geometry in candy units,
/// built once when the scene is built.
/// </summary>
public sealed class G4_CandyLayout
{
    /// <summary>Distance between waypoints along the outline.</summary>
    public const float WaypointSpacing = 0.02f;
    /// <summary>Distance between outside chips along the outline.</summary>
    public const float ChipSpacing = 0.03f;
    /// <summary>How far a chip's centre sits outside the outline.</summary>
    public const float ChipOffset = 0.02f;
    public const float ChipSize = 0.026f;
    /// <summary>Tile pitch of the inside pieces.</summary>
    public const float TileSize = 0.04f;
    /// <summary>An inside tile's centre keeps at least this far from the outline, so the needle never grazes it.</summary>
    public const float TileMargin = 0.045f;
    /// <summary>Collider size of an inside tile (a little smaller than the tile pitch).</summary>
    public const float TileColliderSize = 0.032f;
    /// <summary>Radius of the needle's collider.</summary>
    public const float NeedleRadius = 0.015f;

    public G4_CandyShape Shape { get; }
    /// <summary>Needle waypoints, starting on the outline and closing back at the start.</summary>
    public List<Vector2> Waypoints { get; } = new();
    public List<(Vector2 Position, float AngleDegrees)> Chips { get; } = new();
    public List<Vector2> Tiles { get; } = new();

    public G4_CandyLayout(G4_CandyShape shape)
    {
        Shape = shape;
        BuildWaypoints();
        BuildChips();
        BuildTiles();
    }

    public float OutlineLength
    {
        get
        {
            var o = Shape.Outline;
            var len = 0f;
            for (var i = 0; i < o.Length; i++) len += Vector2.Distance(o[i], o[(i + 1) % o.Length]);
            return len;
        }
    }

    void BuildWaypoints()
    {
        var o = Shape.Outline;
        for (var i = 0; i < o.Length; i++)
        {
            var a = o[i];
            var b = o[(i + 1) % o.Length];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / WaypointSpacing));
            for (var k = 0; k < n; k++) Waypoints.Add(Vector2.Lerp(a, b, (float)k / n));
        }
        Waypoints.Add(o[0]);
    }

    void BuildChips()
    {
        var o = Shape.Outline;
        for (var i = 0; i < o.Length; i++)
        {
            var a = o[i];
            var b = o[(i + 1) % o.Length];
            var edge = b - a;
            var len = edge.Length();
            if (len < 1e-6f) continue;
            var dir = edge / len;
            var outward = new Vector2(dir.Y, -dir.X); // counter-clockwise winding: outside is on the right
            var angle = MathF.Atan2(dir.Y, dir.X) * MathX.Rad2Deg;
            var n = Math.Max(1, (int)MathF.Round(len / ChipSpacing));
            for (var k = 0; k < n; k++)
            {
                var p = a + dir * (len * (k + 0.5f) / n) + outward * ChipOffset;
                // Near a concave corner the offset can land over the shape or crowd a neighbour.
                if (Contains(p) || DistanceToOutline(p) < ChipOffset * 0.6f) continue;
                if (TooClose(p)) continue;
                Chips.Add((p, angle));
            }
        }
    }

    bool TooClose(Vector2 p)
    {
        foreach (var c in Chips)
            if (Vector2.Distance(c.Position, p) < ChipSpacing * 0.6f) return true;
        return false;
    }

    void BuildTiles()
    {
        var o = Shape.Outline;
        var min = o[0];
        var max = o[0];
        foreach (var p in o)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        for (var y = min.Y + TileSize * 0.5f; y < max.Y; y += TileSize)
        for (var x = min.X + TileSize * 0.5f; x < max.X; x += TileSize)
        {
            var p = new Vector2(x, y);
            if (Contains(p) && DistanceToOutline(p) >= TileMargin) Tiles.Add(p);
        }
    }

    /// <summary>Even-odd point-in-polygon test on the outline.</summary>
    public bool Contains(Vector2 p)
    {
        var o = Shape.Outline;
        var inside = false;
        for (int i = 0, j = o.Length - 1; i < o.Length; j = i++)
        {
            if ((o[i].Y > p.Y) != (o[j].Y > p.Y) &&
                p.X < (o[j].X - o[i].X) * (p.Y - o[i].Y) / (o[j].Y - o[i].Y) + o[i].X)
                inside = !inside;
        }
        return inside;
    }

    public float DistanceToOutline(Vector2 p)
    {
        var o = Shape.Outline;
        var best = float.MaxValue;
        for (var i = 0; i < o.Length; i++) best = MathF.Min(best, DistanceToSegment(p, o[i], o[(i + 1) % o.Length]));
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var l2 = ab.LengthSquared();
        var t = l2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A point of the candy plane in the candy's local space (the slab lies in x-z, y up).</summary>
    public static Vector3 ToLocal(Vector2 p, float height) => new(p.X, height, p.Y);
}
