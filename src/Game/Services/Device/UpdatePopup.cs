using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Popups;

namespace LastStanding.Services.Device;

/// <summary>
/// The blocking screen of a required update: it covers the whole game, holds it still and has one button, which
/// opens the game's page in the store. There is no way past it but to update.
/// </summary>
public sealed class UpdatePopup : BasePopup
{
    public const string Title = "UPDATE REQUIRED";
    public const string Body = "A new version of Last Standing is out. Update the game to keep playing.";

    public ButtonEffectLogic? btnUpdate;

    /// <summary>The update screen of the running game (built hidden with the main scene).</summary>
    public static UpdatePopup? Find(World world) => world.FindObjectOfType<UpdatePopup>(includeInactive: true);

    protected override void Awake()
    {
        base.Awake();
        btnUpdate?.OnClick.AddListener(OpenStore);
    }

    public override void Show()
    {
        if (isShow) return;
        base.Show();
        // Nothing of the game goes on behind it: no play, no timed ads.
        World.Time.TimeScale = 0f;
        GameManager.CanInteract = false;
        UIController.Instance?.ActiveImmersive(false);
    }

    /// <summary>A required update cannot be dismissed.</summary>
    public override void Hide() { }

    /// <summary>Opens the configured store page (a toast says when it cannot); anything but an http or https address is refused.</summary>
    public void OpenStore() => GameLinks.OpenStorePage(World);
}
