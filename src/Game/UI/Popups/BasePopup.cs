using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI.Popups;

/// <summary>
/// A popup of the global canvas: fades in, optionally holds its close button back and grows it in, fades out.
/// Fades run on unscaled time so popups still open and close while the game is frozen.
/// </summary>
public class BasePopup : Behaviour
{
    public CanvasGroup? main;
    public ButtonEffectLogic? btnClose;
    public bool scaleClose;
    public bool isShow;
    public float _timeScale = 0.5f;
    protected Tween _fade;
    Tween _closeGrow;

    protected override void Awake()
    {
        btnClose?.OnClick.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        _fade.Kill();
        _closeGrow.Kill();
    }

    public virtual void Show()
    {
        isShow = true;
        if (btnClose is not null && scaleClose)
        {
            _closeGrow.Kill();
            btnClose.GameObject.SetActive(false);
        }
        GameObject.SetActive(true);
        _fade.Kill();
        if (main is null)
        {
            OnShowed();
            return;
        }
        var group = main;
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        _fade = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, _timeScale).SetEase(Ease.Linear).SetUpdate(true).OnComplete(OnShowed);
    }

    /// <summary>The fade-in ended; a held-back close button starts growing in <c>_timeScale</c> + 1 s later.</summary>
    public virtual void OnShowed()
    {
        if (btnClose is null || !scaleClose) return;
        var close = btnClose;
        close.GameObject.SetActive(true);
        close.Transform.LocalScale = Vector3.Zero;
        close.Interactable = false;
        _closeGrow.Kill();
        _closeGrow = close.Transform.DoScale(Vector3.One, _timeScale).SetDelay(_timeScale + 1f).SetUpdate(true)
            .OnComplete(() => close.Interactable = true);
    }

    public virtual void Hide()
    {
        isShow = false;
        _fade.Kill();
        if (main is null)
        {
            GameObject.SetActive(false);
            return;
        }
        var group = main;
        // Closed at once: while it fades out it takes no presses, they reach what lies below.
        group.BlocksRaycasts = false;
        _fade = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, 0.5f).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
