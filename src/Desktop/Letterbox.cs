using System.Numerics;

namespace LastStanding.Desktop;

/// <summary>Fits the game's portrait canvas into the window, centred, with bars where the aspects differ.</summary>
public readonly record struct Letterbox(float X, float Y, float Scale, int CanvasWidth, int CanvasHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        var scale = MathF.Min((float)windowWidth / canvasWidth, (float)windowHeight / canvasHeight);
        if (scale <= 0f) scale = 1f;
        return new Letterbox((windowWidth - canvasWidth * scale) * 0.5f, (windowHeight - canvasHeight * scale) * 0.5f, scale, canvasWidth, canvasHeight);
    }

    public float Width => CanvasWidth * Scale;
    public float Height => CanvasHeight * Scale;

    /// <summary>A window pixel as a canvas pixel (clamped to the canvas, so the bars read as its edge).</summary>
    public Vector2 ToCanvas(Vector2 window) => new(
        Math.Clamp((window.X - X) / Scale, 0f, CanvasWidth),
        Math.Clamp((window.Y - Y) / Scale, 0f, CanvasHeight));
}
