namespace LastStanding.Engine.Services;

/// <summary>The advertising-consent provider: consent information, the consent form and the privacy-options form.</summary>
public interface IConsentProvider
{
    ConsentStatus ConsentStatus { get; }
    bool IsConsentFormAvailable { get; }
    bool PrivacyOptionsRequired { get; }
    bool CanRequestAds { get; }

    /// <summary>The player's last answer, kept by the provider across launches.</summary>
    ConsentAnswer StoredAnswer { get; }

    /// <summary>Refreshes the consent information; fails without a network.</summary>
    ServiceOperation RequestConsentInfoUpdateAsync();

    /// <summary>Shows the consent form; <paramref name="onDismissed"/> gets null, or the error when no form could be shown.</summary>
    void ShowForm(Action<string?> onDismissed);

    void ShowPrivacyOptionsForm(Action<string?>? onDismissed = null);
}
