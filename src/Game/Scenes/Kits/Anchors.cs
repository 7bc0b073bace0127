using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Scenes.Kits;

/// <summary>Empty marks a level places things by: camera poses, end points, spots.</summary>
public static class Anchors
{
    /// <summary>A camera pose: a mark at <paramref name="position"/> turned by <paramref name="euler"/> (pitch, yaw, roll).</summary>
    public static Transform Pose(World world, string name, Transform? parent, Vector3 position, Vector3 euler)
    {
        var t = world.CreateObject(name, parent).Transform;
        t.Position = position;
        t.Rotation = Rotations.Euler(euler);
        return t;
    }
}
