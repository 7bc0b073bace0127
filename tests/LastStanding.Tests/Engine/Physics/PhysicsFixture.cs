/*
 * Builds the worlds, colliders and characters that the physics tests share, and supplies two
 * behaviours to attach to them. The builders place the object first and then add its component,
 * whose settings are passed as a callback. Tests take positions and limits from these values, so a
 * change here moves their expected ranges. ContactProbe only gathers callbacks for later
 * assertions, while Walker drives a character from inside the world's own update.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Level;

namespace LastStanding.Tests.Engine.Physics;

/// <summary>Small scene pieces shared by the physics tests.</summary>
internal static class PhysicsFixture
{
    public static World NewWorld(int seed = 1) => new(new WorldOptions { Seed = seed, RethrowExceptions = true });

    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged", int layer = 0)
    {
        var go = world.CreateObject(name);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(World world) => Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A character of radius 0.5 and height 2 standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterController Character(World world, Vector3 feet, string tag = "Player")
    {
        var go = world.CreateObject("character");
        go.Tag = tag;
        go.Transform.Position = feet;
        return go.AddComponent<CharacterController>(c =>
        {
            // Half the height, which puts the capsule's bottom at the object's origin;
            // Transform.Position can then be read as the feet.
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.5f;
            c.Height = 2f;
            // The step and slope tests choose their cases on either side of these two limits.
            c.StepOffset = 0.3f;
            c.SlopeLimit = 45f;
        });
    }

    /// <summary>
    /// Returns the body, not the sphere; the collider is added first, so it is already present when
    /// the body joins.
    /// </summary>
    public static Rigidbody Ball(World world, Vector3 position, float radius = 0.5f)
    {
        var go = world.CreateObject("ball");
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(s => s.Radius = radius);
        return go.AddComponent<Rigidbody>();
    }
}

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class ContactProbe : Behaviour
{
    /// <summary>
    /// The probe only appends, so a collider that enters twice is listed, and counted, twice.
    /// </summary>
    public readonly List<Collider> Entered = new();
    public readonly List<Collider> Exited = new();
    public readonly List<Collider> Collided = new();

    public int EnteredWithTag(string tag) => Entered.Count(c => c.CompareTag(tag));
    public int ExitedWithTag(string tag) => Exited.Count(c => c.CompareTag(tag));

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other);
    protected internal override void OnCollisionEnter(Collision collision) => Collided.Add(collision.Collider);
}

/// <summary>Walks its character at a fixed speed every frame.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 Speed;
    /// <summary>
    /// Must be set before the first Update, which dereferences it without a null check.
    /// </summary>
    public CharacterController? Mover;

    protected internal override void Update() => Mover!.SimpleMove(Speed);
}
