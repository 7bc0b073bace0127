using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G19;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Mingle rooms: when the rooms open, read the group size from the banner and the rooms' counters, pick the
/// nearest room one person short, run in through its door and stay until the check; a room that fills up before
/// the player gets there is given up for the next one short.
/// </summary>
public sealed class MinglePolicy : LevelPolicy<MinglePolicy.View>
{
    public readonly record struct View(bool Playing, bool Counting, bool Inside, Vector3 Me, int Room);

    int _room = -1;
    int _round = -1;

    public override int Level => 19;

    public override string? Describe(World world) =>
        G19_LevelManager.Instance is { } l ? $"round {l._round}, groups of {l.GetNumInArea()}, heading for room {_room}" + (_room >= 0 ? $" ({l.mingleAreas[_room].counting} in it)" : "") : null;

    protected override View Look(World world)
    {
        var level = G19_LevelManager.Instance;
        var me = level?.g19_player;
        if (level is null || me is null) return default;
        if (level._round != _round) { _round = level._round; _room = -1; }
        var at = me.Transform.Position;
        // The bots' rush shows which rooms take the group: a person waits for the first of them to arrive, then
        // heads for the nearest room one short. A room that fills up before the player is in (or holds too many
        // with the player) is given up for the next one short.
        var inside = me.IsInSideStatus();
        var n = level.GetNumInArea();
        if (level.IsCounting && _room >= 0)
        {
            var count = level.mingleAreas[_room].counting;
            var mine = level.mingleAreas[_room]._hadPlayer;
            if ((!mine && count >= n) || (mine && count > n)) _room = -1;
        }
        if (level.IsCounting && _room < 0 && level.areaTuto is { ActiveSelf: true } tuto)
        {
            // The first round's arrow points at a room that takes the player.
            var bestD = float.MaxValue;
            for (var i = 0; i < level.mingleAreas.Length; i++)
            {
                var d = Vector3.DistanceSquared(level.mingleAreas[i].Transform.Position, tuto.Transform.Position);
                if (d < bestD) { bestD = d; _room = i; }
            }
        }
        if (level.IsCounting && _room < 0 && AnyArrived(level))
        {
            var best = -1;
            var bestD = float.MaxValue;
            for (var pass = 0; pass < 2 && best < 0; pass++)
                for (var i = 0; i < level.mingleAreas.Length; i++)
                {
                    var shown = level.mingleAreas[i].counting;
                    if (pass == 0 ? shown != n - 1 : shown >= n) continue;
                    var d = Vector3.DistanceSquared(G19_Layout.RoomCenter(i), at);
                    if (d < bestD) { bestD = d; best = i; }
                }
            _room = best;
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), level.IsCounting, inside, at, _room);
    }

    static bool AnyArrived(G19_LevelManager level)
    {
        foreach (var room in level.mingleAreas)
            if (room.counting > (room._hadPlayer ? 1 : 0)) return true;
        return false;
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Counting || seen.Room < 0) { hand.Up(); return; }
        var centre = G19_Layout.RoomCenter(seen.Room);
        var outward = Vector3.Normalize(centre);
        var door = centre - outward * (G19_Layout.RoomDepth * 0.5f + 1.2f);
        var inside = centre - outward * 1.2f;
        var flat = new Vector3(seen.Me.X, 0f, seen.Me.Z);
        // Inside and past the door: stand among the group.
        if (seen.Inside && Vector2.Distance(new(flat.X, flat.Z), new(inside.X, inside.Z)) < 0.8f) { hand.Up(); return; }
        var towardsDoor = Vector3.Dot(flat - door, outward) < -0.3f && !seen.Inside;
        Steering.Toward(world, hand, seen.Me, towardsDoor ? door : inside);
    }
}
