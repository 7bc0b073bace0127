using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G19;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Mingle rooms: when the rooms open, read the group size from the banner and run to the door of the nearest
/// room; watch the counters while the crowd runs in and, once they stop changing, go into the nearest room that
/// shows one short of the group. A room that fills up before the player is in is given up for the next one
/// short, leaving any room the player stands in by its door.
/// </summary>
public sealed class MinglePolicy : LevelPolicy<MinglePolicy.View>
{
    public readonly record struct View(bool Playing, bool Counting, bool Inside, Vector3 Me, int Room, bool GoIn);

    /// <summary>How long no counter may change before a person takes the rooms as settled.</summary>
    const float SettleSeconds = 0.8f;

    int _room = -1, _wait = -1;
    bool _counting, _settled, _arrived;
    float _lastChange;
    readonly int[] _counts = new int[G19_Layout.RoomCount];

    public override int Level => 19;

    public override void Begin(World world, HumanHand hand)
    {
        _room = -1;
        _counting = false;
    }

    public override string? Describe(World world) =>
        G19_LevelManager.Instance is { } l ? $"round {l._round}, groups of {l.GetNumInArea()}, heading for room {_room}" + (_room >= 0 ? $" ({l.mingleAreas[_room].counting} in it)" : "") : null;

    protected override View Look(World world)
    {
        var level = G19_LevelManager.Instance;
        var me = level?.g19_player;
        if (level is null || me is null) return default;
        var at = me.Transform.Position;
        var inside = me.IsInSideStatus();
        var n = level.GetNumInArea();
        var now = (float)world.Time.TimeAsDouble;
        // The rooms open: a new choice each time (a new round, or the same one again after a revive).
        if (level.IsCounting && !_counting)
        {
            _room = -1;
            _settled = false;
            _arrived = false;
            _lastChange = now;
            _wait = Nearest(level, at, int.MaxValue, -1);
            for (var i = 0; i < _counts.Length; i++) _counts[i] = 0;
        }
        _counting = level.IsCounting;
        if (!level.IsCounting) return new View(level.CheckGamePlayState(GamePlayState.Playing), false, inside, at, -1, false);
        // Watch the counters while the crowd runs in: the rooms are settled once none has moved for a moment.
        for (var i = 0; i < level.mingleAreas.Length && i < _counts.Length; i++)
        {
            var others = Others(level.mingleAreas[i]);
            if (others != _counts[i]) { _counts[i] = others; _lastChange = now; _arrived |= others > 0; }
        }
        if (_arrived && now - _lastChange >= SettleSeconds) _settled = true;
        if (_room >= 0 && Others(level.mingleAreas[_room]) >= n) _room = -1;
        if (_room < 0 && _settled) _room = Nearest(level, at, n, -1);
        return new View(level.CheckGamePlayState(GamePlayState.Playing), true, inside, at, _room >= 0 ? _room : _wait, _room >= 0);
    }

    static int Others(G19_AreaMingle room) => room.counting - (room._hadPlayer ? 1 : 0);

    /// <summary>The nearest room whose counter shows one short of the group without the player (any when none does), not <paramref name="besides"/>.</summary>
    static int Nearest(G19_LevelManager level, Vector3 at, int n, int besides)
    {
        var best = -1;
        var bestD = float.MaxValue;
        for (var pass = 0; pass < 2 && best < 0; pass++)
            for (var i = 0; i < level.mingleAreas.Length; i++)
            {
                if (i == besides) continue;
                var others = Others(level.mingleAreas[i]);
                if (pass == 0 && others != n - 1) continue;
                var d = Vector3.DistanceSquared(G19_Layout.RoomCenter(i), at);
                if (d < bestD) { bestD = d; best = i; }
            }
        return best;
    }

    static int RoomOf(Vector3 at)
    {
        var best = 0;
        var bestD = float.MaxValue;
        for (var i = 0; i < G19_Layout.RoomCount; i++)
        {
            var d = Vector3.DistanceSquared(G19_Layout.RoomCenter(i), at);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    static Vector3 Door(int room) => G19_Layout.RoomCenter(room) - Vector3.Normalize(G19_Layout.RoomCenter(room)) * (G19_Layout.RoomDepth * 0.5f + 1.2f);

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Counting || seen.Room < 0) { hand.Up(); return; }
        var centre = G19_Layout.RoomCenter(seen.Room);
        var outward = Vector3.Normalize(centre);
        var door = Door(seen.Room);
        var inside = centre - outward * 1.2f;
        var flat = new Vector3(seen.Me.X, 0f, seen.Me.Z);
        var radial = Vector3.Dot(flat, Vector3.Normalize(flat + new Vector3(1e-4f, 0f, 0f)));
        // In another room: out through its own door first.
        var inRooms = radial > G19_Layout.RoomInnerRadius - 0.3f;
        var here = RoomOf(flat);
        if (inRooms && here != seen.Room)
        {
            Steering.Toward(world, hand, seen.Me, Door(here) - Vector3.Normalize(G19_Layout.RoomCenter(here)) * 1.5f);
            return;
        }
        // Waiting for the crowd to settle: in front of the nearest room's door, ready to go in or on.
        if (!seen.GoIn)
        {
            var wait = door - outward * 1.5f;
            if (Vector2.Distance(new(flat.X, flat.Z), new(wait.X, wait.Z)) < 1f) { hand.Up(); return; }
            Steering.Toward(world, hand, seen.Me, wait);
            return;
        }
        // Inside and past the door: stand among the group.
        if (seen.Inside && Vector2.Distance(new(flat.X, flat.Z), new(inside.X, inside.Z)) < 0.8f) { hand.Up(); return; }
        var towardsDoor = Vector3.Dot(flat - door, outward) < -0.3f && !seen.Inside;
        Steering.Toward(world, hand, seen.Me, towardsDoor ? door : inside);
    }
}
