using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Tests.Harness;
using LastStanding.Games.G16;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games;

/// <summary>
/// No mover that walls stop can be walked through one: in every level, each thin solid wall is run at by the
/// level's colliding movers (character controllers, and players on dynamic bodies) at half again their top speed,
/// on the path their own steering takes, and nobody ends up behind it.
/// </summary>
public class WallsHoldTests
{
    const float Frame = 1f / 60f;
    const int MaxWallsPerLevel = 24;

    sealed record Wall(BoxCollider Box, Vector3 Centre, Vector3 Normal, float Thickness, float Bottom, float Top);

    /// <summary>Solid static boxes thinner than a metre across a horizontal axis, standing at least 30 cm tall.</summary>
    static List<Wall> ThinWalls(World world)
    {
        var walls = new List<Wall>();
        foreach (var box in world.FindObjectsOfType<BoxCollider>())
        {
            if (box.IsTrigger || !box.Enabled || box.AttachedRigidbody is not null) continue; // moving bars swing away from where they stood
            var t = box.Transform;
            var size = Vector3.Abs(box.Size * t.LossyScale);
            Vector3[] axes = { t.Right, t.Up, t.Forward };
            float[] extent = { size.X, size.Y, size.Z };
            var thin = -1;
            for (var i = 0; i < 3; i++)
            {
                if (MathF.Abs(axes[i].Y) > 0.3f) continue; // a floor or a ramp, not a wall
                if (thin < 0 || extent[i] < extent[thin]) thin = i;
            }
            if (thin < 0 || extent[thin] > 1f) continue;
            var up = 0;
            for (var i = 1; i < 3; i++) if (MathF.Abs(axes[i].Y) > MathF.Abs(axes[up].Y)) up = i;
            var along = 3 - thin - up;
            if (up == thin || extent[up] < 0.3f || extent[along] < 0.8f) continue;
            var normal = Vector3.Normalize(new Vector3(axes[thin].X, 0f, axes[thin].Z));
            var centre = t.TransformPoint(box.Center);
            var halfUp = 0.5f * (MathF.Abs(axes[0].Y) * extent[0] + MathF.Abs(axes[1].Y) * extent[1] + MathF.Abs(axes[2].Y) * extent[2]);
            walls.Add(new Wall(box, centre, normal, extent[thin], centre.Y - halfUp, centre.Y + halfUp));
        }
        walls.Sort((a, b) => a.Thickness.CompareTo(b.Thickness));
        return walls;
    }

    /// <summary>A mover and how it steps: what its own steering does with a motion for one frame.</summary>
    sealed record Mover(string Name, Character Character, Collider Body, float Radius, float Height, Vector3 CentreOffset, Action<Vector3> Move);

    static List<Mover> Movers(World world)
    {
        var movers = new List<Mover>();
        var kinds = new HashSet<string>();
        foreach (var c in world.FindObjectsOfType<Character>())
        {
            var kind = c is BasePlayer ? "player" : "bot";
            if (c.GetComponent<CharacterController>() is { Enabled: true } cc)
            {
                if (!kinds.Add(kind + " controller")) continue;
                var scale = c.Transform.LossyScale;
                movers.Add(new Mover($"{kind} {c.GameObject.Name} (character controller)", c, cc, cc.Radius * MathF.Max(scale.X, scale.Z),
                    cc.Height * scale.Y, cc.Center * scale, m => cc.Move(m)));
            }
            else if (c.GetComponent<Rigidbody>() is { BodyType: RigidbodyType.Dynamic } rb && c.GetComponent<CapsuleCollider>() is { Enabled: true } capsule
                && c is BasePlayer player)
            {
                if (!kinds.Add(kind + " body")) continue;
                var scale = c.Transform.LossyScale;
                movers.Add(new Mover($"{kind} {c.GameObject.Name} (dynamic body)", c, capsule, capsule.Radius * MathF.Max(scale.X, scale.Z),
                    capsule.Height * scale.Y, capsule.Center * scale, m => Steer(player, rb, m)));
            }
        }
        return movers;
    }

    /// <summary>The joystick step of a player, pointed along the motion at its length.</summary>
    static void Steer(BasePlayer player, Rigidbody body, Vector3 motion)
    {
        body.Velocity = Vector3.Zero;
        player.CantMove = false;
        var speed = motion.Length() / Frame;
        var saved = player.moveSpeed;
        player.moveSpeed = speed;
        player.MovingJoyStick(motion.X / (speed * Frame), motion.Z / (speed * Frame));
        player.moveSpeed = saved;
    }

    static readonly List<Collider> Hits = new();

    /// <summary>Where the mover stands on the floor below <paramref name="at"/> (its feet), if there is a floor and room.</summary>
    static Vector3? Stand(World world, Mover m, Vector3 at, Wall wall)
    {
        var from = new Vector3(at.X, wall.Top + 0.5f, at.Z);
        if (!world.Physics.Raycast(from, -Vector3.UnitY, wall.Top - wall.Bottom + 3f, out var hit) || hit.Normal.Y < 0.7f) return null;
        var feet = hit.Point + new Vector3(0f, 0.02f, 0f);
        // The wall must stand in the body's way: a low kerb is stepped over, a beam overhead walked under.
        if (wall.Top < feet.Y + 0.35f || wall.Bottom > feet.Y + m.Height * 0.8f) return null;
        var centre = feet + new Vector3(0f, m.CentreOffset.Y, 0f);
        for (var y = -0.5f; y <= 0.5f; y += 0.5f)
            if (!Clear(world, m, centre + new Vector3(0f, y * (m.Height - 2f * m.Radius - 0.1f), 0f))) return null;
        return feet;
    }

    static bool Clear(World world, Mover m, Vector3 centre)
    {
        world.Physics.OverlapSphere(centre, m.Radius + 0.02f, Hits);
        foreach (var h in Hits)
            if (h.AttachedRigidbody is null || h.AttachedRigidbody != m.Body.AttachedRigidbody) return false;
        return true;
    }

    [Theory]
    [MemberData(nameof(AllLevelsTests.Levels), MemberType = typeof(AllLevelsTests))]
    public void No_wall_of_the_level_can_be_walked_through(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var world = t.World;
        var walls = ThinWalls(world);
        var movers = Movers(world);
        var failures = new List<string>();
        var ran = new HashSet<string>();
        foreach (var m in movers)
        {
            var speed = MathF.Max(m.Character.moveSpeed, 5f) * 1.15f * 1.5f; // the speed buff, and half as much again
            var tried = 0;
            foreach (var wall in walls)
            {
                if (tried == MaxWallsPerLevel) break;
                // Start half a metre clear of the face, on whichever side is free, and run straight at it for a second.
                var gap = wall.Thickness * 0.5f + m.Radius + 0.5f;
                var dir = wall.Normal;
                var feet = Stand(world, m, wall.Centre - dir * gap, wall);
                if (feet is null)
                {
                    dir = -wall.Normal;
                    feet = Stand(world, m, wall.Centre - dir * gap, wall);
                    if (feet is null) continue;
                }
                tried++;
                ran.Add(wall.Box.GameObject.Name);
                m.Character.Transform.Position = feet.Value - new Vector3(m.CentreOffset.X, 0f, m.CentreOffset.Z);
                world.Physics.SyncTransforms();
                t.Step();
                for (var i = 0; i < 60; i++)
                {
                    m.Move(dir * (speed * Frame));
                    t.Step();
                }
                var past = Vector3.Dot(m.Character.Transform.Position - wall.Centre, dir);
                if (past > 0f)
                    failures.Add($"{m.Name} went {past:0.00} m past '{wall.Box.GameObject.Name}' ({wall.Thickness:0.00} m thick) at {speed:0.0} m/s");
            }
        }
        Assert.True(failures.Count == 0, $"Game_{n}: " + string.Join("; ", failures));

        if (n == 16)
        {
            // The climber is one of them, and the top wall behind the safe floor among the walls it ran at.
            Assert.Contains(movers, m => m.Character is G16_Player);
            Assert.Contains("topWall", ran);
        }
    }
}
