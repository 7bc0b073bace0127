/*
 * Builds four boxing clips from joint angles in code and adds them to the world's animation
 * library under the shared figure model. Register runs the shared figure registration first, then
 * adds the idle, punch, hit and knockout clips, unless the idle is already there. The idle and the
 * hit get their arm and leg pose from Guard. The punch and the knockout key their own limbs, but
 * start from the same arm angles.
 */
using LastStanding.Engine.Rendering;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G11;

/// <summary>The boxing motions of game 11, added to the shared humanoid model.</summary>
public static class G11_Clips
{
    public const string FightIdle = "FightIdle";
    public const string FightPunch = "FightPunch";
    public const string FightReceivePunch = "FightReceivePunch";
    public const string FightDeath = "FightDeath";

    /// <summary>
    /// Rest position of the hips: the idle bobs around it and the knockout starts from it, sinking
    /// to a height of 0.18 by 0.9 s.
    /// </summary>
    static readonly Vector3 Hip = new(0f, HumanoidFigure.HipHeight, 0f);

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // The idle is the first clip added below, so its presence stands for all four and a
        // repeated call adds nothing twice.
        if (lib.HasState(FigureStates.Model, FightIdle)) return;

        // Fists up in front of the face, bouncing on the toes.
        lib.Add(FigureStates.Model, Guard(AnimationClip.Looping(FightIdle, 0.6f))
            .Swing("Spine", new(8f, 0f, 0f), new(2f, 4f, 0f))
            .Bob("Hips", Hip, new(0f, 0.04f, 0f), 2f));

        // A straight right: the arm shoots forward and comes back to the guard.
        lib.Add(FigureStates.Model, AnimationClip.Once(FightPunch, 0.3f)
            .Rotate("ArmR", 0f, new Vector3(-60f, 0f, 25f)).Rotate("ArmR", 0.1f, new Vector3(-95f, 0f, 0f)).Rotate("ArmR", 0.3f, new Vector3(-60f, 0f, 25f))
            .Rotate("ForeArmR", 0f, new Vector3(-110f, 0f, 0f)).Rotate("ForeArmR", 0.1f, new Vector3(-5f, 0f, 0f)).Rotate("ForeArmR", 0.3f, new Vector3(-110f, 0f, 0f))
            .Rotate("Spine", 0f, new Vector3(8f, 0f, 0f)).Rotate("Spine", 0.1f, new Vector3(14f, -25f, 0f)).Rotate("Spine", 0.3f, new Vector3(8f, 0f, 0f))
            .Hold("ArmL", new(-60f, 0f, -25f)).Hold("ForeArmL", new(-110f, 0f, 0f)));

        // The head snaps back and the body rocks away from the blow.
        lib.Add(FigureStates.Model, Guard(AnimationClip.Once(FightReceivePunch, 0.35f))
            .Rotate("Spine", 0f, new Vector3(8f, 0f, 0f)).Rotate("Spine", 0.1f, new Vector3(-18f, 10f, 0f)).Rotate("Spine", 0.35f, new Vector3(8f, 0f, 0f))
            .Rotate("Head", 0f, Vector3.Zero).Rotate("Head", 0.1f, new Vector3(-30f, 15f, 0f)).Rotate("Head", 0.35f, Vector3.Zero));

        // Knocked out: falls flat on the back, arms thrown wide.
        lib.Add(FigureStates.Model, AnimationClip.Once(FightDeath, 0.9f)
            .Rotate("Hips", 0f, Vector3.Zero).Rotate("Hips", 0.9f, new Vector3(-88f, 0f, 0f))
            .Move("Hips", 0f, Hip).Move("Hips", 0.5f, new(0f, 0.55f, -0.25f)).Move("Hips", 0.9f, new(0f, 0.18f, -0.5f))
            .Rotate("ArmL", 0f, new Vector3(-60f, 0f, -25f)).Rotate("ArmL", 0.9f, new Vector3(0f, 0f, -120f))
            .Rotate("ArmR", 0f, new Vector3(-60f, 0f, 25f)).Rotate("ArmR", 0.9f, new Vector3(0f, 0f, 120f))
            .Rotate("ForeArmL", 0f, new Vector3(-110f, 0f, 0f)).Rotate("ForeArmL", 0.9f, Vector3.Zero)
            .Rotate("ForeArmR", 0f, new Vector3(-110f, 0f, 0f)).Rotate("ForeArmR", 0.9f, Vector3.Zero)
            .Rotate("Head", 0f, Vector3.Zero).Rotate("Head", 0.9f, new Vector3(-15f, 25f, 0f)));
    }

    /// <summary>
    /// Holds both arms and the legs still, leaving spine, head and hips for the caller to animate.
    /// The arm angles are repeated by hand in the punch and knockout keys: the right arm punches
    /// from (-60, 0, 25) to (-95, 0, 0) and back, so changing them only here would make the arms
    /// jump between clips.
    /// </summary>
    static AnimationClip Guard(AnimationClip c) =>
        c.Hold("ArmL", new(-60f, 0f, -25f)).Hold("ForeArmL", new(-110f, 0f, 0f))
            .Hold("ArmR", new(-60f, 0f, 25f)).Hold("ForeArmR", new(-110f, 0f, 0f))
            .Hold("LegL", new(-15f, 0f, 0f)).Hold("LegR", new(12f, 0f, 0f)).Hold("ShinL", new(15f, 0f, 0f));
}
