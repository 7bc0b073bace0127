namespace LastStanding.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the scaled game clock: freezes with the time scale at 0.</summary>
    Scaled,

    /// <summary>Runs on real time, for what must move during pauses (menus, the revive offer).</summary>
    Unscaled,
}
