/*
 * Render turns a Score into one mono float buffer exactly as long as the loop. It lays the melody
 * first, then walks the bars adding harmony and bass from each bar's chord, then the drums. The
 * voices go into two Synth buffers of equal length, one left dry and one given echo and reverb,
 * which are summed at the end. Room effects therefore have to run after every wet part is in
 * place. Timing rests on a grid of 16 steps to the bar, and gains here set only the balance
 * between parts, since ClipSynth.Build masters the result.
 */
namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// Plays a <see cref="Score"/> into a seamless loop: every note, drum hit and echo that runs past the last
/// bar rings on into the first, so the end flows into the start with nothing to hear at the seam.
/// </summary>
public static class Composer
{
    public static float[] Render(Score score)
    {
        var n = score.LengthSamples;
        var dry = new Synth(score.LengthSeconds); // bass and drums, close and dry
        var wet = new Synth(score.LengthSeconds); // melody, harmony and snare, in the room
        var step = score.StepSeconds;
        var bars = score.Bars;
        // Rounds down, so with an odd count the second half is the longer one: 5 bars split into 2
        // and 3.
        var half = bars / 2;

        // Melody: the written bars, then again with the ending replacing the last bars.
        var first = score.MelodyNotes(score.Melody, 0);
        var written = first.Count == 0 ? 0 : first[^1].Step + first[^1].Steps;
        // Rounds up to whole bars: a melody whose last note ends at step 100 counts as 7 bars.
        var writtenBars = (written + 15) / 16;
        foreach (var (s, len, midi) in first) Lead(wet, score, s * step, len * step, midi);
        // A melody longer than half the score plays once, and its Ending is then not used.
        if (half > 0 && writtenBars <= half)
        {
            var endingBars = EndingBars(score);
            // With 16 bars, 8 written and a 2-bar ending, notes starting before step 96 repeat 128
            // steps later, and the ending enters at step 224, the start of bar 14 counted from 0.
            foreach (var (s, len, midi) in first)
                if (s < (writtenBars - endingBars) * 16) Lead(wet, score, (s + half * 16) * step, len * step, midi);
            foreach (var (s, len, midi) in score.MelodyNotes(score.Ending, (half + writtenBars - endingBars) * 16))
                Lead(wet, score, s * step, len * step, midi);
        }

        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * score.BarSeconds;
            var chord = score.Chords[bar];
            Harmony(wet, score, score.Harmony, at, chord, bar);
            // The late harmony is layered over the first one, whereas a late bass pattern takes
            // the place of the earlier bass.
            if (bar >= half && score.HarmonyLate is { } late) Harmony(wet, score, late, at, chord, bar);
            var bass = bar >= half && score.BassLate.Length == 16 ? score.BassLate : score.Bass;
            Bass(dry, score, bass, at, chord);
        }
        if (score.Drums) Drums(dry, wet, score);

        // Echo comes before reverb so that the repeats get the room too; the delay is three steps,
        // which sets them off the beat.
        if (score.Echo > 0f) wet.Echo(score.StepSeconds * 3f, 0.35f, score.Echo, loop: true);
        wet.Reverb(score.Reverb, loop: true);
        var mix = dry.Buffer;
        var w = wet.Buffer;
        for (var i = 0; i < n; i++) mix[i] += w[i];
        return mix;
    }

    // How many bars of the written melody the ending replaces.
    static int EndingBars(Score score)
    {
        // Sums the number after each token's colon; bar marks only separate tokens. A total of 20
        // steps gives 2 bars, and a length that is not an integer throws.
        var steps = 0;
        foreach (var token in score.Ending.Split(new[] { ' ', '|' }, StringSplitOptions.RemoveEmptyEntries))
            steps += int.Parse(token.AsSpan(token.IndexOf(':') + 1));
        return (steps + 15) / 16;
    }

    static void Lead(Synth s, Score score, float at, float length, int midi)
    {
        var hz = Score.Hz(midi);
        // Closing the gate at 90 % separates repeated notes, though the release still rings past
        // it: a 0.2 s pluck has a 0.18 s gate and sounds for 0.3 s.
        var gate = length * 0.9f;
        var v = score.Lead switch
        {
            LeadSound.Pluck => new ToneVoice { Wave = Wave.Square, Hz = hz, Gate = gate, Env = new Adsr(0.004f, 0.18f, 0.35f, 0.12f), Gain = 0.22f, Cutoff = 4200f, CutoffEnd = 1200f, DetuneCents = 6f },
            LeadSound.Brass => new ToneVoice { Wave = Wave.Saw, Hz = hz, FromHz = hz * 0.97f, Glide = 0.02f, Gate = gate, Env = new Adsr(0.03f, 0.15f, 0.75f, 0.12f), Gain = 0.2f, Cutoff = 1200f, CutoffEnd = 2600f, DetuneCents = 10f, VibratoHz = 5.2f, VibratoCents = 14f },
            LeadSound.Bell => new ToneVoice { Wave = Wave.Sine, Hz = hz, Gate = gate, Env = new Adsr(0.002f, 0.5f, 0.2f, 0.35f), Gain = 0.4f, DetuneCents = 4f },
            LeadSound.Chip => new ToneVoice { Wave = Wave.Pulse, Hz = hz, Gate = gate, Env = new Adsr(0.005f, 0.1f, 0.6f, 0.08f), Gain = 0.16f, Cutoff = 5000f, VibratoHz = 6f, VibratoCents = 18f },
            _ => new ToneVoice { Wave = Wave.Triangle, Hz = hz, FromHz = hz * 1.01f, Glide = 0.03f, Gate = gate, Env = new Adsr(0.04f, 0.2f, 0.8f, 0.18f), Gain = 0.35f, VibratoHz = 5f, VibratoCents = 20f },
        };
        s.Tone(at, v, grow: false);
        // The bell's octave partial gives it its shine; it dies away first.
        if (score.Lead == LeadSound.Bell)
            s.Tone(at, v with { Hz = hz * 2f, Env = Adsr.Hit(0.25f), Gain = 0.12f, DetuneCents = 0f }, grow: false);
    }

    /// <summary>
    /// Stacks every other scale degree, not fixed semitones, so the score's scale decides the
    /// chord's quality. The arpeggio relies on this low-to-high order.
    /// </summary>
    static int[] Triad(Score score, int degree) =>
        new[] { score.Note(degree), score.Note(degree + 2), score.Note(degree + 4) };

    static void Harmony(Synth s, Score score, HarmonySound kind, float at, int degree, int bar)
    {
        var chord = Triad(score, degree);
        var step = score.StepSeconds;
        switch (kind)
        {
            case HarmonySound.Pad:
                foreach (var m in chord)
                    s.Tone(at, new ToneVoice { Wave = Wave.Saw, Hz = Score.Hz(m + 12), Gate = score.BarSeconds * 0.92f, Env = Adsr.Pad(0.2f, 0.3f, 0.85f), Gain = 0.05f, Cutoff = 900f, CutoffEnd = 1400f, DetuneCents = 14f }, grow: false);
                break;
            case HarmonySound.Stabs:
                // Steps 2, 6, 10 and 14 fall midway between the beats.
                for (var k = 2; k < 16; k += 4)
                    foreach (var m in chord)
                        s.Tone(at + k * step, new ToneVoice { Wave = Wave.Triangle, Hz = Score.Hz(m + 12), Gate = step * 1.2f, Env = new Adsr(0.003f, 0.08f, 0.4f, 0.06f), Gain = 0.09f }, grow: false);
                break;
            default:
                // Up the chord and back, a sixteenth a note, an octave higher every other bar.
                int[] order = { 0, 1, 2, 1 };
                for (var k = 0; k < 16; k++)
                {
                    // Only the second half of odd bars, counted from 0, gets the extra octave: in
                    // bar 1, step 6 plays the chord's top note plus 12 semitones, step 10 the same
                    // note plus 24.
                    var m = chord[order[k % 4]] + 12 + (bar % 2 == 1 && k >= 8 ? 12 : 0);
                    s.Tone(at + k * step, new ToneVoice { Wave = Wave.Square, Hz = Score.Hz(m), Gate = step * 0.6f, Env = new Adsr(0.002f, 0.06f, 0.3f, 0.04f), Gain = 0.05f, Cutoff = 2800f, CutoffEnd = 900f }, grow: false);
                }
                break;
        }
    }

    /// <summary>
    /// The pattern is indexed directly, so it needs at least 16 characters; drum patterns go
    /// through Step, which tolerates other lengths.
    /// </summary>
    static void Bass(Synth s, Score score, string pattern, float at, int degree)
    {
        var step = score.StepSeconds;
        for (var k = 0; k < 16; k++)
        {
            var c = pattern[k];
            if (c == '.') continue;
            // Dots after a note lengthen it, up to four steps in all: "x.x" gives the first note 2
            // steps and a gate of 1.7, while a longer run of dots stops at 4 and 3.4.
            var next = k + 1;
            while (next < 16 && pattern[next] == '.' && next - k < 4) next++;
            // 'f' is the chord's fifth in the low octave, 'o' the root an octave above the usual
            // bass, and any other character the low root.
            var midi = c switch { 'f' => score.Note(degree + 4, -1), 'o' => score.Note(degree), _ => score.Note(degree, -1) };
            var hz = Score.Hz(midi);
            var gate = (next - k) * step * 0.85f;
            s.Tone(at + k * step, new ToneVoice { Wave = Wave.Saw, Hz = hz, Gate = gate, Env = new Adsr(0.004f, 0.12f, 0.7f, 0.05f), Gain = 0.3f, Cutoff = 900f, CutoffEnd = 350f }, grow: false);
            // A plain sine at the same pitch keeps the fundamental solid while the saw's filter
            // closes.
            s.Tone(at + k * step, new ToneVoice { Wave = Wave.Sine, Hz = hz, Gate = gate, Env = new Adsr(0.004f, 0.1f, 0.9f, 0.05f), Gain = 0.3f }, grow: false);
        }
    }

    static void Drums(Synth dry, Synth wet, Score score)
    {
        // Each drum is made once and mixed in at every hit, so hits differ only in level.
        var kick = Kit.Kick();
        var snare = Kit.Snare();
        var hat = Kit.Hat(false);
        var open = Kit.Hat(true);
        var crash = Kit.Crash();
        var step = score.StepSeconds;
        var half = score.Bars / 2;
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var at = bar * score.BarSeconds;
            // The last bar of each half leads into the next section, or back to the loop's start.
            var fill = bar == half - 1 || bar == score.Bars - 1;
            for (var k = 0; k < 16; k++)
            {
                var t = at + k * step;
                if (Hit(score.Kick, k)) dry.Add(kick, t, 0.55f);
                // In a fill the last four steps rise through 0.18, 0.22, 0.26 and 0.30, replacing
                // the written snare level there rather than doubling the hit.
                if (Hit(score.Snare, k) || (fill && k >= 12)) wet.Add(snare, t, fill && k >= 12 ? 0.18f + 0.04f * (k - 12) : 0.3f);
                var h = Step(score.Hat, k);
                if (h == 'x') dry.Add(hat, t, k % 4 == 0 ? 0.12f : 0.08f);
                else if (h == 'o') dry.Add(open, t, 0.1f);
            }
            // A cymbal marks the start of each half.
            if (bar == 0 || bar == half) wet.Add(crash, at, 0.14f);
        }
    }

    /// <summary>
    /// A pattern that is not exactly 16 characters long reads as all rests, which silences that
    /// drum instead of throwing.
    /// </summary>
    static char Step(string pattern, int k) => pattern.Length == 16 ? pattern[k] : '.';

    static bool Hit(string pattern, int k) => Step(pattern, k) == 'x';
}
