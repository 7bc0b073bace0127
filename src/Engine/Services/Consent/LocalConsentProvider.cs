using LastStanding.Engine.Storage;

namespace LastStanding.Engine.Services;

/// <summary>
/// The consent provider stand-in. The player's answer is kept in the store under <see cref="AnswerKey"/>
/// ("accepted" or "declined"). While a form shows, the world's time scale is held at 0 and put back afterwards.
/// The host draws <see cref="ShowingForm"/> with the buttons <see cref="AcceptButtonName"/> and
/// <see cref="DeclineButtonName"/> and calls <see cref="Accept"/> or <see cref="Decline"/> on a click.
/// </summary>
public sealed class LocalConsentProvider : IConsentProvider
{
    public const string AnswerKey = "consent_answer";
    public const string AcceptButtonName = "btnConsentAccept";
    public const string DeclineButtonName = "btnConsentDecline";
    public const string FormTitle = "Your privacy";
    public const string FormText = "We and our partners use data to show ads that suit you and to measure them. You can change your choice at any time in the settings.";
    public const string AcceptLabel = "Accept";
    public const string DeclineLabel = "Decline";

    readonly ServiceSystem _services;
    readonly INetworkReachability _network;
    readonly IKeyValueStore _store;
    Action<string?>? _onDismissed;
    bool _updated;

    public LocalConsentProvider(ServiceSystem services, INetworkReachability network, IKeyValueStore store, ConsentMode mode)
    {
        _services = services;
        _network = network;
        _store = store;
        Mode = mode;
    }

    public ConsentMode Mode { get; }

    /// <summary>Unscaled seconds before an information update completes.</summary>
    public float DelaySeconds { get; set; } = 0.3f;

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;
    public bool IsConsentFormAvailable => _updated && Mode != ConsentMode.NotRequired;
    public bool PrivacyOptionsRequired => _updated && Mode != ConsentMode.NotRequired;
    public bool CanRequestAds => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    public ConsentFormKind ShowingForm { get; private set; }

    public ConsentAnswer StoredAnswer => _store.GetString(AnswerKey) switch
    {
        "accepted" => ConsentAnswer.Accepted,
        "declined" => ConsentAnswer.Declined,
        _ => ConsentAnswer.None,
    };

    /// <summary>Reads "ask", "required" or "not-required" (any case).</summary>
    public static bool TryParseMode(string? text, out ConsentMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ask": mode = ConsentMode.Ask; return true;
            case "required": mode = ConsentMode.Required; return true;
            case "not-required": mode = ConsentMode.NotRequired; return true;
            default: mode = ConsentMode.Ask; return false;
        }
    }

    public ServiceOperation RequestConsentInfoUpdateAsync()
    {
        var op = new ServiceOperation(_services, "consent information update");
        _services.Schedule(DelaySeconds, () =>
        {
            if (!_network.IsReachable)
            {
                op.Complete("no network");
                return;
            }
            _updated = true;
            ConsentStatus = Mode switch
            {
                ConsentMode.NotRequired => ConsentStatus.NotRequired,
                ConsentMode.Required => ConsentStatus.Required,
                _ => StoredAnswer == ConsentAnswer.None ? ConsentStatus.Required : ConsentStatus.Obtained,
            };
            op.Complete();
        });
        return op;
    }

    public void ShowForm(Action<string?> onDismissed) => Show(ConsentFormKind.Consent, onDismissed);

    public void ShowPrivacyOptionsForm(Action<string?>? onDismissed = null) => Show(ConsentFormKind.PrivacyOptions, onDismissed);

    void Show(ConsentFormKind kind, Action<string?>? onDismissed)
    {
        var error = !IsConsentFormAvailable ? "no consent form is available"
            : ShowingForm != ConsentFormKind.None ? "a consent form is already showing"
            : null;
        if (error is not null)
        {
            if (onDismissed is not null) _services.Post(() => _services.Run(onDismissed, error, "consent form callback"));
            return;
        }
        ShowingForm = kind;
        _onDismissed = onDismissed;
        _services.HoldTimeScale();
    }

    /// <summary>The player pressed <see cref="AcceptButtonName"/>; false when no form is showing.</summary>
    public bool Accept() => Answer("accepted");

    /// <summary>The player pressed <see cref="DeclineButtonName"/>; false when no form is showing.</summary>
    public bool Decline() => Answer("declined");

    bool Answer(string answer)
    {
        if (ShowingForm == ConsentFormKind.None) return false;
        _store.SetString(AnswerKey, answer);
        ConsentStatus = ConsentStatus.Obtained;
        ShowingForm = ConsentFormKind.None;
        _services.ReleaseTimeScale();
        var callback = _onDismissed;
        _onDismissed = null;
        if (callback is not null) _services.Post(() => _services.Run(callback, null, "consent form callback"));
        return true;
    }
}
