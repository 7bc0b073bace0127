using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Ads.Billboards;

/// <summary>
/// One billboard ad: a native ad of the ad network drawn on a surface of the 3D scene or on a UI panel. A 3D
/// billboard is readied by its scene's <see cref="ImmersiveController"/>, requested when the player walks into
/// its zone and shown the first time it is well in view; a UI billboard is requested as soon as the ad network
/// is ready and shown when its screen asks. Each billboard shows one ad, once.
/// </summary>
public class ImmersiveAdsAdmob : Behaviour, IImmersiveAd
{
    public const float RequestInterval = 5f;
    public const float HintSeconds = 10f;
    public const string LoadFailedFormat = "Immersive in-game display ad failed to load id: {0}: errorCode: {1} msg: {2}";

    public Transform? parentObject;
    public string unit_id = PrefData.DefaultImmersiveAdId;
    public Vector2 adSize = new(1f, 1f);
    public float size = 1f;
    public bool isUI;
    public bool showNow;
    public GameObject? adLoading;
    public GameObject? tutorClick;

    /// <summary>UI objects that stay clickable over the ad.</summary>
    public List<GameObject> clickFriendly = new();

    public bool _canRequest, _loaded, _showed;
    bool _showWanted;

    Vector2 _aspect = Vector2.One;
    bool _initialized;
    double _nextRequestAt = double.NegativeInfinity;
    LocalAd? _request;
    LocalAd? _ad;
    ImmersiveAdView? _view;
    Action<LocalAd>? _onLoadComplete, _onPaid;
    IAdNetwork? _network;

    /// <summary>The loaded (or shown) ad, or null.</summary>
    public LocalAd? Ad => _ad;

    /// <summary>Ad requests sent by this billboard.</summary>
    public int Requests { get; private set; }

    public bool Initialized => _initialized;

    /// <summary>The drawn ad, once one has loaded.</summary>
    public ImmersiveAdView? View => _view;

    protected override void Awake()
    {
        _onLoadComplete = OnLoadComplete;
        _onPaid = OnPaid;
    }

    protected override void Start() => StartRoutine(StartBillboard());

    IEnumerator StartBillboard()
    {
        var w = Math.Max(1, (int)MathF.Round(adSize.X));
        var h = Math.Max(1, (int)MathF.Round(adSize.Y));
        var longest = (float)Math.Max(w, h);
        _aspect = new Vector2(w / longest, h / longest);
        if (!isUI) yield break;
        while (!ImmersiveController.AdNetworkReady(World)) yield return null;
        if (!ImmersiveController.BillboardsOn) yield break;
        Init();
        CheckRequest();
    }

    /// <summary>Takes the configured unit and allows requests.</summary>
    public void Init()
    {
        unit_id = ImmersiveController.BillboardUnitId;
        _network = World.Services.Hub.Ads;
        _initialized = true;
        _canRequest = true;
    }

    /// <summary>Requests an ad when none is loaded, at most once per 5 seconds; true while no ad is loaded.</summary>
    public bool CheckRequest()
    {
        var now = Time.UnscaledTimeAsDouble;
        // The pause between requests is a time stamp, so switching the billboard off and on cannot shorten it.
        if (!_canRequest && _initialized && now >= _nextRequestAt) _canRequest = true;
        if (!_loaded && _canRequest && _network is not null && now >= _nextRequestAt)
        {
            _canRequest = false;
            _nextRequestAt = now + RequestInterval;
            Request();
        }
        return !_loaded;
    }

    void IImmersiveAd.CheckRequest() => CheckRequest();

    void Request()
    {
        // A request still loading when the next one goes out is dropped: only the newest may attach.
        if (_request is not null && _request.Status == LocalAdStatus.Loading) _network!.Destroy(_request);
        Requests++;
        // Readied billboards may still be asleep under an inactive anchor: the handlers are made on first use.
        _onLoadComplete ??= OnLoadComplete;
        _request = _network!.Load(AdFormat.NativeBillboard, unit_id, _onLoadComplete);
    }

    void OnLoadComplete(LocalAd ad)
    {
        if (ad != _request || !GameObject.IsAlive()) return;
        _request = null;
        if (ad.Status != LocalAdStatus.Loaded)
        {
            _loaded = false;
            World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, LoadFailedFormat, unit_id, ad.Error?.Code ?? 0, ad.Error?.Message ?? ""));
            return;
        }
        _ad = ad;
        Attach(ad);
        _loaded = true;
        if (showNow || _showWanted) CheckShow();
    }

    void Attach(LocalAd ad)
    {
        var parent = parentObject ?? Transform;
        _view = ImmersiveAdView.Create(parent, ad, _aspect, isUI);
        var t = _view.Transform;
        if (isUI)
        {
            var rt = _view.GameObject.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        else if (parent == Transform)
        {
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            t.LocalPosition = Transform.LocalPosition;
            t.LocalRotation = Transform.LocalRotation;
        }
        t.LocalScale = new Vector3(size, size, size);
        OnAttached(_view);
    }

    /// <summary>The loaded ad has just been placed on its surface.</summary>
    protected virtual void OnAttached(ImmersiveAdView view) { }

    /// <summary>Shows the loaded ad the first time it is asked; later calls do nothing.</summary>
    public void CheckShow()
    {
        if (_showed) return;
        // A UI billboard counts only while its screen is up: asked while hidden or still loading, it shows
        // as soon as it is both loaded and on screen.
        if (isUI && !GameObject.ActiveInHierarchy)
        {
            _showWanted = true;
            return;
        }
        if (!_loaded || _ad is null)
        {
            _showWanted = isUI;
            return;
        }
        if (tutorClick is not null && !tutorClick.ActiveSelf)
        {
            tutorClick.SetActive(true);
            World.Tweens.DelayedCall(HintSeconds, static s => s.HideHint(), this);
        }
        _showed = true;
        _view?.GameObject.SetActive(true);
        var network = _network ?? World.Services.Hub.Ads;
        network.AdRevenuePaid += _onPaid ??= OnPaid;
        network.ShowNative(_ad, GameObject.Name);
        adLoading?.SetActive(isUI);
        OnShown();
    }

    /// <summary>The ad has just gone on screen.</summary>
    protected virtual void OnShown() { }

    void HideHint()
    {
        if (tutorClick.IsAlive()) tutorClick!.SetActive(false);
    }

    void OnPaid(LocalAd ad)
    {
        if (ad != _ad) return;
        (_network ?? World.Services.Hub.Ads).AdRevenuePaid -= _onPaid;
        ImmersiveRevenue.LogRevenueImmersive(World, ad);
    }

    /// <summary>
    /// Whether this billboard is well in the player's view through <paramref name="camera"/>; if so it is asked
    /// to show. The player character runs this every frame for the billboards of its zone.
    /// </summary>
    public bool CheckVisible(Transform player, Camera camera)
    {
        if (!UtilsZOR.IsBillboardSeen(camera, player, Transform)) return false;
        CheckShow();
        return true;
    }

    /// <summary>Switches the billboard on or off (popups cover it, the level starts or pauses).</summary>
    public void ActiveImmersive(bool active)
    {
        if (active && adLoading is not null) adLoading.SetActive(true);
        GameObject.SetActive(active);
    }

    protected override void OnEnable()
    {
        if (isUI && _loaded && (showNow || _showWanted)) CheckShow();
    }

    protected override void OnDisable()
    {
        clickFriendly.Clear();
        // Only a readied billboard may request again; with billboards switched off none ever does.
        _canRequest = _initialized;
    }

    protected override void OnDestroy()
    {
        if (_network is null) return;
        _network.AdRevenuePaid -= _onPaid;
        if (_request is not null) _network.Destroy(_request);
    }
}
