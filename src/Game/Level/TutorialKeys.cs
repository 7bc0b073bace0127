namespace LastStanding.Level;

/// <summary>Keys that let a level's tutorial card go as a touch does, so keyboard play is not left behind it.</summary>
[Flags]
public enum TutorialKeys
{
    None = 0,
    /// <summary>Any steering key (arrows or WASD).</summary>
    Steer = 1,
    /// <summary>Only a sideways steering key.</summary>
    SteerSideways = 2,
    Space = 4,
}
