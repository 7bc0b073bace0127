using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Core;

/// <summary>Readies the remote-configuration and analytics service when its object is created.</summary>
public sealed class ServiceBootstrap : Engine.Behaviour
{
    /// <summary>The service reported all its dependencies available; analytics drop events until then.</summary>
    public static bool initialized { get => W.initialized; set => W.initialized = value; }

    protected override void Awake()
    {
        var hub = World.Services.Hub;
        if (!hub.Network.IsReachable || initialized) return;
        hub.RemoteConfig.CheckDependenciesAsync().Then(op =>
        {
            if (op.Succeeded && op.Result == DependencyStatus.Available) initialized = true;
            else World.Log.Error($"Could not resolve all service dependencies: {(op.IsCompleted ? op.Result.ToString() : "pending")}");
        });
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool initialized;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
