using System.Collections;
using LastStanding.Engine.Services;
using LastStanding.Engine.Storage;
using LastStanding.UI;

namespace LastStanding.Core;

// The remote configuration: fetched fresh once the service is ready, then cached into the store.
public sealed partial class InitGame
{
    /// <summary>The remote keys, in the order they are read and cached.</summary>
    public static readonly string[] RemoteKeys =
    {
        "inter_ad_capping_time", "inter_ad_break_time", "open_ad_capping_time", "mrec_ad_id", "open_ad_on_off",
        "banner_ad_on_off", "mrec_ad_on_off", "collapsible_ad_on_off", "collapsible_ad_capping_time", "inter_ad_on_off",
        "level_show_rate", "show_rate_off_country", "immersive_ad_id_1", "immersive_ad_on_off",
    };

    IRemoteConfigService RemoteConfig => World.Services.Hub.RemoteConfig;

    void StartRemoteConfig() => StartRoutine(RemoteConfigSequence());

    IEnumerator RemoteConfigSequence()
    {
        while (!ServiceBootstrap.initialized) yield return null;
        yield return null;
        FetchDataAsync();
    }

    public ServiceOperation<bool> FetchDataAsync()
    {
        World.Log.Info("Fetching data...");
        var op = RemoteConfig.FetchAsync(0);
        op.Then(FetchComplete);
        return op;
    }

    void FetchComplete(ServiceOperation<bool> op)
    {
        if (!op.IsCompleted)
        {
            World.Log.Info("Retrieval hasn't finished.");
            return;
        }
        var status = RemoteConfig.LastFetchStatus;
        if (status != RemoteFetchStatus.Success)
        {
            // The service has already warned, naming the file and why; this is the flow's own record of it.
            World.Log.Info(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
            return;
        }
        RemoteConfig.ActivateAsync().Then(_ =>
        {
            CheckConfig();
            config_loaded = true;
        });
    }

    /// <summary>Caches every remote key into the store; a configuration without the capping time counts as empty.</summary>
    public void CheckConfig()
    {
        var rc = RemoteConfig;
        if (!rc.ContainsKey("inter_ad_capping_time"))
        {
            config_loaded = true;
            return;
        }
        // Keys missing from a partial configuration keep their cached value instead of being zeroed; a value of
        // the wrong type, out of range or too long keeps it too, with one warning naming the key.
        void Int(string key, Action<int> set) { if (rc.ContainsKey(key) && CheckedInt(rc, key, isBool: false) is { } v) set(v); }
        void Bool(string key, Action<bool> set) { if (rc.ContainsKey(key) && CheckedInt(rc, key, isBool: true) is { } v) set(v == 1); }
        void Str(string key, Action<string> set) { if (rc.ContainsKey(key) && CheckedText(rc, key) is { } v) set(v); }
        using var batch = World.Store.Batch();
        Int("inter_ad_capping_time", v => PrefData.inter_ad_capping_time = v);
        Int("inter_ad_break_time", v => PrefData.inter_ad_break_time = v);
        Int("open_ad_capping_time", v => PrefData.open_ad_capping_time = v);
        Str("mrec_ad_id", v => PrefData.mrec_ad_id = v);
        Bool("open_ad_on_off", v => PrefData.open_ad_on_off = v);
        Bool("banner_ad_on_off", v => PrefData.banner_ad_on_off = v);
        Bool("mrec_ad_on_off", v => PrefData.mrec_ad_on_off = v);
        Bool("collapsible_ad_on_off", v => PrefData.collapsible_ad_on_off = v);
        Int("collapsible_ad_capping_time", v => PrefData.collapsible_ad_capping_time = v);
        Bool("inter_ad_on_off", v => PrefData.inter_ad_on_off = v);
        Int("level_show_rate", v => PrefData.level_show_rate = v);
        Bool("show_rate_off_country", v => PrefData.show_rate_off_country = v);
        Str("immersive_ad_id_1", v => PrefData.immersive_ad_id_1 = v);
        Bool("immersive_ad_on_off", v => PrefData.immersive_ad_on_off = v);
        // The studio's own pages: the built-in addresses are placeholders until these are served.
        Str(GameLinks.PrivacyPolicyKey, v => World.Store.SetString(GameLinks.PrivacyPolicyKey, v));
        Str(GameLinks.StorePageKey, v => World.Store.SetString(GameLinks.StorePageKey, v));
    }

    int? CheckedInt(IRemoteConfigService rc, string key, bool isBool)
    {
        var value = rc.GetValue(key);
        string? problem;
        if (isBool && value.Kind == RemoteValueKind.Boolean) return value.BooleanValue ? 1 : 0;
        if (value.Kind is RemoteValueKind.Integer or RemoteValueKind.Double)
            problem = PrefRules.CheckInt(key, value.Kind == RemoteValueKind.Integer ? value.LongValue : value.DoubleValue);
        else problem = $"'{key}' must be {(isBool ? "true or false" : "a whole number")}, got \"{Engine.PlainText.Quote(value.StringValue)}\"";
        if (problem is null) return (int)value.LongValue;
        World.Log.Warn($"remote config: {problem}; keeping the cached value");
        return null;
    }

    string? CheckedText(IRemoteConfigService rc, string key)
    {
        var value = rc.GetValue(key);
        var problem = value.Kind == RemoteValueKind.String
            ? PrefRules.CheckText(key, value.StringValue)
            : $"'{key}' must be text, got {Engine.PlainText.Quote(value.StringValue)}";
        if (problem is null) return value.StringValue;
        World.Log.Warn($"remote config: {problem}; keeping the cached value");
        return null;
    }
}
