using System.Globalization;
using LastStanding.Desktop.Audio.Synthesis;

namespace LastStanding.Desktop.Audio;

/// <summary>
/// Writes every named clip and track as NAME.wav into a folder (<c>--dump-sounds DIR</c>), so the sound can
/// be listened to and measured with ordinary tools, and prints one table line per clip.
/// </summary>
public static class SoundDump
{
    public readonly record struct Row(string Name, ClipKind Kind, float Seconds, float PeakDb, float RmsDb, float LoudnessDb);

    public static Row Measure(string name, short[] samples)
    {
        var f = ClipMeasure.ToFloat(samples);
        return new Row(name, ClipSynth.KindOf(name), ClipSynth.LengthOf(samples), ClipMeasure.PeakDb(f), ClipMeasure.RmsDb(f), ClipMeasure.LoudnessDb(f));
    }

    /// <summary>Writes the files; returns an error message, or null when every file was written.</summary>
    public static string? Write(string dir, TextWriter output)
    {
        try
        {
            Directory.CreateDirectory(dir);
            output.WriteLine("| clip | kind | length s | peak dBFS | RMS dBFS | loudness dBFS |");
            output.WriteLine("|---|---|---|---|---|---|");
            foreach (var name in ClipSynth.Names)
            {
                var samples = ClipSynth.Build(name);
                WavFile.Write(Path.Combine(dir, name + ".wav"), samples, ClipSynth.SampleRate);
                var r = Measure(name, samples);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {r.Name} | {r.Kind} | {r.Seconds:0.000} | {r.PeakDb:0.0} | {r.RmsDb:0.0} | {r.LoudnessDb:0.0} |"));
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the sounds to {Engine.PlainText.Quote(dir, 200)}: {e.Message}";
        }
    }
}
