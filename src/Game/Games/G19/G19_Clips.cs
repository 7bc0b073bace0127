/*
 * Builds the wheel's looping turn and the one-shot confetti burst from keyframes in code, and adds
 * each to the world's animation library under its own model name.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Games.G19;

/// <summary>The clips of the mingle hall's props: the turning wheel and the confetti puff.</summary>
public static class G19_Clips
{
    public const string WheelModel = "G19_Wheel";
    public const string WheelBone = "wheelModel";
    public const string WheelState = "Turn";
    public const string ConfettiModel = "G19_Confetti";
    public const int ConfettiPieces = 8;

    public static string ConfettiPiece(int i) => "piece" + i;

    public static void Register(World world)
    {
        var lib = world.Animation.Library;
        // The wheel's entry stands for both clips: once it is present, neither is built again.
        if (lib.HasModel(WheelModel)) return;
        // A quarter turn between keys, so the spherical blend always goes the same way round.
        var turn = AnimationClip.Looping(WheelState, G19_Layout.WheelTurnSeconds);
        // Keys fall at 0, 7.5, 15, 22.5 and 30 s; the last, at 360 degrees, is the same pose as
        // the first, so the loop closes without a jump.
        for (var k = 0; k <= 4; k++) turn.Rotate(WheelBone, G19_Layout.WheelTurnSeconds * k / 4f, new Vector3(0f, 90f * k, 0f));
        lib.Add(WheelModel, turn);

        var puff = AnimationClip.Once(G19_LevelManager.ConfettiState, 1.2f);
        for (var i = 0; i < ConfettiPieces; i++)
        {
            // Spreads the pieces evenly, 45 degrees apart for eight: piece 2 gets Tau / 4 and
            // flies along +Z.
            var a = i * MathF.Tau / ConfettiPieces;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            puff.Move(ConfettiPiece(i), 0f, Vector3.Zero)
                .Move(ConfettiPiece(i), 0.5f, outward * 1.2f + new Vector3(0f, 3.2f, 0f))
                .Move(ConfettiPiece(i), 1.2f, outward * 2f + new Vector3(0f, 2.2f, 0f))
                .Rotate(ConfettiPiece(i), 0f, Vector3.Zero)
                .Rotate(ConfettiPiece(i), 1.2f, new Vector3(170f, 60f * i, 90f));
        }
        lib.Add(ConfettiModel, puff);
    }
}
