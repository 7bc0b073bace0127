namespace LastStanding.Engine.Tweening;

/// <summary>The curve a path tween draws through its waypoints.</summary>
public enum PathType
{
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,

    /// <summary>Straight segments between the waypoints.</summary>
    Linear,
}
