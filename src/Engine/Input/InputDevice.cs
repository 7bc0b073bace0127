namespace LastStanding.Engine.Input;

/// <summary>Where the player's last press came from; hints on buttons follow it.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
