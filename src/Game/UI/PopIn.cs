using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.UI;

/// <summary>
/// A panel that pops in each time it is shown: from smaller, overshooting a touch and settling, after its own
/// delay, so a screen's panels arrive one after another rather than all on one frame. Real time.
/// </summary>
public sealed class PopIn : Behaviour
{
    public const float Seconds = 0.28f;
    const float From = 0.6f;

    public float delay;
    float _time = float.PositiveInfinity;
    Vector3 _rest = Vector3.One;
    bool _rested;

    public bool Settled => _time >= delay + Seconds;

    protected override void OnEnable()
    {
        if (!_rested)
        {
            _rest = Transform.LocalScale;
            _rested = true;
        }
        _time = 0f;
        Apply();
    }

    protected override void OnDisable() => Transform.LocalScale = _rest;

    protected override void LateUpdate()
    {
        if (Settled) return;
        _time += Time.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        var k = MathX.Clamp((_time - delay) / Seconds, 0f, 1f);
        // Out-back: past full size by about a tenth, then back.
        const float s = 1.70158f;
        var u = k - 1f;
        var eased = 1f + (s + 1f) * u * u * u + s * u * u;
        var scale = From + (1f - From) * eased;
        Transform.LocalScale = _rest * scale;
    }
}
