using LastStanding.Engine;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;
using LastStanding.Services.Device;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>Sound and vibration switches, the privacy policy, the consent options and the developer canvas.</summary>
public sealed class SettingPopup : BasePopup
{
    public ButtonEffectLogic? btnSound, btnVibration, btnPolicy, btnModify, btnDev, btnLogin, btnShare, btnFullScreen;
    public GameObject? fullScreenOn, fullScreenOff;
    public Engine.UI.Text? txtProfile;
    /// <summary>What lies under the consent button: it moves up into that row while the button is not offered.</summary>
    public Engine.UI.RectTransform[] belowConsent = Array.Empty<Engine.UI.RectTransform>();
    System.Numerics.Vector2[] _belowConsentAt = Array.Empty<System.Numerics.Vector2>();
    float _consentRow;
    public GameObject? soundOn, soundOff, vibrationOn, vibrationOff;

    protected override void Awake()
    {
        base.Awake();
        _belowConsentAt = new System.Numerics.Vector2[belowConsent.Length];
        for (var i = 0; i < belowConsent.Length; i++) _belowConsentAt[i] = belowConsent[i].AnchoredPosition;
        if (btnModify is not null && btnPolicy is not null)
            _consentRow = btnModify.RectTransform.AnchoredPosition.Y - btnPolicy.RectTransform.AnchoredPosition.Y;
        btnSound?.OnClick.AddListener(ToggleSound);
        btnVibration?.OnClick.AddListener(ToggleVibration);
        // The window does it at the end of the frame; the switch shows the window's answer.
        btnFullScreen?.OnClick.AddListener(() => World.Screen.RequestFullScreen(!(World.Screen.FullScreenRequest ?? World.Screen.FullScreen)));
        btnPolicy?.OnClick.AddListener(() => GameLinks.OpenPrivacyPolicy(World));
        btnModify?.OnClick.AddListener(ShowPrivacyOptions);
        btnDev?.OnClick.AddListener(() => UIController.Instance?.OPEN_DEV_CANVAS());
        // The social profile shows its name here once logged in; the share opens the configured address.
        btnLogin?.OnClick.AddListener(() => Social()?.Facebook_LogIn());
        btnShare?.OnClick.AddListener(() => Social()?.FacebookSharefeed());
        ShowSound();
        ShowVibration();
    }

    FacebookManager? Social()
    {
        var social = World.FindObjectOfType<FacebookManager>();
        if (social is not null && txtProfile is not null) social.FB_userName ??= txtProfile;
        return social;
    }

    protected override void Update() => ShowFullScreen();

    void ShowFullScreen()
    {
        var on = World.Screen.FullScreenRequest ?? World.Screen.FullScreen;
        if (fullScreenOn is not null && fullScreenOn.ActiveSelf != on) fullScreenOn.SetActive(on);
        if (fullScreenOff is not null && fullScreenOff.ActiveSelf == on) fullScreenOff.SetActive(!on);
    }

    protected override void OnEnable()
    {
        // The answer of the consent check may arrive after set-up, so it is read each time the popup opens.
        var consent = PrivacyOptionsRequired();
        btnModify?.GameObject.SetActive(consent);
        // No empty row where the consent button would be.
        for (var i = 0; i < belowConsent.Length; i++)
            belowConsent[i].AnchoredPosition = _belowConsentAt[i] - new System.Numerics.Vector2(0f, consent ? 0f : _consentRow);
        // The developer tools hand out coins: only a run started with --developer has them.
        btnDev?.GameObject.SetActive(GameEntry.Options.Developer);
        AdsAdapter.Instance?.ShowMrec();
        UIController.Instance?.ActiveImmersive(false);
    }

    protected override void OnDisable()
    {
        UIController.Instance?.ShowCollapFake();
        UIController.Instance?.ActiveImmersive(true);
    }

    static bool PrivacyOptionsRequired() => UMP.IsPrivacyOptionsRequire();

    // The consent manager's form holds the game still while it is up, as at start-up.
    static void ShowPrivacyOptions() => UMP.ShowPrivacyOptionsForm();

    public void ToggleSound()
    {
        DataController.Setting_SFX = !DataController.Setting_SFX;
        ShowSound();
        AudioManager.Instance?.UpdateMute();
    }

    public void ToggleVibration()
    {
        DataController.Setting_Vibrate = !DataController.Setting_Vibrate;
        ShowVibration();
    }

    void ShowSound()
    {
        soundOn?.SetActive(DataController.Setting_SFX);
        soundOff?.SetActive(!DataController.Setting_SFX);
    }

    void ShowVibration()
    {
        vibrationOn?.SetActive(DataController.Setting_Vibrate);
        vibrationOff?.SetActive(!DataController.Setting_Vibrate);
    }
}
