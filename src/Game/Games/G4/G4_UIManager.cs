using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G4;

/// <summary>The candy-cutting HUD: the standard panels plus the overheat warning and its one-time explanation.</summary>
public sealed class G4_UIManager : BaseUIManager
{
    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Space; // Space holds the needle

    public GameObject? obk_warning;
    public GameObject? obk_tutorial_warning;
    public Canvas? canvas;
    /// <summary>How far in front of the camera the HUD is drawn when it is rendered by one.</summary>
    public float planeDistance = 1f;

    /// <summary>"CRACKED!" over the play view, and the white flash of the crack.</summary>
    public GameObject? crackBanner;
    public Image? crackFlash;
    public const float FlashAlpha = 0.8f;
    public const float FlashTime = 0.45f;
    Tween _flash;
    Func<float>? _getFlash;
    Action<float>? _setFlash;
    Action? _flashDone;

    G4_LevelManager? Controller => G4_LevelManager.Instance;

    public void ShowCrack()
    {
        obk_warning?.SetActive(false);
        crackBanner?.SetActive(true);
        if (crackFlash is null) return;
        _getFlash ??= () => crackFlash?.Color.A ?? 0f;
        _setFlash ??= a => { if (crackFlash is not null) crackFlash.Color = crackFlash.Color with { A = a }; };
        _flashDone ??= () => crackFlash?.GameObject.SetActive(false);
        _flash.Kill();
        crackFlash.Color = crackFlash.Color with { A = FlashAlpha };
        crackFlash.GameObject.SetActive(true);
        _flash = World.Tweens.To(_getFlash, _setFlash, 0f, FlashTime).SetTarget(crackFlash).OnComplete(_flashDone);
    }

    public void HideCrack()
    {
        _flash.Kill();
        crackFlash?.GameObject.SetActive(false);
        crackBanner?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _flash.Kill();
        base.OnDestroy();
    }

    public void SetUiDistance(float value) => planeDistance = value;

    public void SetActiveWarning(bool isActive) => obk_warning?.SetActive(isActive);

    public void SetActiveWarningTutorial(bool isActive) => obk_tutorial_warning?.SetActive(isActive);

    /// <summary>The press sends the home panel away and starts the fly-over; the controller starts once a box is picked.</summary>
    protected override void BeginPlay()
    {
        ShowPlayPanels();
        Controller?.OnStartLevel();
    }

    // The card explains the needle, so it comes with the picked box, at every start.
    protected override bool TutorialAtStart => false;

    /// <summary>Only the home panel goes: the play panel shows once a box is picked.</summary>
    public override void ShowPlayPanels() => uiHome?.SetActive(false);
}
