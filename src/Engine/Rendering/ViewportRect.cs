namespace LastStanding.Engine.Rendering;

/// <summary>A camera's part of its target, in 0..1 of the width and height, top-left origin like screen pixels.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
