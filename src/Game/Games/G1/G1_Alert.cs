using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Games.G1;

/// <summary>The clips of the red-light signal: the stop sign shakes while the boss scans.</summary>
public static class G1_Alert
{
    public const string Model = "G1_Alert";
    public const string IconBone = "stopIcon";

    public static void RegisterClips(World world)
    {
        var lib = world.Animation.Library;
        if (lib.HasModel(Model)) return;
        lib.Add(Model, AnimationClip.Looping(G1_UIManager.AlertWarning, 0.4f).Swing(IconBone, Vector3.Zero, new Vector3(0f, 0f, 14f)));
        lib.Add(Model, AnimationClip.Looping(G1_UIManager.AlertIdle, 1f).Hold(IconBone, Vector3.Zero));
    }
}
