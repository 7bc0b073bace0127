/*
 * Both buttons end in the inherited Hide, yes after opening the store page, and
 * RateControl.popupShowing follows the object's active state.
 */
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Popups;

namespace LastStanding.UI.Rate;

/// <summary>A plain yes/no rating question: yes opens the store page.</summary>
public sealed class PopupRateNormal : BasePopup
{
    public ButtonEffectLogic? btnYes, btnNo;

    protected override void Awake()
    {
        base.Awake();
        btnYes?.OnClick.AddListener(() =>
        {
            GameLinks.OpenStorePage(World);
            Hide();
        });
        btnNo?.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// With a main group the flag stays set through the fade-out, as Hide deactivates the object
    /// only when the fade ends.
    /// </summary>
    protected override void OnEnable() => RateControl.popupShowing = true;

    protected override void OnDisable() => RateControl.popupShowing = false;
}
