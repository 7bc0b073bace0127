using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding.Ads.Billboards;

/// <summary>
/// A billboard on a UI panel with its own close button: it pops in each time it appears, and the close button
/// shrinks it away and switches it off 0.75 seconds later.
/// </summary>
public sealed class ImmersiveAdsAdmobUI : ImmersiveAdsAdmob
{
    public const string OpenState = "ui_immersive";
    public const string CloseState = "ui_immersive_close";
    public const float CloseSeconds = 0.75f;

    public Button? btnClose;

    /// <summary>Plays the two states when its model has them; the pop itself is a tween on this object.</summary>
    public Animator? animator;

    Tween _pop, _closeTimer;
    Action? _close;

    protected override void Awake()
    {
        base.Awake();
        isUI = true;
        _close = Close;
        btnClose?.OnClick.AddListener(_close);
        // Nothing to close until the ad is on screen.
        btnClose?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (animator is null || animator.GameObject.ActiveInHierarchy) Play(OpenState);
    }

    protected override void OnDisable()
    {
        _pop.Kill();
        _closeTimer.Kill();
        base.OnDisable();
    }

    // The ad arrives after the close button was built: keep the button on top of it.
    protected override void OnAttached(ImmersiveAdView view) => btnClose?.Transform.SetAsLastSibling();

    protected override void OnShown() => btnClose?.GameObject.SetActive(true);

    void Close()
    {
        if (!_showed) return;
        Play(CloseState);
        _closeTimer.Kill();
        _closeTimer = World.Tweens.DelayedCall(CloseSeconds, static s => s.Active(false), this, unscaled: true);
    }

    void Play(string state)
    {
        if (animator is not null && animator.HasState(state)) animator.Play(state, 0f);
        _pop.Kill();
        var open = state == OpenState;
        Transform.LocalScale = open ? new Vector3(0.6f, 0.6f, 1f) : Vector3.One;
        _pop = Transform.DoScale(open ? Vector3.One : new Vector3(0.01f, 0.01f, 1f), open ? 0.3f : CloseSeconds)
            .SetEase(open ? Ease.OutBack : Ease.InBack).SetUpdate(true);
    }

    /// <summary>Switches the billboard on or off, only once its ad has been shown.</summary>
    public void Active(bool active)
    {
        if (_showed) GameObject.SetActive(active);
    }
}
