using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G3;

/// <summary>
/// A beat lamp on the gauge that blinks "TAP" at the pace that works right now: quick while the gauge is below
/// the band, an easy beat in its lower half, and "WAIT" from the band's middle up, so a player who taps with the
/// lamp holds the marker in the band without having to guess the rhythm. Only taps on the beat pull: one between
/// beats slips on the rope, and the lamp says so.
/// </summary>
public sealed class G3_RhythmCue : Behaviour
{
    /// <summary>Seconds between beats below the band and in its lower half.</summary>
    public const float FastBeat = 0.18f;
    public const float EasyBeat = 0.36f;
    /// <summary>From here up the lamp waits.</summary>
    public const float WaitFrom = 0.5f;
    /// <summary>A tap this soon after a beat is on it and pulls; a later one, between beats, slips on the rope.</summary>
    public const float OnBeatWindow = 0.15f;
    /// <summary>What the lamp says after a tap between beats, and for how long.</summary>
    public const string SlipText = "slip";
    const float SlipShown = 0.3f;
    const float LitTime = 0.09f;
    const float PopScale = 1.35f;

    public Image? lamp;
    public Text? label;
    public G3_LevelManager? level;

    float _sinceBeat = 10f;
    float _slipShown;
    bool _lit;
    bool _waiting;
    bool _slipping;

    static readonly Color Lit = Color.FromHex("#FFD23F");
    // Solid when dim as well, so the dark word on it reads over the dark gauge.
    static readonly Color Dim = Color.FromHex("#9AA5B1");

    /// <summary>Beats shown so far this level.</summary>
    public int Beats { get; private set; }

    public static float BeatFor(float point) => point < G3_LevelManager.BandLow ? FastBeat : point < WaitFrom ? EasyBeat : 0f;

    protected override void Update()
    {
        var lv = level;
        if (lv is null || !lv.CheckGamePlayState(GamePlayState.Playing))
        {
            Show(false, true);
            return;
        }
        _sinceBeat += Time.DeltaTime;
        var beat = BeatFor(lv._point);
        var wait = beat <= 0f;
        if (!wait && _sinceBeat >= beat)
        {
            _sinceBeat = 0f;
            Beats++;
        }
        if (_slipShown > 0f) _slipShown -= Time.DeltaTime;
        Show(!wait && _sinceBeat < LitTime, wait);
        if (lamp is not null)
        {
            // The lamp pops on the beat and shrinks back until the next one.
            var k = _lit ? PopScale - (PopScale - 1f) * (_sinceBeat / LitTime) : 1f;
            lamp.Transform.LocalScale = new Vector3(k, k, 1f);
        }
    }

    /// <summary>The lamp is lit this frame: a tap now is on the beat.</summary>
    public bool IsLit => _lit;

    /// <summary>
    /// Whether a tap now pulls: on a beat (within <see cref="OnBeatWindow"/> of it) it does, between beats it slips
    /// (and the lamp says so); while the lamp waits every tap pulls, which is what pushes the marker over the band.
    /// </summary>
    public bool TakeTap()
    {
        if (_waiting || _sinceBeat <= OnBeatWindow) return true;
        _slipShown = SlipShown;
        return false;
    }

    void Show(bool lit, bool waiting)
    {
        var slipping = _slipShown > 0f && !lit && !waiting;
        if (lit == _lit && waiting == _waiting && slipping == _slipping) return;
        _lit = lit;
        _waiting = waiting;
        _slipping = slipping;
        if (lamp is not null) lamp.Color = lit ? Lit : Dim;
        if (label is not null) label.Value = waiting ? "WAIT" : lit ? "TAP!" : slipping ? SlipText : "tap";
    }
}
