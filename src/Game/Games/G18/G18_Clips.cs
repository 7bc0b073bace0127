using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G18;

/// <summary>The cowering pose game 18 adds to the figures.</summary>
public static class G18_Clips
{
    public const string Scared = "Scared";

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // Crouched, hands over the head, trembling. Set on every build: the weapons fight has a "Scared" of its own.
        lib.Add(FigureStates.Model, AnimationClip.Looping(Scared, 0.3f)
            .Hold("ArmL", new Vector3(0f, 0f, -150f)).Hold("ArmR", new Vector3(0f, 0f, 150f))
            .Hold("ForeArmL", new Vector3(0f, 0f, -110f)).Hold("ForeArmR", new Vector3(0f, 0f, 110f))
            .Hold("LegL", new Vector3(-50f, 0f, 0f)).Hold("LegR", new Vector3(-50f, 0f, 0f))
            .Hold("ShinL", new Vector3(80f, 0f, 0f)).Hold("ShinR", new Vector3(80f, 0f, 0f))
            .Swing("Spine", new Vector3(25f, 0f, 0f), new Vector3(0f, 0f, 3f), 1f)
            .Bob("Hips", new Vector3(0f, 0.62f, 0f), new Vector3(0.01f, 0f, 0f)));
    }
}
