namespace LastStanding.Engine.Navigation;

public enum NavShapeKind
{
    /// <summary>A rectangle on the ground plane, turned about the vertical axis.</summary>
    Box,
    Circle,
}
