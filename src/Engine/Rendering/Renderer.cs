namespace LastStanding.Engine.Rendering;

/// <summary>Something drawn in the 3D scene. Hidden renderers stay registered but are skipped.</summary>
public abstract class Renderer : RenderComponent
{
    public bool Visible { get; set; } = true;

    /// <summary>Registered, visible and not on its way out: what the host draws this frame.</summary>
    public bool ShouldDraw => Visible && IsRegistered && !IsDestroyPending;
}
