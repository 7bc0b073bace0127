namespace LastStanding.Engine.Services;

/// <summary>The local stand-ins for outside SDKs; their completions are delivered here, on the main thread.</summary>
public sealed class ServiceSystem : EngineSystem
{
    public ServiceSystem(World world) : base(world) { }
}
