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
}
