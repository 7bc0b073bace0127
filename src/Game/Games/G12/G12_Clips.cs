/*
 * Adds the riding pose to the shared figure model and a looping turn to the carousel model in the
 * world's animation library. Each is added only if missing, so Register can run again on the same
 * world.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G12;

/// <summary>The motions of game 12: riding a horse, and the platform's turn.</summary>
public static class G12_Clips
{
    public const string Ridding = "Ridding";
    public const string CarouselModel = "G12_Carousel";
    public const string CarouselTurn = "Turn";
    public const string PlatformBone = "platform";

    public static void Register(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        if (!lib.HasState(FigureStates.Model, Ridding))
        {
            // Astride: hips down on the saddle, legs round the horse's body, one hand on the pole.
            lib.Add(FigureStates.Model, AnimationClip.Looping(Ridding, 1.2f)
                .Bob("Hips", new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0.05f, 0f))
                .Hold("LegL", new(-60f, 0f, -28f)).Hold("LegR", new(-60f, 0f, 28f))
                .Hold("ShinL", new(70f, 0f, 0f)).Hold("ShinR", new(70f, 0f, 0f))
                .Hold("ArmR", new(-70f, 0f, 10f)).Hold("ForeArmR", new(-40f, 0f, 0f))
                .Swing("ArmL", new(0f, 0f, -120f), new(0f, 0f, 25f)));
        }
        if (!lib.HasModel(CarouselModel))
        {
            var turn = new AnimationClip(CarouselTurn, G12_Layout.TurnSeconds, loop: true);
            // Nine keys split the turn into eight 45 degree steps: with TurnSeconds at 16, k = 3
            // gives 135 degrees at 6 seconds. The last key, 360 degrees at 16 seconds, matches the
            // first, so the loop has no jump.
            for (var k = 0; k <= 8; k++) turn.Rotate(PlatformBone, G12_Layout.TurnSeconds * k / 8f, new Vector3(0f, 45f * k, 0f));
            lib.Add(CarouselModel, turn);
        }
    }
}
