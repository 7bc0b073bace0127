/*
 * Builds the sound effects from short recipes, one switch case per clip name. Build starts a
 * Synth, hands it down through helpers such as Thud, Bell or Fanfare, which add their layers to
 * it, and returns it still unmastered. T, N, Vowel and Horn add nothing themselves: they return
 * voice settings, which a recipe may adjust with a "with" expression before use. Steps that work
 * on the whole clip (reverb, echo, fold) come after the voices they should cover. Noise seeds and
 * random scatter come from fixed numbers, so a clip comes out the same on each build.
 */
namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// How each effect is made. Most are layered: a short bright transient for the moment of contact, a body that
/// carries the pitch or the weight, and a tail (noise, partials or room) that tells how big the thing was.
/// Loops are laid out on their exact length and folded, so they repeat without a seam.
/// </summary>
public static class EffectRecipes
{
    /// <summary>
    /// A struck tone with no held part: Gate is 0, so the decay alone sets how long it rings. The
    /// pitch settles on hz; a caller that wants a slide passes both from and glide, as the defaults
    /// of 0 ask for none.
    /// </summary>
    static ToneVoice T(Wave w, float hz, float decay, float gain, float from = 0f, float glide = 0f, float attack = 0.002f) =>
        new() { Wave = w, Hz = hz, FromHz = from, Glide = glide, Gate = 0f, Env = Adsr.Hit(decay, attack), Gain = gain };

    /// <summary>
    /// The noise twin of T. Calls here pass their own seed, since layers sharing one would be cut
    /// from the same random sequence and blend into each other instead of sounding separate.
    /// </summary>
    static NoiseVoice N(FilterKind f, float hz, float decay, float gain, float q = 0.8f, float toHz = 0f, int seed = 1, float attack = 0.001f) =>
        new() { Gate = 0f, Env = Adsr.Hit(decay, attack), Gain = gain, Filter = f, Hz = hz, Q = q, ToHz = toHz, Seed = seed };

    static float Midi(int m) => Score.Hz(m);

    /// <summary>
    /// The clip before mastering, or null for a name this class does not make. A dry run makes no samples and
    /// only tells the length, in microseconds, so the game knows every clip's length before any is made.
    /// </summary>
    public static Synth? Build(string name, bool dry = false)
    {
        // The 0.05 s is only a starting length, as voices are placed far beyond it and make the
        // clip longer. A dry run walks through the same recipe, so timing here must come from
        // constants and seeded numbers, never from samples already made.
        var s = new Synth(0.05f, dry);
        switch (name)
        {
            case "buttonClick":
                s.Noise(0f, N(FilterKind.HighPass, 4000f, 0.006f, 0.5f, seed: 2));
                s.Tone(0f, T(Wave.Sine, 1250f, 0.035f, 0.6f, from: 1900f, glide: 0.004f));
                s.Tone(0f, T(Wave.Triangle, 620f, 0.05f, 0.25f));
                break;
            case "counterPop":
                // The pitch leaps up, from 380 to 1150 Hz in 12 ms, which is what makes it a pop
                // and not a knock.
                s.Tone(0f, T(Wave.Sine, 1150f, 0.07f, 0.7f, from: 380f, glide: 0.012f));
                s.Noise(0f, N(FilterKind.BandPass, 3000f, 0.008f, 0.3f, q: 2f, seed: 4));
                break;
            case "tickClock":
                Tick(s, 0f, 2500f);
                // The folded length sets the pace of the loop: one tick per 0.12 s, about 8 a
                // second.
                s.FoldTo(Synth.Samples(0.12f));
                break;
            case "tickFast":
                // Ticks fall at 0.002, 0.127, 0.252 and 0.377 s. From the last one across the seam
                // to the first is again 0.125 s, so the beat stays even; changing the count or the
                // spacing means changing the fold length too.
                for (var i = 0; i < 4; i++) Tick(s, i * 0.125f + 0.002f, i % 2 == 0 ? 2700f : 2050f);
                s.FoldTo(Synth.Samples(0.5f));
                break;
            case "chooseCakeBox":
                s.Noise(0f, N(FilterKind.BandPass, 1800f, 0.012f, 0.4f, q: 3f, seed: 6));
                s.Tone(0f, T(Wave.Triangle, 880f, 0.12f, 0.45f));
                // A fifth above the first note (880 × 1.5 = 1320), with a faint octave of it added
                // below for sparkle.
                s.Tone(0.07f, T(Wave.Triangle, 1320f, 0.22f, 0.45f));
                s.Tone(0.07f, T(Wave.Sine, 2640f, 0.08f, 0.12f));
                break;
            case "hit":
                Thud(s, 0f, 150f, 0.16f, 900f);
                break;
            case "hitObstacle":
                Thud(s, 0f, 110f, 0.2f, 600f);
                s.Noise(0f, N(FilterKind.BandPass, 420f, 0.12f, 0.5f, q: 2.5f, seed: 8)); // the wood of the obstacle
                break;
            case "shakeHit":
                Thud(s, 0f, 70f, 0.35f, 350f);
                s.Noise(0.01f, N(FilterKind.LowPass, 220f, 0.4f, 0.8f, seed: 9));
                s.Reverb(0.2f, 0.7f);
                break;
            case "hitPunch":
                s.Noise(0f, N(FilterKind.HighPass, 3000f, 0.01f, 0.7f, seed: 10));
                s.Tone(0f, T(Wave.Sine, 55f, 0.14f, 0.9f, from: 140f, glide: 0.02f));
                s.Noise(0f, N(FilterKind.LowPass, 1400f, 0.07f, 0.7f, seed: 11));
                break;
            case "cageHit":
                s.Noise(0f, N(FilterKind.HighPass, 2500f, 0.01f, 0.6f, seed: 12));
                // The partials are not whole multiples of the lowest (1187 / 523 is about 2.27),
                // which the ear takes for metal, not for a musical note. The higher ones are
                // quieter and die sooner, as in a real bar.
                foreach (var (hz, d, g) in new[] { (523f, 0.7f, 0.3f), (1187f, 0.5f, 0.22f), (1731f, 0.4f, 0.16f), (2461f, 0.3f, 0.12f), (3373f, 0.2f, 0.08f) })
                    s.Tone(0f, T(Wave.Sine, hz, d, g));
                Thud(s, 0f, 120f, 0.1f, 700f, 0.5f);
                s.Reverb(0.15f, 0.7f);
                break;
            case "ballDrop":
                // Three bounces with shrinking gaps (0.24 s, then 0.14 s), falling gain and
                // shorter decay, as a ball losing height. The explicit from replaces Thud's own
                // starting pitch, which would be 154 Hz here.
                Thud(s, 0f, 70f, 0.16f, 700f, 1f, from: 230f);
                Thud(s, 0.24f, 75f, 0.12f, 700f, 0.45f, from: 220f);
                Thud(s, 0.38f, 80f, 0.08f, 700f, 0.2f, from: 210f);
                break;
            case "candyCrack0" or "candyCrack1" or "candyCrack2":
            {
                // The last character is the variant. The case label lets only 0, 1 and 2 through,
                // so the subtraction needs no check; a new variant needs its own label.
                var v = name[^1] - '0';
                var rng = new NoiseSource(40 + v);
                var count = 3 + v;
                for (var i = 0; i < count; i++)
                {
                    // Next gives -1 up to just under 1, so adding 1 makes it 0 to 2 and the
                    // scatter 0 to 8 ms. Cracks are 18, 24 or 30 ms apart by variant, so they keep
                    // their order. The calls to rng are a sequence: adding or moving one changes
                    // the crackle after it.
                    var at = i * (0.018f + 0.006f * v) + (rng.Next() + 1f) * 0.004f;
                    // Seeds run 50–52, 57–60 and 64–68 for the three variants, so no two cracks
                    // share a noise sequence.
                    s.Noise(at, N(FilterKind.BandPass, 2400f + 900f * (rng.Next() + 1f), 0.012f + 0.004f * v, 0.8f - i * 0.08f, q: 2.5f, seed: 50 + i + 7 * v));
                }
                s.Noise(0f, N(FilterKind.LowPass, 500f, 0.04f, 0.3f, seed: 60 + v));
                break;
            }
            case "glassBreak":
            {
                s.Noise(0f, N(FilterKind.HighPass, 6000f, 0.012f, 0.8f, seed: 20));
                s.Noise(0f, N(FilterKind.BandPass, 3500f, 0.25f, 0.7f, q: 3f, seed: 21));
                s.Noise(0.01f, N(FilterKind.BandPass, 6200f, 0.35f, 0.4f, q: 4f, seed: 22));
                var rng = new NoiseSource(23);
                for (var i = 0; i < 14; i++)
                {
                    // Shards start 35 ms apart with up to 24 ms of scatter, so they never swap
                    // places.
                    var at = 0.03f + i * 0.035f + (rng.Next() + 1f) * 0.012f;
                    var hz = 2600f + (rng.Next() + 1f) * 2600f;
                    // The gain falls from 0.22 to 0.064 at the fourteenth shard. It would drop
                    // below zero from the twentieth, so a longer loop needs a gentler slope.
                    s.Tone(at, T(Wave.Sine, hz, 0.05f + (rng.Next() + 1f) * 0.04f, 0.22f - i * 0.012f));
                }
                s.Reverb(0.25f, 0.8f);
                break;
            }
            case "gunShoot":
                Shot(s, 0f, 1f);
                s.Reverb(0.3f, 0.82f, 0.4f);
                break;
            case "machineGun":
                // Six shots share 0.5 s, about 83 ms apart. The last starts near 0.419 s and its
                // low body decays for 0.11 s, past the end, so the fold carries that tail under
                // the first shot.
                for (var i = 0; i < 6; i++) Shot(s, i * (0.5f / 6f) + 0.002f, i % 2 == 0 ? 1f : 0.85f, quick: true);
                s.FoldTo(Synth.Samples(0.5f));
                break;
            case "elecShock":
            {
                s.Tone(0f, new ToneVoice { Wave = Wave.Square, Hz = 95f, Gate = 0.45f, Env = new Adsr(0.004f, 0.05f, 0.7f, 0.06f), Gain = 0.25f, Cutoff = 3000f, VibratoHz = 17f, VibratoCents = 80f });
                s.Tone(0f, new ToneVoice { Wave = Wave.Saw, Hz = 142f, Gate = 0.45f, Env = new Adsr(0.004f, 0.05f, 0.6f, 0.06f), Gain = 0.2f, Cutoff = 2400f, DetuneCents = 30f });
                var rng = new NoiseSource(30);
                // Sparks come every 30 ms with up to 16 ms of scatter. The last starts at 0.45 s
                // or just after, as the gate of the two buzzing tones closes.
                for (var i = 0; i < 16; i++)
                    s.Noise(i * 0.03f + (rng.Next() + 1f) * 0.008f, N(FilterKind.BandPass, 3000f + 2000f * (rng.Next() + 1f), 0.012f, 0.7f, q: 1.5f, seed: 31 + i));
                break;
            }
            case "botDeath":
                s.Tone(0f, new ToneVoice { Wave = Wave.Square, Hz = 90f, FromHz = 640f, Glide = 0.12f, Gate = 0.3f, Env = new Adsr(0.004f, 0.1f, 0.7f, 0.12f), Gain = 0.3f, Cutoff = 4000f, CutoffEnd = 500f });
                // The body hits the floor at 0.3 s, the moment the falling tone's gate ends.
                Thud(s, 0.3f, 80f, 0.18f, 500f, 0.7f);
                break;
            case "jump":
                s.Tone(0f, new ToneVoice { Wave = Wave.Square, Hz = 620f, FromHz = 240f, Glide = 0.04f, Gate = 0.05f, Env = new Adsr(0.003f, 0.05f, 0.5f, 0.1f), Gain = 0.3f, Cutoff = 3200f, CutoffEnd = 1500f });
                s.Noise(0f, N(FilterKind.BandPass, 900f, 0.12f, 0.25f, q: 1.2f, toHz: 2400f, seed: 32, attack: 0.02f));
                break;
            case "footstep":
                Step(s, 0.002f, 1f, 70);
                // Half the loop after the first step, so the walk stays even across the seam; the
                // softer gain and other seed keep the two feet apart.
                Step(s, 0.252f, 0.8f, 71);
                s.FoldTo(Synth.Samples(0.5f));
                break;
            case "throwBall":
                s.Noise(0f, new NoiseVoice { Gate = 0.1f, Env = new Adsr(0.06f, 0.05f, 0.7f, 0.12f), Gain = 0.8f, Filter = FilterKind.BandPass, Hz = 450f, ToHz = 2200f, Q = 1.6f, Seed = 33 });
                break;
            case "cashRegister":
                s.Noise(0f, N(FilterKind.BandPass, 1500f, 0.03f, 0.6f, q: 2f, seed: 34));
                s.Noise(0.05f, N(FilterKind.BandPass, 2500f, 0.02f, 0.4f, q: 2f, seed: 35));
                Bell(s, 0.08f, 2093f, 0.6f);
                Bell(s, 0.08f, 2637f, 0.45f);
                s.Reverb(0.2f, 0.7f);
                break;
            case "coinFly":
                Bell(s, 0f, 1568f, 0.3f, 0.18f);
                Bell(s, 0.06f, 2349f, 0.35f, 0.22f);
                break;
            case "getKey":
                for (var i = 0; i < 3; i++) s.Noise(i * 0.04f, N(FilterKind.BandPass, 5200f + i * 700f, 0.03f, 0.4f, q: 4f, seed: 36 + i));
                Arpeggio(s, 0.05f, new[] { 84, 88, 91 }, 0.07f, Wave.Sine, 0.45f);
                s.Echo(0.11f, 0.3f, 0.3f);
                break;
            case "checkpoint":
                Arpeggio(s, 0f, new[] { 79, 83, 86, 91 }, 0.065f, Wave.Triangle, 0.45f);
                s.Echo(0.13f, 0.3f, 0.25f);
                break;
            case "pickUpHeart":
                s.Tone(0f, new ToneVoice { Wave = Wave.Sine, Hz = 1047f, FromHz = 523f, Glide = 0.03f, Gate = 0.08f, Env = new Adsr(0.005f, 0.05f, 0.6f, 0.15f), Gain = 0.5f, VibratoHz = 7f, VibratoCents = 25f });
                s.Tone(0.09f, T(Wave.Triangle, 1568f, 0.2f, 0.3f));
                break;
            case "sing":
                // Pairs are note number and length in beats. The 14 beats of 0.16 s make a line of
                // 2.24 s before release and reverb.
                Voice(s, new[] { (67, 2), (64, 1), (67, 1), (69, 2), (67, 2), (64, 1), (62, 1), (60, 4) }, 0.16f, 0.3f);
                s.Reverb(0.2f);
                break;
            case "mingle":
            {
                int[] tune = { 72, 76, 79, 76, 74, 77, 81, 79 };
                for (var i = 0; i < tune.Length; i++) Bell(s, i * 0.2f, Midi(tune[i]), 0.45f, 0.35f);
                // Four bass notes of 0.4 s span the same 1.6 s as the eight melody notes of 0.2 s,
                // one under every second note.
                for (var i = 0; i < 4; i++) s.Tone(i * 0.4f, T(Wave.Triangle, Midi(i % 2 == 0 ? 48 : 55), 0.3f, 0.3f));
                s.Echo(0.2f, 0.25f, 0.2f);
                break;
            }
            case "helpMe":
                s.Tone(0f, Vowel(660f, 560f, 0.18f));
                s.Tone(0.22f, Vowel(700f, 900f, 0.35f));
                s.Noise(0f, new NoiseVoice { Gate = 0.5f, Env = new Adsr(0.02f, 0.1f, 0.3f, 0.1f), Gain = 0.08f, Filter = FilterKind.BandPass, Hz = 1800f, Q = 1f, Seed = 37 });
                s.Reverb(0.18f);
                break;
            case "voiceTugWall":
                for (var i = 0; i < 4; i++)
                {
                    var hz = i % 2 == 0 ? 220f : 196f;
                    // Each heave sags 3% in pitch, 220 to about 213 Hz. Gate and release last 0.32
                    // s against a spacing of 0.3 s, so heaves overlap slightly and the last runs
                    // over 1.2 s, which the fold wraps round to the start.
                    s.Tone(i * 0.3f + 0.004f, Vowel(hz, hz * 0.97f, 0.22f) with { Gain = 0.25f, DetuneCents = 22f });
                    s.Noise(i * 0.3f + 0.004f, N(FilterKind.LowPass, 160f, 0.1f, 0.5f, seed: 38 + i)); // the feet planting
                }
                s.FoldTo(Synth.Samples(1.2f));
                break;
            case "bossScanning":
                s.Tone(0f, new ToneVoice { Wave = Wave.Sine, Hz = 1300f, FromHz = 420f, Glide = 0.25f, Gate = 0.75f, Env = new Adsr(0.03f, 0.1f, 0.9f, 0.05f), Gain = 0.4f, VibratoHz = 9f, VibratoCents = 40f });
                // The first sweep mirrored. It starts at 0.8 s, when the first has finished its
                // 0.75 s gate and 0.05 s release, and its gate closes at 1.5 s together with the
                // noise.
                s.Tone(0.8f, new ToneVoice { Wave = Wave.Sine, Hz = 420f, FromHz = 1300f, Glide = 0.25f, Gate = 0.7f, Env = new Adsr(0.03f, 0.1f, 0.9f, 0.1f), Gain = 0.4f, VibratoHz = 9f, VibratoCents = 40f });
                s.Noise(0f, new NoiseVoice { Gate = 1.5f, Env = new Adsr(0.1f, 0.1f, 0.8f, 0.1f), Gain = 0.15f, Filter = FilterKind.BandPass, Hz = 800f, ToHz = 3000f, Q = 4f, Seed = 39 });
                s.Echo(0.09f, 0.3f, 0.25f);
                break;
            case "tigerRoar":
                s.Tone(0.004f, new ToneVoice { Wave = Wave.Saw, Hz = 68f, FromHz = 105f, Glide = 0.5f, Gate = 1.1f, Env = new Adsr(0.12f, 0.2f, 0.8f, 0.3f), Gain = 0.45f, Cutoff = 1300f, CutoffEnd = 500f, DetuneCents = 40f, VibratoHz = 28f, VibratoCents = 60f });
                s.Noise(0.004f, new NoiseVoice { Gate = 1.1f, Env = new Adsr(0.1f, 0.2f, 0.7f, 0.3f), Gain = 0.5f, Filter = FilterKind.LowPass, Hz = 900f, ToHz = 400f, Seed = 41 });
                // The voices are over at about 1.4 s, so the 1.6 s length leaves a short breath
                // between roars.
                s.FoldTo(Synth.Samples(1.6f));
                break;
            case "lava":
            {
                // A bed of low rumble cross-faded into itself, with bubbles popping here and there.
                s = new Synth(2.3f, dry);
                // With no decay or release the level stays flat for all 2.3 s, so the 0.3 s beyond
                // the loop length is at full strength for the cross-fade.
                s.Noise(0f, new NoiseVoice { Gate = 2.3f, Env = new Adsr(0.001f, 0f, 1f, 0f), Gain = 0.8f, Filter = FilterKind.LowPass, Hz = 260f, Seed = 42 });
                // Done before the bubbles go in, or those near the ends would be faded and mixed
                // along with the rumble.
                s.CrossfadeLoop(Synth.Samples(2f));
                var rng = new NoiseSource(43);
                for (var i = 0; i < 9; i++)
                {
                    var hz = 180f + (rng.Next() + 1f) * 160f;
                    // A bubble rises to 2.2 times its starting pitch. The last starts by 1.86 s,
                    // and grow: false keeps its tail from lengthening the finished 2 s loop.
                    s.Tone(i * 0.22f + (rng.Next() + 1f) * 0.05f, T(Wave.Sine, hz * 2.2f, 0.06f, 0.35f, from: hz, glide: 0.02f), grow: false);
                }
                break;
            }
            case "win":
                Fanfare(s, new[] { 72, 76, 79 }, new[] { 84, 88, 91 }, 0.11f, 0.7f);
                break;
            case "victoryLevel":
                Arpeggio(s, 0f, new[] { 72, 76, 79, 84 }, 0.08f, Wave.Triangle, 0.4f);
                s.Noise(0.32f, N(FilterKind.HighPass, 5000f, 0.5f, 0.25f, seed: 44));
                s.Reverb(0.2f);
                break;
            case "roundEnd":
                Fanfare(s, new[] { 67, 72, 76, 79 }, new[] { 72, 79, 84, 88 }, 0.13f, 1.2f, roll: true);
                break;
            case "lose":
            {
                int[] fall = { 64, 62, 60 };
                for (var i = 0; i < fall.Length; i++)
                    s.Tone(i * 0.28f, Horn(Midi(fall[i]), 0.22f));
                // Replaces Horn's quick scoop with a slow sigh: the note starts on 57 and sinks
                // two semitones to 55 over 0.5 s of its 0.7 s gate.
                s.Tone(0.84f, Horn(Midi(57), 0.7f) with { FromHz = Midi(57), Hz = Midi(55), Glide = 0.5f });
                s.Tone(0.84f, T(Wave.Sine, 55f, 0.6f, 0.5f, from: 90f, glide: 0.05f));
                s.Reverb(0.22f);
                break;
            }
            default:
                return null;
        }
        return s;
    }

    /// <summary>
    /// The seed is the pitch itself, so ticks of different pitch also get different noise.
    /// </summary>
    static void Tick(Synth s, float at, float hz)
    {
        s.Tone(at, T(Wave.Sine, hz, 0.02f, 0.6f));
        s.Noise(at, N(FilterKind.BandPass, hz * 1.4f, 0.012f, 0.5f, q: 5f, seed: (int)hz));
    }

    /// <summary>A thud: a snap of noise, a body dropping in pitch and a dull low-passed tail.</summary>
    static void Thud(Synth s, float at, float hz, float decay, float tailHz, float gain = 1f, float from = 0f)
    {
        // Seeds mix pitch and start time, so repeated thuds differ: the bounces of ballDrop get
        // 490, 765 and 940 here. The factor 13 below keeps the tail off the snap's sequence.
        s.Noise(at, N(FilterKind.HighPass, 3500f, 0.006f, 0.4f * gain, seed: (int)(hz * 7 + at * 1000)));
        // Without a from, the body starts at 2.2 times its final pitch: 150 Hz drops from 330 Hz
        // within 18 ms.
        s.Tone(at, T(Wave.Sine, hz, decay, 0.8f * gain, from: from > 0f ? from : hz * 2.2f, glide: 0.018f));
        s.Noise(at, N(FilterKind.LowPass, tailHz, decay * 0.7f, 0.6f * gain, seed: (int)(hz * 13 + at * 1000)));
    }

    /// <summary>A crack, a blast of noise closing down and a low body that drops: one shot (shorter in a burst).</summary>
    static void Shot(Synth s, float at, float gain, bool quick = false)
    {
        var len = quick ? 0.5f : 1f;
        // The start time in hundredths of a second goes into the seed, so the burst's shots get
        // 24, 32, 40 and so on. Shots within the same hundredth would share one.
        s.Noise(at, N(FilterKind.HighPass, 3000f, 0.015f, 0.9f * gain, seed: 24 + (int)(at * 100)));
        s.Noise(at, N(FilterKind.LowPass, 2400f, 0.2f * len, 0.8f * gain, toHz: 300f, seed: 25 + (int)(at * 100)));
        s.Tone(at, T(Wave.Sine, 45f, 0.22f * len, 0.8f * gain, from: 170f, glide: 0.02f));
    }

    static void Step(Synth s, float at, float gain, int seed)
    {
        s.Noise(at, N(FilterKind.LowPass, 900f, 0.05f, 0.8f * gain, seed: seed));
        s.Noise(at + 0.01f, N(FilterKind.BandPass, 2500f, 0.02f, 0.2f * gain, q: 2f, seed: seed + 100)); // grit under the sole
        s.Tone(at, T(Wave.Sine, 95f, 0.05f, 0.5f * gain, from: 140f, glide: 0.01f));
    }

    /// <summary>
    /// Upper partials are weaker and shorter: with a decay of 0.6 s they get 0.27 s and 0.12 s, so
    /// the strike is bright and the ring ends pure.
    /// </summary>
    static void Bell(Synth s, float at, float hz, float decay, float gain = 0.4f)
    {
        s.Tone(at, T(Wave.Sine, hz, decay, gain));
        s.Tone(at, T(Wave.Sine, hz * 2.76f, decay * 0.45f, gain * 0.35f)); // the bell's out-of-tune partial
        s.Tone(at, T(Wave.Sine, hz * 5.4f, decay * 0.2f, gain * 0.12f));
    }

    static void Arpeggio(Synth s, float at, int[] notes, float spacing, Wave wave, float gain)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Earlier notes are held for one spacing and released over the next. The last is held
            // 0.2 s whatever the spacing, with a long release and a little vibrato, so the run
            // comes to rest on it.
            s.Tone(at + i * spacing, new ToneVoice { Wave = wave, Hz = Midi(notes[i]), Gate = last ? 0.2f : spacing, Env = new Adsr(0.003f, 0.06f, 0.6f, last ? 0.35f : 0.08f), Gain = gain, VibratoHz = last ? 6f : 0f, VibratoCents = last ? 12f : 0f });
        }
    }

    /// <summary>
    /// A buzzing saw through a resonant low-pass, close to a throat and mouth. Unlike in T, the
    /// first pitch is the start and the second the end, reached after 60% of the gate.
    /// </summary>
    static ToneVoice Vowel(float hz, float toHz, float gate) =>
        new() { Wave = Wave.Saw, Hz = toHz, FromHz = hz, Glide = gate * 0.6f, Gate = gate, Env = new Adsr(0.03f, 0.08f, 0.8f, 0.1f), Gain = 0.35f, Cutoff = 1100f, Resonance = 3f, VibratoHz = 5.5f, VibratoCents = 25f };

    /// <summary>A sung line: soft-edged triangle and filtered saw together, with vibrato, one note after another.</summary>
    static void Voice(Synth s, (int Midi, int Beats)[] notes, float beat, float gain)
    {
        var at = 0f;
        foreach (var (m, beats) in notes)
        {
            var len = beats * beat;
            var hz = Midi(m);
            // The gate is 92% of the note, and the release bridges the gap, so the line flows yet
            // each note is heard to begin. Starting 1.5% flat gives a singer's small scoop into
            // the pitch.
            s.Tone(at, new ToneVoice { Wave = Wave.Triangle, Hz = hz, FromHz = hz * 0.985f, Glide = 0.03f, Gate = len * 0.92f, Env = new Adsr(0.03f, 0.1f, 0.85f, 0.08f), Gain = gain, VibratoHz = 5.5f, VibratoCents = 22f });
            s.Tone(at, new ToneVoice { Wave = Wave.Saw, Hz = hz, Gate = len * 0.92f, Env = new Adsr(0.04f, 0.1f, 0.8f, 0.08f), Gain = gain * 0.35f, Cutoff = 1500f, VibratoHz = 5.5f, VibratoCents = 22f });
            at += len;
        }
    }

    /// <summary>
    /// Starts 4% flat and opens its filter from 700 to 1600 Hz while sounding, the way brass speaks
    /// and then brightens.
    /// </summary>
    static ToneVoice Horn(float hz, float gate) =>
        new() { Wave = Wave.Saw, Hz = hz, FromHz = hz * 0.96f, Glide = 0.03f, Gate = gate, Env = new Adsr(0.03f, 0.1f, 0.75f, 0.12f), Gain = 0.3f, Cutoff = 700f, CutoffEnd = 1600f, DetuneCents = 12f, VibratoHz = 5f, VibratoCents = 15f };

    /// <summary>Brass-like notes up a chord, a held chord on top, and a cymbal; the round's one has a snare roll under it.</summary>
    static void Fanfare(Synth s, int[] climb, int[] chord, float spacing, float hold, bool roll = false)
    {
        for (var i = 0; i < climb.Length; i++)
            s.Tone(i * spacing, Horn(Midi(climb[i]), spacing * 0.8f) with { Cutoff = 1500f, CutoffEnd = 2500f });
        // The chord lands one spacing after the last climbing note: 3 × 0.11 = 0.33 s for win, 4 ×
        // 0.13 = 0.52 s for roundEnd.
        var top = climb.Length * spacing;
        foreach (var m in chord)
            s.Tone(top, Horn(Midi(m), hold) with { Gain = 0.2f, Cutoff = 1400f, CutoffEnd = 3000f });
        // A bass two octaves under the chord's first note, 84 giving 60. The chord must therefore
        // hold at least one note, or the index throws.
        s.Tone(top, T(Wave.Sine, Midi(chord[0] - 24), hold, 0.4f));
        s.Noise(top, N(FilterKind.HighPass, 5000f, hold + 0.4f, 0.18f, seed: 45));
        // Twelve hits split the climb evenly, about 43 ms apart for roundEnd, and swell from 0.15
        // to 0.37, the last falling just before the chord.
        if (roll)
            for (var i = 0; i < 12; i++)
                s.Noise(i * top / 12f, N(FilterKind.BandPass, 2000f, 0.05f, 0.15f + 0.02f * i, seed: 46 + i));
        s.Reverb(0.25f);
    }
}
