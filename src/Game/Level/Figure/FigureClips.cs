/*
 * Builds the humanoid's shared animation clips in code and files them in the world's library under
 * one model name. Register is the entry point: it calls a small builder for each motion, and Run
 * is reused with different numbers for the running styles and for the two load bearers. Looping
 * motions are mostly swings around a centre angle, while one-off motions are keys at set times.
 * State names come from FigureStates or are written here, and callers play clips by those names,
 * so a renamed clip must be renamed there too. Several lengths are matched to timings in BotPlayer
 * and EnemyShooting.
 */
using LastStanding.Engine.Rendering;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Level.Figure;

/// <summary>
/// The humanoid's shared motions, made from sine swings and held poses on the figure's joints. Mini-games add
/// their own states to the same model (<c>world.Animation.Library.Add(FigureStates.Model, ...)</c>).
/// Joint angles in degrees: +X on a leg or arm swings it back, −X forward; −Z lifts the left arm out, +Z the right.
/// </summary>
public static class FigureClips
{
    /// <summary>
    /// Position keys on the hips set the joint's place and are not offsets, so clips that move the
    /// hips start from this standing height.
    /// </summary>
    static readonly Vector3 Hip = new(0f, HumanoidFigure.HipHeight, 0f);

    /// <summary>Registers every shared state once per world; later calls do nothing.</summary>
    public static void Register(World world)
    {
        var lib = world.Animation.Library;
        // Idle stands for the whole set: once it exists, nothing more is added. Mini-games must
        // therefore not register their own Idle for this model before this runs.
        if (lib.HasState(FigureStates.Model, "Idle")) return;
        void Add(AnimationClip c) => lib.Add(FigureStates.Model, c);

        Add(Idle());
        Add(Run("Running", 0.62f, 38f, 34f, 12f));
        // Running and Running0 share the same numbers, so a change to one needs the same change to
        // the other to keep them alike.
        Add(Run("Running0", 0.62f, 38f, 34f, 12f));
        Add(Run("Running1", 0.48f, 52f, 48f, 20f));
        // An arm swing of 0 makes Run leave the arms alone, which frees them for these curves. The
        // arms wave overhead between 115 and 165 degrees, twice per stride and half a cycle apart.
        Add(Run("Running2", 0.62f, 36f, 0f, 8f).Swing("ArmL", new(0f, 0f, -140f), new(0f, 0f, 25f), 2f).Swing("ArmR", new(0f, 0f, 140f), new(0f, 0f, 25f), 2f, 0.5f));
        // The arms are held 35 degrees out with the elbows bent 80 degrees back in, so only the
        // legs and trunk carry the run.
        Add(Run("Running3", 0.7f, 32f, 0f, 6f).Hold("ArmL", new(0f, 0f, -35f)).Hold("ForeArmL", new(0f, 0f, 80f))
            .Hold("ArmR", new(0f, 0f, 35f)).Hold("ForeArmR", new(0f, 0f, -80f)));
        // Both arms point straight ahead at -90 and bob by 8 degrees, while the head rolls 10
        // degrees to each side.
        Add(Run("Running4", 0.8f, 28f, 0f, 4f).Swing("ArmL", new(-90f, 0f, 0f), new(8f, 0f, 0f), 1f).Swing("ArmR", new(-90f, 0f, 0f), new(8f, 0f, 0f), 1f, 0.5f)
            .Swing("Head", new(0f, 0f, 0f), new(0f, 0f, 10f), 1f));
        // The name arrays set how many clips are made, so each name a bot can pick at random has a
        // clip. A name past the last written case gets the default motion.
        for (var i = 0; i < FigureStates.Posing.Length; i++) Add(Pose(i));
        for (var i = 0; i < FigureStates.Dancing.Length; i++) Add(DanceClip(i));
        Add(DeathClip());
        Add(JumpClip());
        Add(FallingClip());
        Add(GunPlay());
        Add(CarryingStart());
        Add(CarryingEnd());
    }

    /// <summary>
    /// A Swing gives a centre, an amplitude, then cycles per loop and a phase as a fraction of a
    /// cycle. The spine here breathes between 0.5 and 3.5 degrees, and the head turns a quarter
    /// cycle out of step with it.
    /// </summary>
    static AnimationClip Idle() =>
        AnimationClip.Looping("Idle", 2.4f)
            .Swing("Spine", new(2f, 0f, 0f), new(1.5f, 0f, 0f))
            .Swing("Head", new(0f, 0f, 0f), new(0f, 4f, 0f), 1f, 0.25f)
            .Swing("ArmL", new(0f, 0f, -6f), new(2f, 0f, 2f), 1f)
            .Swing("ArmR", new(0f, 0f, 6f), new(2f, 0f, -2f), 1f)
            .Hold("ForeArmL", new(-8f, 0f, 0f)).Hold("ForeArmR", new(-8f, 0f, 0f));

    /// <summary>A run cycle: legs and arms in opposite phase, knees and elbows bent, a bob on the hips.</summary>
    static AnimationClip Run(string name, float length, float legSwing, float armSwing, float lean)
    {
        // Phase 0.5 sets the right leg opposite the left. Each shin swings around legSwing by the
        // same amount, so a swing of 38 bends the knee between 0 and 76 degrees and never the
        // wrong way. The hips bob twice per loop, once for each step.
        var c = AnimationClip.Looping(name, length)
            .Swing("LegL", Vector3.Zero, new(legSwing, 0f, 0f))
            .Swing("LegR", Vector3.Zero, new(legSwing, 0f, 0f), 1f, 0.5f)
            .Swing("ShinL", new(legSwing, 0f, 0f), new(legSwing, 0f, 0f), 1f, 0.75f)
            .Swing("ShinR", new(legSwing, 0f, 0f), new(legSwing, 0f, 0f), 1f, 0.25f)
            // The hips turn with the leading leg and the chest turns back against them, so the run twists.
            .Swing("Hips", Vector3.Zero, new(0f, 7f, 0f), 1f, 0.5f)
            .Swing("Spine", new(lean, 0f, 0f), new(0f, -14f, 0f), 1f, 0.5f)
            .Bob("Hips", Hip, new(0f, 0.05f, 0f), 2f);
        // Zero means the caller supplies the arms; adding curves here as well would give the same
        // joints two sets.
        if (armSwing > 0f)
        {
            // The left arm has the phase of the right leg, so opposite limbs go forward together.
            // The returned clip can be ignored because these calls change c itself.
            c.Swing("ArmL", new(0f, 0f, -8f), new(armSwing, 0f, 0f), 1f, 0.5f)
                .Swing("ArmR", new(0f, 0f, 8f), new(armSwing, 0f, 0f))
                .Hold("ForeArmL", new(-70f, 0f, 0f)).Hold("ForeArmR", new(-70f, 0f, 0f));
        }
        return c;
    }

    /// <summary>The statues a contestant freezes in: each a different silhouette.</summary>
    static AnimationClip Pose(int index)
    {
        // A statue still loops, but its joints are held at one value, so the length has no visible
        // effect.
        var c = AnimationClip.Looping(FigureStates.Posing[index], 1.5f);
        switch (index)
        {
            case 0: // arms up in a V
                // At 180 degrees an arm would point straight up, so 150 leaves each one 30 degrees
                // out and forms the V.
                c.Hold("ArmL", new(0f, 0f, -150f)).Hold("ArmR", new(0f, 0f, 150f)).Hold("Head", new(-15f, 0f, 0f));
                break;
            case 1: // knee up, arms out like wings
                // The shin angle is relative to the thigh: -75 and then +85 leaves the lower leg
                // about 10 degrees from vertical.
                c.Hold("LegL", new(-75f, 0f, 0f)).Hold("ShinL", new(85f, 0f, 0f)).Hold("ArmL", new(0f, 0f, -90f)).Hold("ArmR", new(0f, 0f, 90f));
                break;
            case 2: // leg back, both arms reaching forward
                c.Hold("LegR", new(55f, 0f, 0f)).Hold("ShinR", new(40f, 0f, 0f)).Hold("ArmL", new(-90f, 0f, 0f)).Hold("ArmR", new(-90f, 0f, 0f))
                    .Hold("Spine", new(15f, 0f, 0f));
                break;
            case 3: // squat with hands forward
                // Equal keys at 0 and at the 1.5 s end keep the hips low for the whole loop. With
                // thighs at -85 and shins at +100, the lower legs end about 15 degrees from
                // vertical, which keeps the feet under the body; change the hip height and leg
                // angles together.
                c.Move("Hips", 0f, new(0f, 0.55f, 0f)).Move("Hips", 1.5f, new(0f, 0.55f, 0f))
                    .Hold("LegL", new(-85f, 0f, -10f)).Hold("LegR", new(-85f, 0f, 10f)).Hold("ShinL", new(100f, 0f, 0f)).Hold("ShinR", new(100f, 0f, 0f))
                    .Hold("Spine", new(20f, 0f, 0f)).Hold("ArmL", new(-80f, 0f, 0f)).Hold("ArmR", new(-80f, 0f, 0f));
                break;
            case 4: // the thinker: hand to chin, one step forward
                c.Hold("ArmR", new(-40f, 0f, 10f)).Hold("ForeArmR", new(-130f, 0f, 0f)).Hold("ArmL", new(-20f, 0f, 30f)).Hold("ForeArmL", new(-90f, 0f, 0f))
                    .Hold("Head", new(18f, 0f, 0f)).Hold("LegL", new(-25f, 0f, 0f)).Hold("LegR", new(10f, 0f, 0f));
                break;
            case 5: // aeroplane: leaning forward on one leg, arms out
                // The head tilts back 35 degrees against the 55 degree lean, so the face looks
                // ahead and not at the ground.
                c.Hold("Spine", new(55f, 0f, 0f)).Hold("LegR", new(75f, 0f, 0f)).Hold("ArmL", new(0f, 0f, -95f)).Hold("ArmR", new(0f, 0f, 95f))
                    .Hold("Head", new(-35f, 0f, 0f));
                break;
            case 6: // karate: one arm punching, one raised, knee lifted
                c.Hold("ArmL", new(-90f, 0f, 0f)).Hold("ArmR", new(0f, 0f, 120f)).Hold("ForeArmR", new(0f, 0f, 60f))
                    .Hold("LegL", new(-60f, 0f, 0f)).Hold("ShinL", new(70f, 0f, 0f)).Hold("Spine", new(0f, 25f, 0f));
                break;
            case 7: // hands on the head, leaning to one side
                c.Hold("ArmL", new(0f, 0f, -150f)).Hold("ForeArmL", new(0f, 0f, -100f)).Hold("ArmR", new(0f, 0f, 150f)).Hold("ForeArmR", new(0f, 0f, 100f))
                    .Hold("Spine", new(0f, 0f, 15f)).Hold("LegL", new(0f, 0f, -15f));
                break;
            // Also catches any index above 7, so extra names in FigureStates.Posing all share this
            // stance.
            default: // caught mid-stride
                c.Hold("LegL", new(-40f, 0f, 0f)).Hold("LegR", new(40f, 0f, 0f)).Hold("ShinR", new(60f, 0f, 0f))
                    .Hold("ArmL", new(40f, 0f, -8f)).Hold("ArmR", new(-45f, 0f, 8f)).Hold("ForeArmR", new(-60f, 0f, 0f)).Hold("Spine", new(10f, 0f, 0f));
                break;
        }
        return c;
    }

    static AnimationClip DanceClip(int index)
    {
        var name = FigureStates.Dancing[index];
        switch (index)
        {
            case 0: // arms waving overhead in turn
                // Each arm moves between 105 and 175 degrees, half a cycle apart, so one is high
                // while the other is lower.
                return AnimationClip.Looping(name, 1f)
                    .Swing("ArmL", new(0f, 0f, -140f), new(0f, 0f, 35f))
                    .Swing("ArmR", new(0f, 0f, 140f), new(0f, 0f, 35f), 1f, 0.5f)
                    .Swing("Spine", Vector3.Zero, new(0f, 0f, 8f))
                    .Bob("Hips", Hip, new(0f, 0.06f, 0f), 2f);
            case 1: // disco: point up and down, hips turning
                // The pointing arm sweeps from 40 to 160 degrees twice per loop. Leg and shin
                // share a rhythm: when the thigh is 20 degrees forward the knee is bent 40, and
                // when it is 20 back the knee is straight.
                return AnimationClip.Looping(name, 1.2f)
                    .Swing("ArmR", new(0f, 0f, 100f), new(0f, 0f, 60f), 2f)
                    .Hold("ArmL", new(0f, 0f, -20f)).Hold("ForeArmL", new(0f, 0f, 90f))
                    .Swing("Hips", Vector3.Zero, new(0f, 25f, 0f), 2f)
                    .Swing("LegL", Vector3.Zero, new(-20f, 0f, 0f), 2f).Swing("ShinL", new(20f, 0f, 0f), new(20f, 0f, 0f), 2f);
            case 2: // side steps, fists pumping
                // The legs have opposite signs and are also half a cycle apart, so the two cancel
                // out: when the left is at -20 the right is at -20 too, and both lean to the same
                // side.
                return AnimationClip.Looping(name, 0.9f)
                    .Swing("Hips", Vector3.Zero, new(0f, 0f, 10f))
                    .Swing("LegL", Vector3.Zero, new(0f, 0f, -20f)).Swing("LegR", Vector3.Zero, new(0f, 0f, 20f), 1f, 0.5f)
                    .Swing("ArmL", new(-40f, 0f, -10f), new(-40f, 0f, 0f), 2f).Swing("ArmR", new(-40f, 0f, 10f), new(-40f, 0f, 0f), 2f, 0.5f)
                    .Hold("ForeArmL", new(-100f, 0f, 0f)).Hold("ForeArmR", new(-100f, 0f, 0f));
            case 3: // jumping jacks
                // Left and right have mirrored signs and no phase between them, so they open and
                // close together. At one end the arms are at 30 degrees with the legs at 0; at the
                // other the arms reach 160 and the legs 24 apart from the middle. The bob is
                // centred 0.08 above standing with the same amplitude, so the hips never sink
                // below standing height.
                return AnimationClip.Looping(name, 0.8f)
                    .Swing("ArmL", new(0f, 0f, -95f), new(0f, 0f, 65f))
                    .Swing("ArmR", new(0f, 0f, 95f), new(0f, 0f, -65f))
                    .Swing("LegL", new(0f, 0f, -12f), new(0f, 0f, 12f))
                    .Swing("LegR", new(0f, 0f, 12f), new(0f, 0f, -12f))
                    .Bob("Hips", Hip + new Vector3(0f, 0.08f, 0f), new(0f, 0.08f, 0f), 1f, 0.25f);
            default: // spinning on the spot with arms out
                // Gives the full turn to the hips alone; the arms are only held out and the head
                // nods twice per loop.
                var c = AnimationClip.Looping(name, 1.6f)
                    .Hold("ArmL", new(0f, 0f, -90f)).Hold("ArmR", new(0f, 0f, 90f))
                    .Swing("Head", new(-10f, 0f, 0f), new(5f, 0f, 0f), 2f);
                // Nine keys, 0.2 s and 45 degrees apart: k 2 falls at 0.4 s with 90 degrees. The
                // last reaches 360 degrees at 1.6 s, which matches the first and closes the loop
                // without a jump. Keys at 0 and 360 only could blend as no turn at all.
                for (var k = 0; k <= 8; k++) c.Rotate("Hips", 1.6f * k / 8f, new Vector3(0f, 45f * k, 0f));
                return c;
        }
    }

    /// <summary>
    /// The hips tip back 88 degrees while they drop and slide backwards, so the body ends lying on
    /// its back. The height falls in two stages, to 0.5 at 0.5 s and to 0.2 at 0.8 s, and the arms
    /// end at uneven angles so the pose isn't symmetrical.
    /// </summary>
    static AnimationClip DeathClip() =>
        AnimationClip.Once("Death", 0.8f)
            .Rotate("Hips", 0f, Vector3.Zero).Rotate("Hips", 0.8f, new Vector3(-88f, 0f, 0f))
            .Move("Hips", 0f, Hip).Move("Hips", 0.5f, new(0f, 0.5f, -0.2f)).Move("Hips", 0.8f, new(0f, 0.2f, -0.4f))
            .Rotate("ArmL", 0f, new Vector3(0f, 0f, -10f)).Rotate("ArmL", 0.8f, new Vector3(0f, 0f, -100f))
            .Rotate("ArmR", 0f, new Vector3(0f, 0f, 10f)).Rotate("ArmR", 0.8f, new Vector3(0f, 0f, 110f))
            .Rotate("Head", 0f, Vector3.Zero).Rotate("Head", 0.8f, new Vector3(-20f, 30f, 0f))
            .Rotate("LegL", 0f, Vector3.Zero).Rotate("LegL", 0.8f, new Vector3(-20f, 0f, -12f));

    /// <summary>
    /// Timed to the jumps the game makes (a 0.2 s crouch, then a second in the air): the body squashes into the
    /// crouch, stretches on take-off, tucks in the air and squashes again on landing before it settles.
    /// </summary>
    static AnimationClip JumpClip()
    {
        // BotPlayer waits 0.2 s and then flies for 1 s, so it lands at 1.2 s. The landing squash
        // peaks at 1.22 s and the rest of the clip is recovery; a change to that delay or flight
        // time means moving these keys.
        var c = AnimationClip.Once("Jump", 1.45f);
        // Flattening to 0.84 comes with widening to 1.14, and stretching to 1.15 with thinning to
        // 0.9, so the body seems to keep its bulk.
        var squash = new Vector3(1.14f, 0.84f, 1.14f);
        var stretch = new Vector3(0.9f, 1.15f, 0.9f);
        var dip = Hip - new Vector3(0f, 0.13f, 0f);
        // The repeated natural size at 0.55 and 1.12 s keeps the body unscaled in mid-air; without
        // the second key it would start to squash long before landing.
        Keys(c, "Spine", (0f, Vector3.One), (0.15f, squash), (0.28f, stretch), (0.55f, Vector3.One), (1.12f, Vector3.One), (1.22f, squash), (1.45f, Vector3.One));
        // The hips dip by 0.13 at the same times as the squashes, 0.15 and 1.22 s, so the body
        // sinks while the knees bend.
        c.Move("Hips", 0f, Hip).Move("Hips", 0.15f, dip).Move("Hips", 0.28f, Hip).Move("Hips", 1.12f, Hip).Move("Hips", 1.22f, dip).Move("Hips", 1.45f, Hip);
        // The lift factor scales only the mid-air tuck: the left leg reaches -70 and its shin 100,
        // the right -59.5 and 85, so the legs don't move as one.
        foreach (var (leg, shin, lift) in new[] { ("LegL", "ShinL", 1f), ("LegR", "ShinR", 0.85f) })
        {
            c.Rotate(leg, 0f, Vector3.Zero).Rotate(leg, 0.15f, new Vector3(-40f, 0f, 0f)).Rotate(leg, 0.28f, new Vector3(-5f, 0f, 0f))
                .Rotate(leg, 0.6f, new Vector3(-70f * lift, 0f, 0f)).Rotate(leg, 1.1f, new Vector3(-15f, 0f, 0f)).Rotate(leg, 1.22f, new Vector3(-40f, 0f, 0f)).Rotate(leg, 1.45f, Vector3.Zero);
            c.Rotate(shin, 0f, Vector3.Zero).Rotate(shin, 0.15f, new Vector3(70f, 0f, 0f)).Rotate(shin, 0.28f, new Vector3(5f, 0f, 0f))
                .Rotate(shin, 0.6f, new Vector3(100f * lift, 0f, 0f)).Rotate(shin, 1.1f, new Vector3(20f, 0f, 0f)).Rotate(shin, 1.22f, new Vector3(70f, 0f, 0f)).Rotate(shin, 1.45f, Vector3.Zero);
        }
        // Side mirrors only the Z angle, which lifts an arm outwards: at 0.28 s the left is at
        // -160 and the right at 160. The X angle keeps its sign because both arms swing back
        // together in the crouch.
        foreach (var (arm, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
            c.Rotate(arm, 0f, new Vector3(0f, 0f, 8f * side)).Rotate(arm, 0.15f, new Vector3(45f, 0f, 20f * side)).Rotate(arm, 0.28f, new Vector3(0f, 0f, 160f * side))
                .Rotate(arm, 0.6f, new Vector3(0f, 0f, 150f * side)).Rotate(arm, 1.1f, new Vector3(0f, 0f, 60f * side)).Rotate(arm, 1.22f, new Vector3(20f, 0f, 40f * side))
                .Rotate(arm, 1.45f, new Vector3(0f, 0f, 8f * side));
        return c;
    }

    /// <summary>
    /// Writes one scale key per pair straight into the given clip, where Vector3.One is the natural
    /// size.
    /// </summary>
    static void Keys(AnimationClip c, string bone, params (float Time, Vector3 Scale)[] keys)
    {
        foreach (var (time, scale) in keys) c.Scale(bone, time, scale);
    }

    /// <summary>
    /// A short loop, since the fall lasts longer than one pass: BotPlayer's 2 s drop covers four.
    /// The legs kick between -55 and 15 degrees, half a cycle apart, with the knees held bent.
    /// </summary>
    static AnimationClip FallingClip() =>
        AnimationClip.Looping("Falling", 0.5f)
            .Swing("ArmL", new(0f, 0f, -150f), new(30f, 0f, 20f))
            .Swing("ArmR", new(0f, 0f, 150f), new(30f, 0f, -20f), 1f, 0.5f)
            .Swing("LegL", new(-20f, 0f, 0f), new(35f, 0f, 0f))
            .Swing("LegR", new(-20f, 0f, 0f), new(35f, 0f, 0f), 1f, 0.5f)
            .Hold("ShinL", new(40f, 0f, 0f)).Hold("ShinR", new(40f, 0f, 0f))
            .Hold("Head", new(-30f, 0f, 0f));

    /// <summary>
    /// Lasts 0.3 s, the same as EnemyShooting.TracerSeconds, after which the guard fades back to
    /// Idle. Both arms kick up 20 degrees by 0.08 s and settle again by the end; the left is turned
    /// 35 degrees inwards towards the gun.
    /// </summary>
    static AnimationClip GunPlay() =>
        AnimationClip.Once("GunPlay", 0.3f)
            .Rotate("ArmR", 0f, new Vector3(-90f, 0f, 0f)).Rotate("ArmR", 0.08f, new Vector3(-110f, 0f, 0f)).Rotate("ArmR", 0.3f, new Vector3(-90f, 0f, 0f))
            .Rotate("ArmL", 0f, new Vector3(-80f, 35f, 0f)).Rotate("ArmL", 0.08f, new Vector3(-100f, 35f, 0f)).Rotate("ArmL", 0.3f, new Vector3(-80f, 35f, 0f))
            .Hold("ForeArmL", new(-10f, 0f, 0f)).Hold("Spine", new(-4f, 0f, 0f)).Hold("LegL", new(-15f, 0f, 0f)).Hold("LegR", new(12f, 0f, 0f));

    /// <summary>
    /// Passing 0 for the arm swing keeps Run's arm curves out, so both arms can stay raised at 170
    /// degrees under the load while the legs walk.
    /// </summary>
    static AnimationClip CarryingStart() =>
        Run("CarryingStart", 0.8f, 26f, 0f, 2f)
            .Hold("ArmL", new(0f, 0f, -170f)).Hold("ArmR", new(0f, 0f, 170f))
            .Hold("ForeArmL", new(0f, 0f, -20f)).Hold("ForeArmR", new(0f, 0f, 20f));

    /// <summary>The rear bearer: the same load overhead, a shorter, heavier stride half a step behind the front one.</summary>
    static AnimationClip CarryingEnd() =>
        Run("CarryingEnd", 0.8f, 20f, 0f, -3f)
            .Hold("ArmL", new(0f, 0f, -170f)).Hold("ArmR", new(0f, 0f, 170f))
            .Hold("ForeArmL", new(0f, 0f, -20f)).Hold("ForeArmR", new(0f, 0f, 20f));
}
