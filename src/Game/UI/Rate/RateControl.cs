using LastStanding.Engine;
using LastStanding.ZOR.Rate;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.UI.Rate;

/// <summary>Decides when to ask for a store rating: once per install, from the configured level on, never where switched off.</summary>
public sealed class RateControl : Behaviour
{
    public static RateControl? Instance { get => WorldInstance<RateControl>.Value; private set => WorldInstance<RateControl>.Value = value; }

    /// <summary>A rating popup is on screen (the ad facade holds MRECs and banners back meanwhile).</summary>
    public static bool popupShowing { get => W.popupShowing; set => W.popupShowing = value; }

    public RatePackage? template;
    public Transform? canvasTrans;
    public bool _rated;
    public RatePackage? Current { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _rated = PrefData.show_rate;
        if (_rated && canvasTrans is not null)
        {
            World.Destroy(canvasTrans.GameObject);
            canvasTrans = null;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRate()
    {
        if (PrefData.show_rate_off_country || _rated) return;
        if (Consts.LV < PrefData.level_show_rate) return;
        PrefData.show_rate = true;
        _rated = true;
        AdsAdapter.Instance?.HideMrec();
        if (template is null || canvasTrans is null) return;
        var go = World.Instantiate(template.GameObject, canvasTrans);
        go.SetActive(true);
        Current = go.GetComponent<RatePackage>();
        Current?.ShowPopup();
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool popupShowing;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
