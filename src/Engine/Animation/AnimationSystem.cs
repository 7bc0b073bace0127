namespace LastStanding.Engine.Animation;

/// <summary>The world's animation system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class AnimationSystem : EngineSystem
{
    public AnimationSystem(World world) : base(world) { }
}
