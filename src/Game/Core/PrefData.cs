using LastStanding.Engine;
using LastStanding.Engine.Storage;

namespace LastStanding.Core;

/// <summary>
/// Typed accessors straight onto the persistent store, one per key, each with its default. Booleans are stored
/// as ints and read back true exactly when the stored int is 1. Every write is durable when it returns.
/// </summary>
public static class PrefData
{
    /// <summary>Default ad unit identifiers: configuration values, overridden by the remote configuration.</summary>
    public const string DefaultMrecAdId = "4f1c2a9b7e3d6a10";
    public const string DefaultImmersiveAdId = "ls-billboard-main-01";

    static IKeyValueStore Store => World.Current?.Store ?? throw new InvalidOperationException("no game world is running");

    static int GetInt(string key, int def) => Store.GetInt(key, def);
    static void SetInt(string key, int v) => Store.SetInt(key, v);
    static bool GetBool(string key, bool def) => Store.GetInt(key, def ? 1 : 0) == 1;
    static void SetBool(string key, bool v) => Store.SetInt(key, v ? 1 : 0);

    public static int UserMoney { get => GetInt("user_money", 0); set => SetInt("user_money", value); }
    public static int UserLevel { get => GetInt("user_level", 0); set => SetInt("user_level", value); }
    public static int UserRound { get => GetInt("user_round", 0); set => SetInt("user_round", value); }
    public static int UserSkin { get => GetInt("user_skin", 0); set => SetInt("user_skin", value); }
    public static int UserSkinType { get => GetInt("user_skin_type", 0); set => SetInt("user_skin_type", value); }
    public static bool SettingSFX { get => GetBool("setting_sfx", true); set => SetBool("setting_sfx", value); }
    public static bool SettingVibrate { get => GetBool("setting_vibrate", true); set => SetBool("setting_vibrate", value); }
    /// <summary>Music and effects loudness in percent (0..100) under the sound switch; out-of-range values read clamped.</summary>
    public static int SettingMusicVolume { get => Math.Clamp(GetInt("setting_music_volume", 100), 0, 100); set => SetInt("setting_music_volume", Math.Clamp(value, 0, 100)); }
    public static int SettingEffectsVolume { get => Math.Clamp(GetInt("setting_effects_volume", 100), 0, 100); set => SetInt("setting_effects_volume", Math.Clamp(value, 0, 100)); }
    public static bool FirstTimeOpen { get => GetBool("first_time_open", true); set => SetBool("first_time_open", value); }
    public static int count_open_app { get => GetInt("count_open_app", 0); set => SetInt("count_open_app", value); }
    /// <summary>Coins a result screen owes and has not paid yet (saved with the level's end, paid at the next start if the screen never closed).</summary>
    public static int pending_coins { get => GetInt("pending_coins", 0); set => SetInt("pending_coins", value); }
    public static bool show_rate { get => GetBool("show_rate", false); set => SetBool("show_rate", value); }

    // The remote configuration cache, under the remote keys' own names.
    public static int inter_ad_capping_time { get => GetInt("inter_ad_capping_time", 12); set => SetInt("inter_ad_capping_time", value); }
    public static int inter_ad_break_time { get => GetInt("inter_ad_break_time", 60); set => SetInt("inter_ad_break_time", value); }
    public static int open_ad_capping_time { get => GetInt("open_ad_capping_time", 25); set => SetInt("open_ad_capping_time", value); }
    public static string mrec_ad_id { get => Store.GetString("mrec_ad_id", DefaultMrecAdId); set => Store.SetString("mrec_ad_id", value); }
    public static bool open_ad_on_off { get => GetBool("open_ad_on_off", false); set => SetBool("open_ad_on_off", value); }
    public static bool banner_ad_on_off { get => GetBool("banner_ad_on_off", true); set => SetBool("banner_ad_on_off", value); }
    public static bool mrec_ad_on_off { get => GetBool("mrec_ad_on_off", true); set => SetBool("mrec_ad_on_off", value); }
    public static bool collapsible_ad_on_off { get => GetBool("collapsible_ad_on_off", true); set => SetBool("collapsible_ad_on_off", value); }
    public static int collapsible_ad_capping_time { get => GetInt("collapsible_ad_capping_time", 60); set => SetInt("collapsible_ad_capping_time", value); }
    public static bool inter_ad_on_off { get => GetBool("inter_ad_on_off", true); set => SetBool("inter_ad_on_off", value); }
    public static int level_show_rate { get => GetInt("level_show_rate", 1); set => SetInt("level_show_rate", value); }
    public static bool show_rate_off_country { get => GetBool("show_rate_off_country", false); set => SetBool("show_rate_off_country", value); }
    public static string immersive_ad_id_1 { get => Store.GetString("immersive_ad_id_1", DefaultImmersiveAdId); set => Store.SetString("immersive_ad_id_1", value); }
    public static bool immersive_ad_on_off { get => GetBool("immersive_ad_on_off", true); set => SetBool("immersive_ad_on_off", value); }
    public static bool immersive_can_rotate { get => GetBool("immersive_can_rotate", true); set => SetBool("immersive_can_rotate", value); }

    /// <summary>Status of a level index in the current round: 1 not played (default), 2 lost, 3 won.</summary>
    public static int GetStatusLevel(int index) => GetInt("user_level_" + index, 1);
    public static void SetStatusLevel(int index, int status) => SetInt("user_level_" + index, status);

    public static bool GetStatusSkin(TypeSkin typeSkin, int index) => GetInt(SkinKey(typeSkin, index), 0) == 1;
    public static void SetStatusSkin(TypeSkin typeSkin, int index, int status) => SetInt(SkinKey(typeSkin, index), status);

    /// <summary>"user_skin_Epic3" for the fourth epic outfit.</summary>
    public static string SkinKey(TypeSkin typeSkin, int index) => "user_skin_" + typeSkin + index;
}
