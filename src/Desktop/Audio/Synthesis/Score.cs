namespace LastStanding.Desktop.Audio.Synthesis;

public enum LeadSound { Pluck, Brass, Bell, Chip, Flute }

public enum HarmonySound { Pad, Stabs, Arp }

/// <summary>
/// A piece of music as written: tempo, key, chords by bar, a melody in scale degrees and patterns for bass and
/// drums. The second half of the bars plays the first half's melody over its own chords and ending, so a track
/// only comes round again after its full length.
/// </summary>
public sealed record Score
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }
    /// <summary>MIDI note of the key's root in the bass octave (57 = A3).</summary>
    public required int Root { get; init; }
    public required bool Minor { get; init; }
    /// <summary>Chord roots (scale degrees 1-7), one per bar.</summary>
    public required int[] Chords { get; init; }
    /// <summary>
    /// The melody: degree and length in sixteenths ("5:2"), ' raises an octave and , lowers one, # and b bend a
    /// semitone, "r" rests; bars are separated by | only to be read.
    /// </summary>
    public required string Melody { get; init; }
    /// <summary>Replaces the melody's last bars on the second time through (the ending).</summary>
    public string Ending { get; init; } = "";
    /// <summary>Sixteen steps a bar: r root, f fifth, o octave up, . nothing.</summary>
    public string Bass { get; init; } = "r.......r.......";
    public string BassLate { get; init; } = "";
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Hat { get; init; } = "";
    public LeadSound Lead { get; init; }
    public HarmonySound Harmony { get; init; }
    /// <summary>A second harmony layer from the second half on, so the return sounds fuller.</summary>
    public HarmonySound? HarmonyLate { get; init; }
    public float Reverb { get; init; } = 0.25f;
    public float Echo { get; init; }
    public bool Drums => Kick.Length > 0 || Snare.Length > 0 || Hat.Length > 0;

    public float BarSeconds => 4f * 60f / Bpm;
    public float StepSeconds => BarSeconds / 16f;
    public int Bars => Chords.Length;
    public int LengthSamples => Synth.Samples(Bars * BarSeconds);
    public float LengthSeconds => (float)LengthSamples / Synth.SampleRate;

    static readonly int[] MajorSteps = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] MinorSteps = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>The MIDI note of a scale degree (1-based; beyond 7 climbs octaves) above <see cref="Root"/>.</summary>
    public int Note(int degree, int octave = 0)
    {
        var steps = Minor ? MinorSteps : MajorSteps;
        var d = degree - 1;
        var oct = Math.DivRem(d, 7, out var idx);
        if (idx < 0) { idx += 7; oct--; }
        return Root + steps[idx] + 12 * (oct + octave);
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The melody's notes: start step, length in steps and MIDI note (rests are left out).</summary>
    public List<(int Step, int Steps, int Midi)> MelodyNotes(string text, int firstStep)
    {
        var notes = new List<(int, int, int)>();
        var step = firstStep;
        foreach (var token in text.Split(new[] { ' ', '|' }, StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var len = int.Parse(token.AsSpan(colon + 1));
            var head = token[..colon];
            if (head != "r")
            {
                var octave = 0;
                var bend = 0;
                var digits = "";
                foreach (var c in head)
                {
                    if (c == '\'') octave++;
                    else if (c == ',') octave--;
                    else if (c == '#') bend++;
                    else if (c == 'b') bend--;
                    else digits += c;
                }
                notes.Add((step, len, Note(int.Parse(digits), octave + 1) + bend));
            }
            step += len;
        }
        return notes;
    }
}
