namespace LastStanding.Engine.UI;

/// <summary>A text label. <see cref="FontSize"/> and <see cref="OutlineWidth"/> are reference pixels.</summary>
public sealed class Text : Graphic
{
    string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Break lines at the rectangle's width; false lets the text run past its edges.</summary>
    public bool Wrap { get; set; } = true;

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; } = 2f;

    public Text() => RaycastTarget = false;
}
