using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G5;

/// <summary>The motions game 5 adds: the guard's bat stance, the strike, and the lock's unlocking press.</summary>
public static class G5_Clips
{
    public const string LockModel = "G5_Lock";
    public const string LockBone = "presser";

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        if (!lib.HasState(FigureStates.Model, "IdleBat"))
        {
            // The bat rests on the right shoulder; a slow sway keeps the guard alive.
            lib.Add(FigureStates.Model, AnimationClip.Looping("IdleBat", 2f)
                .Hold("ArmR", new Vector3(-40f, 0f, 30f)).Hold("ForeArmR", new Vector3(-100f, 0f, 0f))
                .Swing("Spine", Vector3.Zero, new Vector3(0f, 6f, 0f)));
        }
        // A two-handed overhead swing, set on every build: other levels have an "Attack" of their own.
        lib.Add(FigureStates.Model, new AnimationClip("Attack", 0.4f, loop: true)
            .Rotate("ArmR", 0f, new Vector3(-160f, 0f, 0f)).Rotate("ArmR", 0.2f, new Vector3(-30f, 0f, 0f)).Rotate("ArmR", 0.4f, new Vector3(-160f, 0f, 0f))
            .Rotate("ArmL", 0f, new Vector3(-160f, 0f, 0f)).Rotate("ArmL", 0.2f, new Vector3(-30f, 0f, 0f)).Rotate("ArmL", 0.4f, new Vector3(-160f, 0f, 0f))
            .Rotate("Spine", 0f, new Vector3(-10f, 0f, 0f)).Rotate("Spine", 0.2f, new Vector3(20f, 0f, 0f)).Rotate("Spine", 0.4f, new Vector3(-10f, 0f, 0f)));
        if (!lib.HasModel(LockModel))
        {
            lib.Add(LockModel, AnimationClip.Looping("Idle", 1f).Move(LockBone, 0f, new Vector3(0f, 0.6f, 0f)));
            lib.Add(LockModel, new AnimationClip("Unlock", 0.4f, loop: false)
                .Move(LockBone, 0f, new Vector3(0f, 0.6f, 0f)).Move(LockBone, 0.4f, new Vector3(0f, 0.15f, 0f)));
        }
    }
}
