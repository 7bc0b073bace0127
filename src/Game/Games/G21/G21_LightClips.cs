/*
 * Registers the two looping clips that a light's Animator switches between, once per animation
 * library. The clips move parts by name, and G21_Scene.BuildLight names its column and mark
 * objects with the same constants, so clip and object stay matched.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Games.G21;

/// <summary>The searchlight's two states: a slow sway of the beam, and the bouncing alarm mark over a catch.</summary>
public static class G21_LightClips
{
    public const string Model = "G21_Light";
    public const string ColumnBone = "beamColumn";
    public const string MarkBone = "alertMark";
    public static readonly Vector3 MarkHeight = new(0f, 3f, 0f);
    public static readonly Vector3 ColumnCentre = new(0f, 4f, 0f);

    public static void Register(World world)
    {
        var lib = world.Animation.Library;
        if (lib.HasModel(Model)) return;
        lib.Add(Model, AnimationClip.Looping(G21_GuardLight.StateIdle, 3f)
            .Swing(ColumnBone, Vector3.Zero, new Vector3(2f, 0f, 2f))
            .Hold(MarkBone, Vector3.Zero));
        // Both clips set both parts, so neither state leaves a part undefined.
        lib.Add(Model, AnimationClip.Looping(G21_GuardLight.StateHighlight, 0.4f)
            .Hold(ColumnBone, Vector3.Zero)
            .Bob(MarkBone, MarkHeight, new Vector3(0f, 0.25f, 0f)));
    }
}
