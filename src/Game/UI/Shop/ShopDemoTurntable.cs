using System.Numerics;
using LastStanding.Engine;

namespace LastStanding;

/// <summary>Turns the shop's preview model slowly so the whole outfit is seen.</summary>
public sealed class ShopDemoTurntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f));
}
