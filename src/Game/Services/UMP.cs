using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Services;

/// <summary>The game's wrapper around the consent provider: the consent form at start-up and the privacy-options form.</summary>
public static class UMP
{
    /// <summary>The outcome callback of the running consent request.</summary>
    static Action<bool>? _onConsentValidated { get => W.onConsentValidated; set => W.onConsentValidated = value; }

    static IConsentProvider? Provider => World.Current?.Services.Hub.Consent;

    /// <summary>The provider said at the last update that privacy options must be offered.</summary>
    public static bool RequirePrivacyOptionsForm => Provider?.PrivacyOptionsRequired ?? false;

    public static bool IsPrivacyOptionsRequire() => RequirePrivacyOptionsForm;

    /// <summary>
    /// Refreshes the consent information and shows the consent form when the provider asks for it. The callback
    /// gets true when consent handling went through, false on any provider error; it runs exactly once.
    /// </summary>
    public static void ShowConsentForm(Action<bool> onConsentValidated)
    {
        _onConsentValidated = onConsentValidated;
        var provider = Provider;
        if (provider is null)
        {
            Finish(false);
            return;
        }
        // The local provider takes no request parameters: nobody is tagged as under the age of consent.
        provider.RequestConsentInfoUpdateAsync().Then(op =>
        {
            CMPManager.RequireCmp = provider.PrivacyOptionsRequired;
            if (!op.Succeeded)
            {
                World.Current?.Log.Warn($"consent: information update failed: {op.Error}");
                Finish(false);
                return;
            }
            if (provider.ConsentStatus != ConsentStatus.Required)
            {
                CMPManager.Pause = true;
                Finish(true);
                return;
            }
            if (!provider.IsConsentFormAvailable)
            {
                World.Current?.Log.Warn("consent: the consent form could not be loaded");
                Finish(false);
                return;
            }
            CMPManager.Pause = true;
            provider.ShowForm(error =>
            {
                if (error is not null) World.Current?.Log.Warn($"consent: form error: {error}");
                Finish(error is null);
            });
        });
    }

    /// <summary>Reopens the provider's privacy-options form (the settings popup's consent button); a new answer applies at once.</summary>
    public static void ShowPrivacyOptionsForm() => Provider?.ShowPrivacyOptionsForm(error =>
    {
        if (error is null && World.Current is { } world) ConsentGate.Decide(world);
    });

    static void Finish(bool ok)
    {
        var callback = _onConsentValidated;
        _onConsentValidated = null;
        callback?.Invoke(ok);
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public Action<bool>? onConsentValidated;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
