using LastStanding.Engine;

namespace LastStanding.UI.Shop;

/// <summary>
/// Sways the shop's preview model from side to side around its front, so the outfit is seen from three sides and
/// the face most of the time.
/// </summary>
public sealed class ShopDemoTurntable : Behaviour
{
    public float swayDegrees = 55f;
    public float secondsPerSway = 6f;
    float _time;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        var yaw = 180f + swayDegrees * MathF.Sin(_time * 2f * MathF.PI / secondsPerSway);
        Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
    }
}
