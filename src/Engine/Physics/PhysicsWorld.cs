namespace LastStanding.Engine.Physics;

/// <summary>The world's physics system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class PhysicsWorld : EngineSystem
{
    public PhysicsWorld(World world) : base(world) { }
}
