using LastStanding.Engine.UI;

namespace LastStanding.Core;

/// <summary>Matches height on screens at least as wide as the reference aspect, width on taller ones.</summary>
public sealed class CanvasScalerFitter : Engine.Behaviour
{
    public float width = 720f;
    public float height = 1280f;

    protected override void Start() => Fit();

    public void Fit()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        var screen = World.Screen;
        canvas.MatchWidthOrHeight = (float)screen.Width / screen.Height >= width / height ? 1f : 0f;
    }
}
