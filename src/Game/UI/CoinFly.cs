using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// Coins that fly to the wallet: a handful leave a point one after another, arc up and land on the wallet's coin,
/// which the counter answers as each lands. The coins are made once and reused; real time.
/// </summary>
public sealed class CoinFly : Behaviour
{
    public static CoinFly? Instance { get => WorldInstance<CoinFly>.Value; private set => WorldInstance<CoinFly>.Value = value; }

    public const float FlightSeconds = 0.55f;
    public const float Stagger = 0.06f;

    public RectTransform[] coins = Array.Empty<RectTransform>();
    readonly float[] _start = new float[MaxCoins];
    Vector2 _from, _to;
    float _time = float.PositiveInfinity;
    int _count;

    public const int MaxCoins = 10;

    public bool IsFlying => _time < (_count - 1) * Stagger + FlightSeconds;

    /// <summary>The number of coins that have landed since the last <see cref="Fly"/>.</summary>
    public int Landed { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Sends <paramref name="count"/> coins from one point of the canvas to another (canvas pixels, origin top left).</summary>
    public void Fly(Vector2 from, Vector2 to, int count)
    {
        _from = from;
        _to = to;
        _count = Math.Clamp(count, 1, Math.Min(MaxCoins, coins.Length));
        _time = 0f;
        Landed = 0;
        for (var i = 0; i < _count; i++)
        {
            _start[i] = i * Stagger;
            coins[i].AnchoredPosition = from;
            coins[i].GameObject.SetActive(true);
        }
    }

    protected override void LateUpdate()
    {
        if (_time == float.PositiveInfinity) return;
        _time += Time.UnscaledDeltaTime;
        for (var i = 0; i < _count; i++)
        {
            var coin = coins[i];
            if (!coin.GameObject.ActiveSelf) continue;
            var k = (_time - _start[i]) / FlightSeconds;
            if (k >= 1f)
            {
                coin.GameObject.SetActive(false);
                Landed++;
                AudioManager.Instance?.PlayCoinFly();
                continue;
            }
            k = MathX.Clamp(k, 0f, 1f);
            // Each coin spreads a little to its own side and arcs up on its way.
            var side = (i % 2 == 0 ? 1f : -1f) * (30f + 12f * i);
            var arc = MathF.Sin(k * MathF.PI);
            var eased = k * k * (3f - 2f * k);
            coin.AnchoredPosition = Vector2.Lerp(_from, _to, eased) + new Vector2(side * arc, -120f * arc);
        }
        if (!IsFlying) _time = float.PositiveInfinity;
    }
}
