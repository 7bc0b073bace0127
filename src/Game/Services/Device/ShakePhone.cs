using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Ads;

namespace LastStanding.Services.Device;

/// <summary>
/// A developer hook: a shake of the device (a jump in the accelerometer reading) opens the ad inspector, at
/// most once per cooldown. On the desktop Ctrl+Shift+S stands in for shaking.
/// </summary>
public sealed class ShakePhone : Behaviour
{
    public float shakeThreshold = 2f;
    public Vector3 acceleration;
    public Vector3 lastAcceleration;
    public float shakeTime;
    public float shakeCooldown = 0.5f;

    /// <summary>Shakes that passed the cooldown and ran the hook.</summary>
    public int ShakesDetected { get; private set; }

    public event Action? Shaken;

    protected override void Start() => lastAcceleration = World.Services.Hub.Accelerometer.Acceleration;

    protected override void Update()
    {
        acceleration = World.Services.Hub.Accelerometer.Acceleration;
        var jolt = (acceleration - lastAcceleration).LengthSquared() > shakeThreshold || ShortcutPressed();
        if (jolt && Time.Time > shakeTime)
        {
            shakeTime = Time.Time + shakeCooldown;
            OnShake();
        }
        lastAcceleration = acceleration;
    }

    bool ShortcutPressed()
    {
        var input = Input;
        return input.GetKeyDown(Key.S)
            && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
            && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
    }

    void OnShake()
    {
        ShakesDetected++;
        AdsAdapter.Instance?.admob_manager?.AdInspector();
        Shaken?.Invoke();
    }
}
