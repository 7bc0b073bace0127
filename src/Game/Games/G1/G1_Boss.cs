/*
 * Builds the boss figure of game 1 and supplies the two turning clips its animator plays.
 * RegisterClips stores them in the world's animation library under the model name that Build gives
 * the animator, and G1_LevelManager picks between them by state name. The figure's root stays
 * turned towards the field; only the spine and head bones move, so a turn leaves its position and
 * root rotation alone.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using L = LastStanding.Games.G1.G1_Layout;
using LastStanding.Scenes;

namespace LastStanding.Games.G1;

/// <summary>The giant watcher of game 1: a doll whose upper body turns away to sing and back to scan the field.</summary>
public static class G1_Boss
{
    public const string Model = "G1_Boss";
    const float TurnSeconds = 0.6f;

    public static void RegisterClips(World world)
    {
        var lib = world.Animation.Library;
        // The library belongs to the world, so a second call for the same world adds no duplicate
        // clips.
        if (lib.HasModel(Model)) return;
        // Facing away: the body turns its back on the field (180 degrees about its own up axis).
        lib.Add(Model, new AnimationClip(G1_LevelManager.BossAway, TurnSeconds, loop: false)
            .Rotate("Spine", 0f, Vector3.Zero).Rotate("Spine", TurnSeconds * 0.5f, new Vector3(0f, 90f, 0f)).Rotate("Spine", TurnSeconds, new Vector3(0f, 180f, 0f))
            .Rotate("Head", 0f, Vector3.Zero).Rotate("Head", TurnSeconds, new Vector3(-8f, 0f, 0f)));
        // Starts from the pose the away clip ends in, spine at 180 degrees and head at -8, so the
        // two join without a jump when played in turn. Change the end of one and the start of the
        // other together.
        lib.Add(Model, new AnimationClip(G1_LevelManager.BossFacing, TurnSeconds, loop: false)
            .Rotate("Spine", 0f, new Vector3(0f, 180f, 0f)).Rotate("Spine", TurnSeconds * 0.5f, new Vector3(0f, 90f, 0f)).Rotate("Spine", TurnSeconds, Vector3.Zero)
            .Rotate("Head", 0f, new Vector3(-8f, 0f, 0f)).Rotate("Head", TurnSeconds, new Vector3(6f, 0f, 0f)));
    }

    public static Animator Build(World world, Transform parent, Vector3 position)
    {
        var look = new HumanoidLook(L.BossDress, L.BossSkin, L.BossShirt);
        var go = HumanoidFigure.Build(world, "boss", parent, look);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f); // faces the field
        go.Transform.LocalScale = new Vector3(L.BossScale);
        // The parts below hang from this bone, so they follow the turn and show which way the boss
        // looks. The face sits at positive Z, the figure's front, and the back hair at negative Z.
        var head = go.Transform.FindDeep("Head")!;
        // Face and hair, so which way the boss looks is plain from any distance.
        Prim.Shape(world, "eyeL", PrimitiveShape.Sphere, new Vector3(-0.06f, 0.21f, 0.12f), new Vector3(0.06f), Color.FromHex("#111111"), head);
        Prim.Shape(world, "eyeR", PrimitiveShape.Sphere, new Vector3(0.06f, 0.21f, 0.12f), new Vector3(0.06f), Color.FromHex("#111111"), head);
        Prim.Box(world, "mouth", new Vector3(0f, 0.12f, 0.135f), new Vector3(0.08f, 0.02f, 0.02f), L.LineRed, head);
        Prim.Box(world, "hairBack", new Vector3(0f, 0.2f, -0.06f), new Vector3(0.3f, 0.3f, 0.2f), L.BossHair, head);
        Prim.Box(world, "hairTop", new Vector3(0f, 0.33f, 0f), new Vector3(0.3f, 0.06f, 0.3f), L.BossHair, head);
        Prim.Shape(world, "bunL", PrimitiveShape.Sphere, new Vector3(-0.16f, 0.28f, -0.02f), new Vector3(0.1f), L.BossHair, head);
        Prim.Shape(world, "bunR", PrimitiveShape.Sphere, new Vector3(0.16f, 0.28f, -0.02f), new Vector3(0.1f), L.BossHair, head);
        // The model must match the name used in RegisterClips, or the states would not be found.
        // The default state is the facing one, so the boss watches the field until the level
        // starts.
        return go.AddComponent<Animator>(a =>
        {
            a.Model = Model;
            a.DefaultState = G1_LevelManager.BossFacing;
        });
    }
}
