namespace LastStanding.Engine.Tweening;

/// <summary>The world's tweening system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class TweenEngine : EngineSystem
{
    public TweenEngine(World world) : base(world) { }
}
