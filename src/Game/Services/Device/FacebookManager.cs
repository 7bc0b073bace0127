using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Services;

namespace LastStanding.Services.Device;

/// <summary>
/// The social profile and share link: initialises the social service, shows the logged-in player's first name
/// (and a profile picture), shares the game's page and reports the app events.
/// </summary>
public sealed class FacebookManager : Behaviour
{
    public const string ActivateAppEvent = "fb_mobile_activate_app";
    public const string SpentCreditsEvent = "fb_mobile_spent_credits";
    public const string ShareTitle = "Checkout MIRO 3D channel";
    public const string ShareDescription = "I just watched 22 times of this channel";
    public const string DefaultShareUrl = "https://laststanding.example.com/share";

    public Text? FB_userName;
    public Image? rawImg;

    /// <summary>The shared page: only http and https addresses are opened.</summary>
    public string shareUrl = DefaultShareUrl;

    ISocialService Social => World.Services.Hub.Social;

    protected override void Awake()
    {
        var social = Social;
        if (social.IsInitialized)
        {
            ActivateApp();
            return;
        }
        social.InitializeAsync().Then(op =>
        {
            if (!op.Succeeded)
            {
                World.Log.Warn($"social service did not start: {op.Error}");
                return;
            }
            ActivateApp();
            OnInitialized();
        });
    }

    static void ActivateApp() => TrackingEvent.LogSocial(ActivateAppEvent, null);

    void OnInitialized()
    {
        if (Social.IsLoggedIn) FetchProfile();
    }

    void FetchProfile()
    {
        if (FB_userName is not null) FB_userName.Value = Social.UserName ?? "";
        // The stand-in has no photo: the picture frame shows the player's initial colour instead.
        if (rawImg is not null) rawImg.GameObject.SetActive(Social.IsLoggedIn);
    }

    public void Facebook_LogIn()
    {
        Social.LogInAsync("public_profile").Then(op =>
        {
            if (op.Succeeded && Social.IsLoggedIn) FetchProfile();
            else World.Log.Info($"social login: {op.Error ?? "cancelled"}");
        });
    }

    public void Facebook_LogOut()
    {
        Social.LogOut();
        StartRoutine(ClearWhenLoggedOut());
    }

    IEnumerator ClearWhenLoggedOut()
    {
        while (Social.IsLoggedIn) yield return null;
        if (FB_userName is not null) FB_userName.Value = "";
        if (rawImg is not null) rawImg.GameObject.SetActive(false);
    }

    /// <summary>Shares the game's page and opens it in the browser.</summary>
    public void FacebookSharefeed()
    {
        if (!UrlOpener.IsAllowed(shareUrl, out _))
        {
            World.Log.Warn($"share link \"{shareUrl}\" is not an http or https address; nothing shared");
            return;
        }
        World.Services.Hub.UrlOpener.Open(shareUrl);
        Social.ShareLinkAsync(shareUrl, ShareTitle, ShareDescription).Then(op =>
        {
            SpentCoins(2, "sharelink");
            if (op.Succeeded) World.Log.Info($"share result: {op.Result}");
            else World.Log.Info($"share error: {op.Error}");
        });
    }

    public static void SpentCoins(int coins, string item) =>
        TrackingEvent.LogSocial(SpentCreditsEvent, coins, new AnalyticsParameter("fb_content_id", item));
}
