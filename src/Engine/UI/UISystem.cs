namespace LastStanding.Engine.UI;

/// <summary>The world's ui system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class UISystem : EngineSystem
{
    public UISystem(World world) : base(world) { }
}
