namespace LastStanding.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    Down,
    Move,
    Up,
    Key,
    KeyDown,
    KeyUp,
    Click,
    Pad,
    PadDown,
    PadUp,
    Stick,

    /// <summary>The window gained (`focus on`) or lost (`focus off`) the focus: the app came back or went to the background.</summary>
    Focus,

    /// <summary>Text typed on the keyboard (`type "words"`): characters for a text field, not key presses.</summary>
    Type,
}
