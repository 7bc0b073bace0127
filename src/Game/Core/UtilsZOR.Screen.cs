using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding.Core;

public static partial class UtilsZOR
{
    /// <summary>True when a UI element on the layer named "UI" lies under the pointer; steering ignores such touches.</summary>
    public static bool IsPointerOverUIElement()
    {
        var world = World.Current;
        if (world is null) return false;
        var layer = UiLayerIndex(world);
        return layer >= 0 && world.UI.IsPointerOverLayer(layer);
    }

    /// <summary>Screen pixels of a world point (top-left origin), z = depth in front of the camera.</summary>
    public static Vector3 GetScreenPosition(Camera camera, Vector3 worldPosition) => camera.WorldToScreenPoint(worldPosition);

    /// <summary>Counts a money label from the old to the new amount over 2 seconds, with the cash-register sound.</summary>
    public static Tween AnimateMoneyChange(Text moneyText, int preMoney, int curMoney)
    {
        AudioManager.Instance?.PlayCashRegister();
        var value = preMoney;
        moneyText.Value = preMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return moneyText.World.Tweens.To(() => value, v =>
            {
                value = v;
                if (moneyText.IsAlive()) moneyText.Value = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }, curMoney, 2f)
            .SetTarget(moneyText)
            .OnComplete(() => { if (moneyText.IsAlive()) moneyText.Value = curMoney.ToString(System.Globalization.CultureInfo.InvariantCulture); });
    }
}
