/*
 * On waking, resizes the background once from its own size, the canvas reference resolution (720
 * by 1280 without a canvas) and the screen's pixel size.
 */
using System.Numerics;
using LastStanding.Engine.UI;

namespace LastStanding.Core;

/// <summary>Sizes a background picture to cover the screen without changing its aspect ratio.</summary>
public sealed class SizeBgInit : Engine.Behaviour
{
    public RectTransform? bg;
    public Canvas? canvasScaler;

    protected override void Awake()
    {
        bg ??= GetComponent<RectTransform>();
        if (bg is null) return;
        var reference = canvasScaler?.ReferenceResolution ?? new Vector2(720f, 1280f);
        bg.SizeDelta = Cover(bg.SizeDelta, reference, World.Screen.Width, World.Screen.Height);
    }

    public static Vector2 Cover(Vector2 size, Vector2 reference, float screenWidth, float screenHeight)
    {
        float a = size.X, b = size.Y, rx = reference.X, ry = reference.Y;
        var result = screenHeight < screenWidth ? new Vector2(rx, b / (a / rx)) : new Vector2(a / (b / ry), ry);
        // A screen narrower than the reference needs more height: at 1080 by 2400, a 900 by 1600
        // picture first becomes 720 by 1280, then grows 1.25 times to 900 by 1600.
        if (screenHeight / screenWidth > ry / rx) result *= rx * screenHeight / (ry * screenWidth);
        return result;
    }
}
