using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G5;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// A level crossed along a route a person picks after one look at it (round the guards, past the pick-ups): the
/// stick leans towards the next point of the route until the figure stands there, then towards the one after.
/// </summary>
public abstract class WaypointPolicy : LevelPolicy<WaypointPolicy.View>
{
    public readonly record struct View(bool Playing, bool Go, Vector3 Me);

    int _next;

    /// <summary>The route on the floor (x, z).</summary>
    protected abstract Vector2[] Route { get; }

    protected virtual float Within => 0.8f;

    /// <summary>The figure the stick moves, and whether play is on.</summary>
    protected abstract (bool Playing, Vector3 Me) Read(World world);

    /// <summary>False while the route must wait at point <paramref name="index"/> (a door still closed).</summary>
    protected virtual bool MayLeave(World world, int index) => true;

    public override void Begin(World world, HumanHand hand) => _next = 0;

    public override string? Describe(World world)
    {
        var (_, me) = Read(world);
        return $"at ({me.X:0.0}, {me.Z:0.0}) heading for route point {_next}";
    }

    protected override View Look(World world)
    {
        var (playing, me) = Read(world);
        var route = Route;
        while (_next < route.Length && Vector2.Distance(route[_next], new Vector2(me.X, me.Z)) < Within && MayLeave(world, _next)) _next++;
        return new View(playing, _next < route.Length && (_next == 0 || MayLeave(world, _next - 1)), me);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        var route = Route;
        if (!seen.Playing || !seen.Go || _next >= route.Length) { hand.Up(); return; }
        var goal = route[_next];
        Steering.Toward(world, hand, seen.Me, new Vector3(goal.X, seen.Me.Y, goal.Y));
    }
}

/// <summary>Followers and guards: gather the waiting contestants, lead them past both guards, fetch the key, press the lock, walk out.</summary>
public sealed class FollowersPolicy : WaypointPolicy
{
    static readonly Vector2[] Path =
    {
        new(-2.2f, 4.5f), new(2.2f, 5.5f), new(0f, 9f), new(-3.3f, 10.5f), new(3.3f, 11.5f),
        new(3.5f, 22f), new(3.5f, 30f), new(3.5f, 35f), new(-3.5f, 37.5f), new(-3.5f, 48f), new(3.3f, 52.5f), new(0f, 70f),
    };

    public override int Level => 5;

    protected override Vector2[] Route => Path;

    protected override (bool, Vector3) Read(World world)
    {
        var level = G5_LevelManager.Instance;
        var me = level?.g5_player;
        if (level is null || me is null) return (false, default);
        return (level.CheckGamePlayState(GamePlayState.Playing) && !me.IsRunningWin, me.Transform.Position);
    }

    // The laser door after the lock: wait until it has opened.
    protected override bool MayLeave(World world, int index) => index != 10 || G5_LevelManager.Instance?.IsLaserOpen == true;
}
