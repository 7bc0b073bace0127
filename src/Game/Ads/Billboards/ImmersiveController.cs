using System.Collections;
using LastStanding.Engine;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Ads.Billboards;

/// <summary>
/// One per scene with 3D billboards: once the ad network is ready, and if billboards are switched on, readies
/// each of the scene's billboards so the player's zones can request them.
/// </summary>
public sealed class ImmersiveController : Behaviour
{
    public static ImmersiveController? Instance { get => WorldInstance<ImmersiveController>.Value; private set => WorldInstance<ImmersiveController>.Value = value; }

    public List<ImmersiveAdsAdmob> immersiveAdsAdmob = new();

    /// <summary>The remote switch of the whole feature, as the ad facade copied it (the stored value before that).</summary>
    public static bool BillboardsOn => AdsAdapter.Instance.IsAlive() ? AdsAdapter.immersive_ad_on_off : PrefData.immersive_ad_on_off;

    /// <summary>The configured billboard ad unit.</summary>
    public static string BillboardUnitId =>
        AdsAdapter.Instance.IsAlive() && !string.IsNullOrEmpty(AdsAdapter.immersive_ad_id_1) ? AdsAdapter.immersive_ad_id_1 : PrefData.immersive_ad_id_1;

    /// <summary>The ad network has finished initialising.</summary>
    public static bool AdNetworkReady(World world) => AdmobManager.initializeDone || world.Services.Hub.Ads.IsInitialized;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(InitWhenReady());

    // The switch is read once the ad network is up: only then has the ad facade copied the fetched settings (a
    // scene that starts earlier, like the first hall, would otherwise read the switch before it is set).
    IEnumerator InitWhenReady()
    {
        while (!AdNetworkReady(World)) yield return null;
        if (!BillboardsOn) yield break;
        var holder = GameManager.Instance?.curPlayer as Character;
        for (var i = 0; i < immersiveAdsAdmob.Count; i++)
        {
            var ad = immersiveAdsAdmob[i];
            if (!ad.IsAlive()) continue;
            ad.Init();
            // A player already standing in the billboard's zone walked in before it could be requested.
            if (holder?.immersives is { } held && held.Contains(ad)) ad.CheckRequest();
        }
    }
}
