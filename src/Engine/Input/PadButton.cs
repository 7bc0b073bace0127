namespace LastStanding.Engine.Input;

/// <summary>Gamepad buttons the game and its scripts can name; the d-pad directions are buttons too.</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    Up, Down, Left, Right,
    Count,
}
