using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G18;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Hide and seek, played by looking: a hider counts as seen only while the game draws it (near the seeker) and it
/// stands inside the camera's picture. The seeker runs at the nearest one seen, keeps after the place it was
/// last seen for a moment when it slips out of view, and otherwise searches the yard: it walks to the nearest
/// part of the yard it has not looked at yet (a person remembers most of where they have been), round the walls.
/// </summary>
public sealed class HideAndSeekPolicy : LevelPolicy<HideAndSeekPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, Vector3 Next, bool Any, bool Chasing);

    /// <summary>How long a hider that slipped out of view is followed to where it was seen.</summary>
    const float FollowLastSeen = 1.5f;
    /// <summary>A part of the yard counts as looked at once the seeker has come this close (its view reaches 5 units).</summary>
    const float LookedAt = 3f;

    readonly List<Vector3> _corners = new();
    readonly List<Vector3> _search = new();
    readonly List<bool> _seen = new();
    Vector3 _lastSeen;
    float _lastSeenAt = -10f;
    int _goal = -1;

    public override int Level => 18;

    public override void Begin(World world, HumanHand hand)
    {
        _lastSeenAt = -10f;
        _goal = -1;
        if (_search.Count > 0) return;
        // The yard as it shows from above: a grid of places about a view apart, each on open ground.
        for (var z = -G18_Layout.HalfDepth + 4f; z <= G18_Layout.HalfDepth - 3f; z += 6.5f)
            for (var x = -G18_Layout.HalfWidth + 4f; x <= G18_Layout.HalfWidth - 3.5f; x += 8f)
                if (world.Navigation.SamplePosition(new Vector3(x, 0f, z), 2.5f, out var hit))
                    _search.Add(hit.Position);
        for (var i = 0; i < _search.Count; i++) _seen.Add(false);
    }

    public override string? Describe(World world)
    {
        var level = G18_LevelManager.Instance;
        var me = level?.g18_player?.Transform.Position ?? default;
        var caught = level?._botManager?.list_botPlayers.Count(b => b._isCaught) ?? 0;
        return $"with {caught} caught, at ({me.X:0.0}, {me.Z:0.0}), {_seen.Count(s => s)} of {_seen.Count} places looked at";
    }

    static bool OnScreen(World world, Vector3 p)
    {
        var cam = world.Rendering.MainCamera;
        if (cam is null) return false;
        if (cam.WorldToScreenPoint(p).Z <= 0f) return false;
        var c = Steering.OnCanvas(world, p);
        return c.X >= 0f && c.X <= 720f && c.Y >= 0f && c.Y <= 1280f;
    }

    protected override View Look(World world)
    {
        var level = G18_LevelManager.Instance;
        var me = level?.g18_player;
        var bots = level?._botManager?.list_botPlayers;
        if (level is null || me is null || bots is null) return default;
        var playing = level.CheckGamePlayState(GamePlayState.Playing);
        var at = me.Transform.Position;
        var now = (float)world.Time.UnscaledTimeAsDouble;

        G18_BotPlayer? prey = null;
        var best = float.MaxValue;
        foreach (var b in bots)
        {
            if (b._isCaught || !b.IsModelShown || !OnScreen(world, b.Transform.Position + new Vector3(0f, 0.9f, 0f))) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, at);
            if (d < best) { best = d; prey = b; }
        }

        Vector3 goal;
        var chasing = true;
        if (prey is not null)
        {
            _lastSeen = prey.Transform.Position;
            _lastSeenAt = now;
            goal = _lastSeen;
        }
        else if (now - _lastSeenAt < FollowLastSeen && Vector3.DistanceSquared(_lastSeen, at) > 0.5f)
        {
            goal = _lastSeen;
        }
        else
        {
            chasing = false;
            if (_search.Count == 0) return new View(playing, at, at, false, false);
            goal = _search[SearchGoal(at)];
        }
        _corners.Clear();
        var next = world.Navigation.CalculatePath(at, goal, _corners) && _corners.Count > 1 ? _corners[1] : goal;
        return new View(playing, at, next, true, chasing);
    }

    /// <summary>The place being searched: marks the ones passed close by, then heads for the nearest not looked at.</summary>
    int SearchGoal(Vector3 at)
    {
        for (var i = 0; i < _search.Count; i++)
            if (!_seen[i] && Vector3.DistanceSquared(_search[i], at) < LookedAt * LookedAt) _seen[i] = true;
        if (_goal >= 0 && !_seen[_goal]) return _goal;
        if (_seen.TrueForAll(static s => s))
            for (var i = 0; i < _seen.Count; i++) _seen[i] = false; // all looked at: the hiders have moved on, look again
        var best = float.MaxValue;
        for (var i = 0; i < _search.Count; i++)
        {
            if (_seen[i]) continue;
            var d = Vector3.DistanceSquared(_search[i], at);
            if (d < best) { best = d; _goal = i; }
        }
        return _goal;
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Any) { hand.Up(); return; }
        Steering.Toward(world, hand, seen.Me, seen.Next);
    }
}
