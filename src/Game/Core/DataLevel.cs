using System.Numerics;

namespace LastStanding.Core;

/// <summary>The camera set-up of one level: offset from the followed target, rotation and follow modes.</summary>
public sealed class DataLevel
{
    public Vector3 camOffset = new(0f, 15f, -33f);
    public Quaternion camRotation = Quaternion.Identity;
    public bool isFollowRot;
    public bool isLerp = true;

    /// <summary>What the rig keeps on screen while it follows, if anything (the hall's board).</summary>
    public KeepInView? keepInView;
}
