using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G17;

/// <summary>The strike game 17 adds to the figures.</summary>
public static class G17_Clips
{
    public const string Attack = "Attack";

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // An overhead swing of the right arm, set on every build: other levels have an "Attack" of their own.
        lib.Add(FigureStates.Model, AnimationClip.Once(Attack, 0.35f)
            .Rotate("ArmR", 0f, new Vector3(-170f, 0f, 0f)).Rotate("ArmR", 0.15f, new Vector3(-30f, 0f, 0f)).Rotate("ArmR", 0.35f, new Vector3(-60f, 0f, 0f))
            .Rotate("Spine", 0f, new Vector3(-8f, 0f, 0f)).Rotate("Spine", 0.15f, new Vector3(18f, 0f, 0f)).Rotate("Spine", 0.35f, new Vector3(5f, 0f, 0f))
            .Hold("LegL", new(-25f, 0f, 0f)).Hold("LegR", new(15f, 0f, 0f)));
    }
}
