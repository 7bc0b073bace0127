using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G15;

/// <summary>The fight's own motions on the shared humanoid: the overhead strike and the cowering hide.</summary>
public static class G15_Clips
{
    public const string Attack = "Attack";
    public const string Scared = "Scared";

    /// <summary>Raised, then brought down in front: the weapon leaves whoever it touched and comes down on them.</summary>
    public const float AttackLength = 0.35f;

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // Set on every build, not only when missing: other levels add an "Attack" of their own to the same figure.
        lib.Add(FigureStates.Model, AnimationClip.Once(Attack, AttackLength)
            .Rotate("ArmR", 0f, new Vector3(-170f, 0f, 0f)).Rotate("ArmR", 0.12f, new Vector3(-170f, 0f, 0f))
            .Rotate("ArmR", 0.26f, new Vector3(-20f, 0f, 0f)).Rotate("ArmR", AttackLength, new Vector3(-20f, 0f, 0f))
            .Hold("ForeArmR", new Vector3(-10f, 0f, 0f))
            .Rotate("Spine", 0f, new Vector3(-8f, 0f, 0f)).Rotate("Spine", 0.26f, new Vector3(14f, 0f, 0f)).Rotate("Spine", AttackLength, new Vector3(10f, 0f, 0f))
            .Hold("ArmL", new Vector3(-30f, 0f, -20f)).Hold("LegL", new Vector3(-20f, 0f, 0f)).Hold("LegR", new Vector3(15f, 0f, 0f)));
        lib.Add(FigureStates.Model, AnimationClip.Looping(Scared, 0.5f)
            .Move("Hips", 0f, new Vector3(0f, 0.55f, 0f)).Move("Hips", 0.5f, new Vector3(0f, 0.55f, 0f))
            .Hold("LegL", new Vector3(-80f, 0f, 0f)).Hold("LegR", new Vector3(-80f, 0f, 0f))
            .Hold("ShinL", new Vector3(110f, 0f, 0f)).Hold("ShinR", new Vector3(110f, 0f, 0f))
            .Hold("Spine", new Vector3(30f, 0f, 0f))
            .Swing("ArmL", new Vector3(-150f, 0f, -30f), new Vector3(6f, 0f, 4f), 2f)
            .Swing("ArmR", new Vector3(-150f, 0f, 30f), new Vector3(6f, 0f, -4f), 2f, 0.5f)
            .Hold("ForeArmL", new Vector3(-100f, 0f, 0f)).Hold("ForeArmR", new Vector3(-100f, 0f, 0f))
            .Hold("Head", new Vector3(25f, 0f, 0f)));
    }
}
