using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.UI;
using LastStanding.UI;

namespace LastStanding.Ads;

/// <summary>
/// The collapsible banner: the MREC at the bottom of the screen framed by a panel of the game's own with a hide
/// button; it closes by itself after 5 seconds of game time. It sits on an always-active holder and switches its
/// <see cref="panel"/>.
/// </summary>
public sealed class CollapFake : Behaviour, ICollapFake
{
    public const float AutoHideSeconds = 5f;
    public const float FrameHeightDp = 250f;

    /// <summary>Pixels per inch the panel is sized for (the reference 720 x 1280 phone).</summary>
    public const float ScreenDpi = 320f;

    public static CollapFake? Instance { get => WorldInstance<CollapFake>.Value; private set => WorldInstance<CollapFake>.Value = value; }

    public GameObject? panel;
    public RectTransform? bg;
    public Button? btnHide;
    public Canvas? scaler;

    bool _isShow;
    bool _framing; // the MREC up now is the one this panel framed (the panel may have closed without it)
    Routine? _autoHide;
    readonly WaitForSeconds _wait = new(AutoHideSeconds);

    public bool IsShow => _isShow;

    protected override void Awake()
    {
        Instance = this;
        btnHide?.OnClick.AddListener(() => Hide(true));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>(dpi / 160) x (dp + offset) x (reference height / screen height); the offset makes room for the frame.</summary>
    public float ConvertDpToPixel(float dp)
    {
        var match = scaler?.MatchWidthOrHeight ?? 0f;
        var refHeight = scaler?.ReferenceResolution.Y ?? Screen.ReferenceHeight;
        var offset = match > 0.1f ? 80f : 120f;
        return ScreenDpi / 160f * (dp + offset) * (refHeight / World.Screen.Height);
    }

    public void Show()
    {
        if (!AdsAdapter.ShowingMrec) return;
        _isShow = true;
        _framing = true;
        panel?.SetActive(true);
        if (bg is not null) bg.SizeDelta = new System.Numerics.Vector2(bg.SizeDelta.X, ConvertDpToPixel(FrameHeightDp));
        StopAutoHide();
        _autoHide = StartRoutine(AutoHide());
    }

    /// <summary>
    /// Closes the panel; with <paramref name="hideMrec"/> the MREC it framed goes too, even when the panel was already
    /// closed. Closed without the MREC (the shop does so), the MREC it framed still goes when its 5 seconds are up,
    /// so it never stays behind on a screen that has no use for it. An MREC a result screen shows is not the
    /// panel's, and stays.
    /// </summary>
    public void Hide(bool hideMrec)
    {
        if (hideMrec)
        {
            StopAutoHide();
            if (_framing) AdsAdapter.Instance?.HideMrec();
            _framing = false;
        }
        if (!_isShow) return;
        _isShow = false;
        panel?.SetActive(false);
    }

    void StopAutoHide()
    {
        if (_autoHide is null) return;
        StopRoutine(_autoHide);
        _autoHide = null;
    }

    IEnumerator AutoHide()
    {
        yield return _wait;
        _autoHide = null;
        Hide(true);
    }
}
