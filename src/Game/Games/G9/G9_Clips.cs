/*
 * Fills the world's animation library with the clips game 9 plays by name. Register first adds the
 * shared figure clips, then three balancing clips under the humanoid model and two under the
 * tiger's own model. Each group sits behind its own check, so calling Register again on the same
 * library adds nothing twice.
 */
using LastStanding.Engine.Rendering;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G9;

/// <summary>The walker's balancing motions (added to the humanoid model) and the tiger's own model.</summary>
public static class G9_Clips
{
    public const string BalanceIdle = "BalanceIdle";
    /// <summary>
    /// One loop lasts 0.9 s, or about 0.78 s at BuffedBalanceSpeed (0.9 / 1.15).
    /// </summary>
    public const string Balance = "Balance";
    public const string BalanceFall = "BalanceFall";
    public const string TigerModel = "G9_Tiger";

    /// <summary>The walk's playback rate once the speed buff is taken, as the walk itself gets faster.</summary>
    public const float BuffedBalanceSpeed = 1.15f;

    /// <summary>
    /// The walk's bob is given around this point, so it has to match the figure's hip height or the
    /// body would shift up or down when the walk starts.
    /// </summary>
    static readonly Vector3 Hip = new(0f, HumanoidFigure.HipHeight, 0f);

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // BalanceIdle stands in for all three balancing clips, which are added together. A clip
        // added to this block later is skipped wherever BalanceIdle is already registered.
        if (!lib.HasState(FigureStates.Model, BalanceIdle))
        {
            // Arms held out like a tightrope walker's.
            lib.Add(FigureStates.Model, AnimationClip.Looping(BalanceIdle, 2f)
                .Swing("ArmL", new(0f, 0f, -85f), new(0f, 0f, 6f))
                .Swing("ArmR", new(0f, 0f, 85f), new(0f, 0f, 6f), 1f, 0.5f)
                .Hold("ForeArmL", new(0f, 0f, -5f)).Hold("ForeArmR", new(0f, 0f, 5f)));
            // Small careful steps, one foot in front of the other.
            lib.Add(FigureStates.Model, AnimationClip.Looping(Balance, 0.9f)
                .Swing("LegL", new(-5f, 0f, 0f), new(22f, 0f, 0f))
                .Swing("LegR", new(-5f, 0f, 0f), new(22f, 0f, 0f), 1f, 0.5f)
                .Swing("ShinL", new(15f, 0f, 0f), new(15f, 0f, 0f), 1f, 0.75f)
                .Swing("ShinR", new(15f, 0f, 0f), new(15f, 0f, 0f), 1f, 0.25f)
                .Swing("ArmL", new(0f, 0f, -85f), new(0f, 0f, 10f), 2f)
                .Swing("ArmR", new(0f, 0f, 85f), new(0f, 0f, 10f), 2f, 0.5f)
                .Bob("Hips", Hip, new(0f, 0.03f, 0f), 2f));
            // Arms at 150 degrees instead of 85 and a loop of 0.4 s instead of 0.9 turn the
            // careful walk into flailing.
            lib.Add(FigureStates.Model, AnimationClip.Looping(BalanceFall, 0.4f)
                .Swing("ArmL", new(0f, 0f, -150f), new(20f, 0f, 30f))
                .Swing("ArmR", new(0f, 0f, 150f), new(20f, 0f, -30f), 1f, 0.5f)
                .Swing("LegL", new(-30f, 0f, 0f), new(30f, 0f, 0f))
                .Swing("LegR", new(-10f, 0f, 0f), new(30f, 0f, 0f), 1f, 0.5f)
                .Hold("Head", new(-25f, 0f, 0f)));
        }
        // Checked apart from the humanoid clips because the tiger is a separate model: either
        // group can be present without the other.
        if (!lib.HasModel(TigerModel))
        {
            // The head is never animated here: it follows the walker on its own.
            lib.Add(TigerModel, AnimationClip.Looping(G9_Tiger.Idle, 2.4f)
                .Bob("TigerBody", new(0f, 0.55f, 0f), new(0f, 0.03f, 0f))
                .Swing("TigerTail", new(-30f, 0f, 0f), new(0f, 35f, 0f)));
            // The body is lifted to 0.7 from the idle's 0.55 and bobs five times as far, 0.15
            // against 0.03. Front legs swing around -20 degrees and back legs around +20, with
            // slightly different offsets within each pair so the paws don't move in step.
            lib.Add(TigerModel, AnimationClip.Looping(G9_Tiger.Attack, 0.45f)
                .Bob("TigerBody", new(0f, 0.7f, 0f), new(0f, 0.15f, 0f))
                .Swing("TigerLegFL", new(-20f, 0f, 0f), new(45f, 0f, 0f))
                .Swing("TigerLegFR", new(-20f, 0f, 0f), new(45f, 0f, 0f), 1f, 0.1f)
                .Swing("TigerLegBL", new(20f, 0f, 0f), new(40f, 0f, 0f), 1f, 0.5f)
                .Swing("TigerLegBR", new(20f, 0f, 0f), new(40f, 0f, 0f), 1f, 0.6f)
                .Swing("TigerTail", new(-60f, 0f, 0f), new(20f, 20f, 0f), 2f));
        }
    }
}
