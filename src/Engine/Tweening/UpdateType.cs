namespace LastStanding.Engine.Tweening;

/// <summary>Which clock drives a tween.</summary>
public enum UpdateType
{
    /// <summary>Scaled time, once a frame after late update; stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Unscaled time, once a frame after late update; keeps running while the game is frozen.</summary>
    Unscaled,

    /// <summary>Scaled time in the physics step, so moving platforms and bodies meet consistently.</summary>
    Fixed,
}
