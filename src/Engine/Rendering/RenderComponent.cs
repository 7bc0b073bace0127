namespace LastStanding.Engine.Rendering;

/// <summary>
/// Base of everything the renderer reads (renderers, cameras, lights): it sits in the world's
/// <see cref="RenderWorld"/> lists exactly while its object is alive and active in the hierarchy.
/// </summary>
public abstract class RenderComponent : Component
{
    internal int RenderIndex = -1;

    /// <summary>True while the renderer's lists hold this component.</summary>
    public bool IsRegistered => RenderIndex >= 0;

    internal override void InternalAwake() => SetRegistered(GameObject.ActiveInHierarchy);
    internal override void InternalActiveChanged(bool active) => SetRegistered(active);
    internal override void InternalDestroy() => SetRegistered(false);

    protected internal override void OnCloned(Component original) => RenderIndex = -1;

    void SetRegistered(bool on)
    {
        if (on == IsRegistered) return;
        if (on) Register(World.Rendering);
        else Unregister(World.Rendering);
    }

    private protected abstract void Register(RenderWorld rendering);
    private protected abstract void Unregister(RenderWorld rendering);
}
