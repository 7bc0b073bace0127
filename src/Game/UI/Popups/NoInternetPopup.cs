/*
 * Holds the game at time scale 0 from Show until the closing fade has finished. Update polls the
 * network each frame and calls Hide once it is reachable; Hide fades out and leaves the undoing to
 * Resume. Both fades run on unscaled time, since scaled time stands still meanwhile.
 */
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>
/// Freezes the whole game while the device has no network; its one button opens the system's network
/// settings. It closes by itself once the connection is back.
/// </summary>
public sealed class NoInternetPopup : BasePopup
{
    public ButtonEffectLogic? btnOk;

    protected override void Awake()
    {
        base.Awake();
        btnOk?.OnClick.AddListener(() => World.Services.Hub.UrlOpener.OpenNetworkSettings());
    }

    public override void Show()
    {
        isShow = true;
        GameObject.SetActive(true);
        _fade.Kill();
        if (main is { } group)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = true;
            _fade = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        }
        UIController.Instance?.ActiveImmersive(false);
        World.Time.TimeScale = 0f;
        GameManager.CanInteract = false;
    }

    protected override void Update()
    {
        if (isShow && World.Services.Hub.Network.IsReachable) Hide();
    }

    public override void Hide()
    {
        // Cleared before the fade starts, so Update does not call Hide again on the next frame and
        // restart the fade.
        isShow = false;
        _fade.Kill();
        if (main is { } group)
        {
            group.BlocksRaycasts = false;
            _fade = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, 0.5f).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Resume);
        }
        else Resume();
    }

    void Resume()
    {
        UIController.Instance?.ActiveImmersive(true);
        // Sets 1 outright, whatever the scale was before Show.
        World.Time.TimeScale = 1f;
        GameManager.CanInteract = true;
        GameObject.SetActive(false);
    }
}
