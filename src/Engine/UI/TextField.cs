using System.Text;
using LastStanding.Engine.Input;

namespace LastStanding.Engine.UI;

/// <summary>
/// A one-line box the player types into: a click on it (or Enter on it through the focus ring) gives it the
/// keyboard, typed characters are added up to <see cref="MaxLength"/>, Backspace takes the last one away, and
/// a click elsewhere or Esc lets the keyboard go. It shows its <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class TextField : Behaviour
{
    readonly StringBuilder _value = new();
    string? _shown;

    /// <summary>The label that shows what was typed (a child of the field's button).</summary>
    public Text? Label { get; set; }

    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 200;

    /// <summary>The box shows the last this many characters of a longer text, so what is typed stays in view.</summary>
    public int VisibleLength { get; set; } = int.MaxValue;

    /// <summary>The field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            _value.Append(value.Length > MaxLength ? value[..MaxLength] : value);
            Show();
        }
    }

    public void Focus(bool on)
    {
        if (IsFocused == on) return;
        IsFocused = on;
        Input.TextCaptured = on;
        Show();
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(() => Focus(true));
        Show();
    }

    protected override void OnDisable() => Focus(false);

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Input;
        // A press anywhere but on the field, or Esc, puts the keyboard down.
        if (input.PointerDown && World.UI.HoveredButton?.GameObject != GameObject || input.PeekKeyDown(Key.Escape))
        {
            Focus(false);
            return;
        }
        var changed = false;
        for (var i = 0; i < input.TypedCount && _value.Length < MaxLength; i++)
        {
            _value.Append(input.TypedAt(i));
            changed = true;
        }
        if (input.PeekKeyDown(Key.Backspace) && _value.Length > 0)
        {
            _value.Length--;
            changed = true;
        }
        if (changed) Show();
    }

    void Show()
    {
        if (Label is null) return;
        string text;
        if (_value.Length == 0 && !IsFocused) text = Placeholder;
        else
        {
            var tail = _value.Length > VisibleLength ? "…" + _value.ToString(_value.Length - VisibleLength + 1, VisibleLength - 1) : _value.ToString();
            text = IsFocused ? tail + "|" : tail;
        }
        if (text == _shown) return;
        _shown = text;
        Label.Value = text;
    }
}
