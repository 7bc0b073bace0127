namespace LastStanding.Engine.Navigation;

/// <summary>The world's navigation system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class NavigationWorld : EngineSystem
{
    public NavigationWorld(World world) : base(world) { }
}
