using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// A result title lands like a rubber stamp each time its screen opens: it drops from large and faint onto the
/// card, overshoots a little and settles, and the screen gives a small shake as it hits. Real time, so a frozen
/// game still stamps.
/// </summary>
public sealed class ResultStamp : Behaviour
{
    public const float DropSeconds = 0.22f;
    public const float SettleSeconds = 0.16f;
    const float StartScale = 2.6f;

    public Text? text;
    float _time = float.PositiveInfinity;
    Color _color;
    bool _hit;

    public bool Landed => _time >= DropSeconds + SettleSeconds;

    protected override void Awake()
    {
        if (text is not null) _color = text.Color;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        _hit = false;
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        if (Landed) return;
        _time += Time.UnscaledDeltaTime;
        Apply(_time);
        if (!_hit && _time >= DropSeconds)
        {
            _hit = true;
            ScreenJuice.Instance?.Shake(ScreenJuice.StampShake, 0.15f);
            AudioManager.Instance?.PlayShakeHit(); // the title lands with a thud
        }
    }

    void Apply(float t)
    {
        float scale, alpha;
        if (t < DropSeconds)
        {
            var k = t / DropSeconds;
            scale = StartScale + (1f - StartScale) * k * k; // falls faster as it nears the card
            alpha = MathF.Min(1f, k * 1.6f);
        }
        else
        {
            var k = MathF.Min(1f, (t - DropSeconds) / SettleSeconds);
            scale = 1f - 0.12f * MathF.Sin(k * MathF.PI); // squashes on impact and springs back
            alpha = 1f;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (text is not null) text.Color = new Color(_color.R, _color.G, _color.B, _color.A * alpha);
    }
}
