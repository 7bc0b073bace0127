/*
 * Adds this game's clips to the world's animation library on top of the shared figure clips. Each
 * group is added only if the library lacks it, so Register can run again for the same world
 * without adding them twice. Players and bots then start the clips by the names held here.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G16;

/// <summary>The motions game 16 adds: climbing and falling for the figures, the confetti's burst and the HUD warning's shake.</summary>
public static class G16_Clips
{
    public const string Climbing = "Climbing";
    /// <summary>
    /// G16_Player also compares its current state with this name on landing, to tell whether it
    /// must get out of the fall pose.
    /// </summary>
    public const string Fall = "Fall";
    public const string ConfettiModel = "G16_Confetti";
    public const string WarningModel = "G16_Warning";
    public const string WarningIcon = "warningIcon";

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // One check covers both figure clips, as Climbing and Fall are added together.
        if (!lib.HasState(FigureStates.Model, Climbing))
        {
            // Hand over hand, knees up in turn, body leaning into the rungs.
            lib.Add(FigureStates.Model, AnimationClip.Looping(Climbing, 0.8f)
                .Swing("ArmL", new(-160f, 0f, 0f), new(25f, 0f, 0f))
                .Swing("ArmR", new(-160f, 0f, 0f), new(25f, 0f, 0f), 1f, 0.5f)
                .Swing("LegL", new(-40f, 0f, 0f), new(30f, 0f, 0f), 1f, 0.5f)
                .Swing("LegR", new(-40f, 0f, 0f), new(30f, 0f, 0f))
                .Hold("ShinL", new(60f, 0f, 0f)).Hold("ShinR", new(60f, 0f, 0f))
                .Hold("Spine", new(8f, 0f, 0f)).Hold("Head", new(-20f, 0f, 0f)));
            // The arms are flung out sideways, so their Z angles mirror each other: -140 on the
            // left, 140 on the right.
            lib.Add(FigureStates.Model, AnimationClip.Looping(Fall, 0.45f)
                .Swing("ArmL", new(0f, 0f, -140f), new(35f, 0f, 25f))
                .Swing("ArmR", new(0f, 0f, 140f), new(35f, 0f, -25f), 1f, 0.5f)
                .Swing("LegL", new(-30f, 0f, 0f), new(40f, 0f, 0f))
                .Swing("LegR", new(-30f, 0f, 0f), new(40f, 0f, 0f), 1f, 0.5f)
                .Hold("Spine", new(-20f, 0f, 0f)).Hold("Head", new(-25f, 0f, 0f)));
        }
        if (!lib.HasModel(ConfettiModel))
        {
            // Plays once: the streamers shoot up to 1.2 within 0.3 seconds, then sink to 0.4 while
            // one full turn ends at 1.2 seconds.
            lib.Add(ConfettiModel, AnimationClip.Once(G16_LevelManger.ConfettiState, 1.2f)
                .Rotate("streamers", 0f, Vector3.Zero).Rotate("streamers", 1.2f, new Vector3(0f, 360f, 0f))
                .Move("streamers", 0f, Vector3.Zero).Move("streamers", 0.3f, new Vector3(0f, 1.2f, 0f)).Move("streamers", 1.2f, new Vector3(0f, 0.4f, 0f)));
        }
        if (!lib.HasModel(WarningModel))
        {
            // Loops, so the icon keeps rocking about Z for as long as the state plays.
            lib.Add(WarningModel, AnimationClip.Looping(G16_UIManager.WarningState, 0.5f)
                .Swing(WarningIcon, Vector3.Zero, new Vector3(0f, 0f, 12f)));
        }
    }
}
