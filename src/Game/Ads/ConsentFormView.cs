using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;

namespace LastStanding.Ads;

/// <summary>
/// Shows the consent provider's form while it asks: the consent form at start-up, or the privacy-options form
/// reopened from the settings. The provider holds the game's time scale at 0 while either is up.
/// </summary>
public sealed class ConsentFormView : Behaviour
{
    public const string PrivacyOptionsTitle = "Privacy options";

    public GameObject? form;
    public Text? txtTitle;
    public Text? txtBody;
    public Button? btnConsentAccept;
    public Button? btnConsentDecline;

    LocalConsentProvider? _consent;
    ConsentFormKind _shown;

    LocalConsentProvider Consent => _consent ??= World.Services.Hub.Consent;

    protected override void Awake()
    {
        btnConsentAccept?.OnClick.AddListener(() => Consent.Accept());
        btnConsentDecline?.OnClick.AddListener(() => Consent.Decline());
        form?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var kind = Consent.ShowingForm;
        if (kind == _shown) return;
        _shown = kind;
        if (kind != ConsentFormKind.None && txtTitle is not null)
            txtTitle.Value = kind == ConsentFormKind.PrivacyOptions ? PrivacyOptionsTitle : LocalConsentProvider.FormTitle;
        form?.SetActive(kind != ConsentFormKind.None);
    }
}
