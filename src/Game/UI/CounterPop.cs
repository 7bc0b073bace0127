using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// Makes a counter answer when it changes: the text swells and settles back over a moment. It watches its text's
/// value by reference each frame, so a counter fed cached strings costs a compare while nothing changes.
/// </summary>
public sealed class CounterPop : Behaviour
{
    public const float Seconds = 0.18f;
    public const float Swell = 1.3f;

    public Text? text;

    /// <summary>The pop is heard only while the number shown is below this (a clock's last seconds tick; a counter rolling up stays quiet).</summary>
    public int soundBelow = int.MinValue;

    string? _seen;
    float _left;
    Vector3 _rest = Vector3.One;

    public bool IsPopping => _left > 0f;

    protected override void Start()
    {
        _seen = text?.Value;
        _rest = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (text is null) return;
        var value = text.Value;
        if (!string.Equals(value, _seen, StringComparison.Ordinal))
        {
            // The first value a counter is given is no change the player saw.
            var first = _seen is null || _seen.Length == 0;
            _seen = value;
            if (!first)
            {
                _left = Seconds;
                if (int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var shown) && shown < soundBelow)
                    AudioManager.Instance?.PlayCounterPop();
            }
        }
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        var k = _left / Seconds;
        // Up fast, down slower: the swell peaks in the first quarter.
        var swell = k > 0.75f ? (1f - k) / 0.25f : k / 0.75f;
        Transform.LocalScale = _rest * (1f + (Swell - 1f) * swell);
    }

    /// <summary>Puts a pop on <paramref name="text"/>'s own object.</summary>
    public static CounterPop On(Text text, int soundBelow = int.MinValue) =>
        text.GameObject.AddComponent<CounterPop>(p => { p.text = text; p.soundBelow = soundBelow; });
}
