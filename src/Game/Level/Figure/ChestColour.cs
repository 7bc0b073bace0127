using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Level.Figure;

/// <summary>
/// A jacket or costume's chest on the rounded body: instead of a second ball over the body's, the body's own ball
/// takes the jacket's colour while the jacket is worn, which keeps a dressed figure's vertex count where it was.
/// The body's colour comes back when the last jacket on it comes off.
/// </summary>
public sealed class ChestColour : Behaviour
{
    public MeshRenderer? chest;
    public Color colour;
    Color _suit;

    protected override void OnEnable()
    {
        if (chest is null) return;
        // The first jacket to go on remembers the suit beneath it.
        if (!AnyOtherWorn()) _suit = chest.EffectiveColor;
        else _suit = OtherWorn()!._suit;
        chest.SetColorOverride(MaterialPropertyBlock.ColorProperty, colour);
    }

    protected override void OnDisable()
    {
        if (chest is null) return;
        var other = OtherWorn();
        chest.SetColorOverride(MaterialPropertyBlock.ColorProperty, other is null ? _suit : other.colour);
    }

    bool AnyOtherWorn() => OtherWorn() is not null;

    /// <summary>Another jacket on the same body that is on now.</summary>
    ChestColour? OtherWorn()
    {
        var spine = chest!.Transform.Parent;
        if (spine is null) return null;
        for (var i = 0; i < spine.ChildCount; i++)
        {
            var c = spine.GetChild(i).GameObject.GetComponent<ChestColour>();
            if (c is not null && c != this && c.GameObject.ActiveInHierarchy && c.chest == chest) return c;
        }
        return null;
    }
}
