using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Level;

namespace LastStanding.Tests.Engine.Physics;

/// <summary>
/// Colliders that move against their body or change scale every frame (a swung weapon on a bot, the blocks of a
/// rotating gate, a pulsing tile): the simulation follows them, and steady play allocates nothing for it.
/// </summary>
public class MovingColliderTests
{
    public enum Motion { SwungChildBox, ScaledChildSphere, PulsingStaticBox, PulsingCapsule, GrowingCharacter }

    /// <summary>Builds the case; the returned step moves its collider for frame <c>i</c> and says where a ray down from above should now land (its top).</summary>
    static Func<int, Vector3> Build(World w, Motion motion, out Collider moving)
    {
        switch (motion)
        {
            case Motion.SwungChildBox:
            {
                var body = w.CreateObject("bot");
                body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
                var arm = w.CreateObject("weapon", body.Transform);
                var box = arm.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.4f, 0.4f));
                moving = box;
                return i =>
                {
                    var x = 1f + 0.5f * MathF.Sin(i * 0.2f);
                    arm.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                    arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
                    return new Vector3(x, 0.2f, 0f);
                };
            }
            case Motion.ScaledChildSphere:
            {
                var body = w.CreateObject("ball");
                body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
                var child = w.CreateObject("bulb", body.Transform);
                child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
                var sphere = child.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
                moving = sphere;
                return i =>
                {
                    var s = 1f + 0.5f * MathF.Sin(i * 0.15f);
                    child.Transform.LocalScale = new Vector3(s);
                    return new Vector3(0f, 0.5f * s, 2f);
                };
            }
            case Motion.PulsingCapsule:
            {
                var post = w.CreateObject("post");
                post.Transform.Position = new Vector3(3f, 1f, 0f);
                var capsule = post.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
                moving = capsule;
                return i =>
                {
                    var s = 1f + 0.5f * MathF.Sin(i * 0.25f);
                    post.Transform.LocalScale = new Vector3(s);
                    return new Vector3(3f, 1f + s, 0f);
                };
            }
            case Motion.GrowingCharacter:
            {
                // A character that grows in at its start: the mover's capsule is resized, not made anew.
                var character = PhysicsFixture.Character(w, new Vector3(0f, 0f, -3f));
                moving = character;
                return i =>
                {
                    var s = 0.6f + 0.4f * MathF.Sin(i * 0.05f) * MathF.Sin(i * 0.05f);
                    character.Transform.LocalScale = new Vector3(s);
                    return new Vector3(0f, 2f * s, -3f);
                };
            }
            default:
            {
                var tile = PhysicsFixture.Box(w, "tile", new Vector3(-3f, 0f, 0f), Vector3.One);
                moving = tile;
                return i =>
                {
                    var s = 1f + 0.5f * MathF.Sin(i * 0.25f);
                    tile.Transform.LocalScale = new Vector3(s);
                    return new Vector3(-3f, 0.5f * s, 0f);
                };
            }
        }
    }

    [Theory]
    [InlineData(Motion.SwungChildBox)]
    [InlineData(Motion.ScaledChildSphere)]
    [InlineData(Motion.PulsingStaticBox)]
    [InlineData(Motion.PulsingCapsule)]
    [InlineData(Motion.GrowingCharacter)]
    public void The_shape_follows_every_frame_and_steady_play_allocates_nothing(Motion motion)
    {
        using var w = PhysicsFixture.NewWorld();
        var place = Build(w, motion, out var moving);
        var frame = 0;
        for (; frame < 120; frame++)
        {
            place(frame);
            w.Step(1f / 60f);
        }

        // A steady per-frame allocation shows in every window; the runtime's one-off work (tiering up) lands in
        // one window at most, so the quietest window must be empty.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var end = frame + 60; frame < end; frame++)
            {
                place(frame);
                w.Step(1f / 60f);
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);

        // Where the last frame put it, not where it was built.
        var top = place(frame);
        w.Step(1f / 60f);
        Assert.True(w.Physics.Raycast(top + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(moving, hit.Collider);
        Assert.Equal(top.Y, hit.Point.Y, 2);
    }
}
