using LastStanding.Engine;

namespace LastStanding;

/// <summary>Sound and vibration switches, the privacy policy, the consent options and the developer canvas.</summary>
public sealed class SettingPopup : BasePopup
{
    public ButtonEffectLogic? btnSound, btnVibration, btnPolicy, btnModify, btnDev, btnLogin, btnShare;
    public Engine.UI.Text? txtProfile;
    public GameObject? soundOn, soundOff, vibrationOn, vibrationOff;

    protected override void Awake()
    {
        base.Awake();
        btnSound?.OnClick.AddListener(ToggleSound);
        btnVibration?.OnClick.AddListener(ToggleVibration);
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

    protected override void OnEnable()
    {
        // The answer of the consent check may arrive after set-up, so it is read each time the popup opens.
        btnModify?.GameObject.SetActive(PrivacyOptionsRequired());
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
