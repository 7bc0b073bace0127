using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// Covers a scene change: the bar fills over 3.5 s, then Continue appears; pressing it runs the stored
/// continuation (if any) and closes the panel. Its hint says where the player is going.
/// </summary>
public sealed class PanelLoadingInGame : Behaviour
{
    public const float FillSeconds = 3.5f;

    public GameObject? immersive;
    public ButtonEffectLogic? btnContinue;
    public GameObject? objFill;
    public Image? fill;
    public Text? txtHint;
    public const string DefaultHint = "Loading...";
    Action? _onHide;
    Tween _fillTween;

    protected override void Awake()
    {
        btnContinue?.OnClick.AddListener(OnContinue);
    }

    protected override void OnDestroy() => _fillTween.Kill();

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(Action? action) => Show(action, DefaultHint);

    /// <summary>Shows the panel with <paramref name="hint"/> saying where the player goes (see <see cref="LevelTitles"/>).</summary>
    public void Show(Action? action, string hint)
    {
        if (txtHint is not null) txtHint.Value = hint;
        AdsAdapter.Instance?.HideMrec();
        _onHide = null;
        GameObject.SetActive(true);
        immersive?.GetComponent<ImmersiveAdsAdmob>()?.CheckShow();
        objFill?.SetActive(true);
        btnContinue?.GameObject.SetActive(false);
        _fillTween.Kill();
        if (fill is { } bar)
        {
            bar.FillAmount = 0f;
            _fillTween = World.Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, FillSeconds).SetEase(Ease.Linear).SetUpdate(true)
                .OnComplete(() => Filled(action));
        }
        else _fillTween = World.Tweens.DelayedCall(FillSeconds, () => Filled(action), unscaled: true);
    }

    void Filled(Action? action)
    {
        _onHide = action;
        objFill?.SetActive(false);
        btnContinue?.GameObject.SetActive(true);
    }

    void OnContinue()
    {
        var next = _onHide;
        _onHide = null;
        next?.Invoke();
        Hide();
    }

    public void Hide()
    {
        _fillTween.Kill();
        AdsAdapter.Instance?.ShowCollap(false);
        GameObject.SetActive(false);
    }
}
