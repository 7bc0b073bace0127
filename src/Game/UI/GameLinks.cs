using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>
/// The web addresses the game opens. The built-in ones are placeholders: a studio serves its own pages under the
/// remote-configuration keys <see cref="PrivacyPolicyKey"/> and <see cref="StorePageKey"/>, which are kept in
/// the store. Whatever the source, only http and https addresses ever reach the browser: the opener refuses
/// anything else.
/// </summary>
public static class GameLinks
{
    public const string ApplicationId = "com.laststanding.game";
    public const string ProductName = "Last Standing";
    public const string PrivacyPolicyKey = "privacy_policy_url";
    public const string StorePageKey = "store_page_url";
    public const string DefaultPrivacyPolicyUrl = "https://laststanding.example.com/privacy";
    public const string DefaultStoreDetailsUrl = "https://store.example.com/apps/details";

    /// <summary>The privacy-policy page of <paramref name="world"/>'s game.</summary>
    public static string PrivacyPolicyUrl(World world) => Stored(world, PrivacyPolicyKey) ?? DefaultPrivacyPolicyUrl;

    /// <summary>The store's app-details page of this game, with "id" set to the application identifier.</summary>
    public static string StorePageUrl(World world) =>
        Stored(world, StorePageKey) ?? DefaultStoreDetailsUrl + "?id=" + Uri.EscapeDataString(ApplicationId);

    static string? Stored(World world, string key)
    {
        var store = world.Store;
        if (!store.HasKey(key)) return null;
        var v = store.GetString(key, "");
        return string.IsNullOrWhiteSpace(v) ? null : v.Trim();
    }

    public static bool OpenPrivacyPolicy(World world) => Open(world, PrivacyPolicyUrl(world));

    public static bool OpenStorePage(World world) => Open(world, StorePageUrl(world));

    /// <summary>What the player sees when a page did not open (no browser took it, or the address was refused).</summary>
    public const string CannotOpen = "The page could not be opened.";

    /// <summary>Opens the page; when no browser took it the player is told so, once, by a toast.</summary>
    static bool Open(World world, string url)
    {
        if (world.Services.Hub.UrlOpener.Open(url)) return true;
        InitGame.Notify(CannotOpen);
        return false;
    }
}
