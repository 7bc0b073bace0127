using LastStanding.Engine;

namespace LastStanding.Desktop.Audio;

/// <summary>The synthesized clips of a run, registered with their lengths in the world's audio model.</summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, short[]> _samples = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, short[]> Samples => _samples;

    public static ClipLibrary Register(World world)
    {
        var lib = new ClipLibrary();
        foreach (var name in ClipSynth.Names)
        {
            var s = ClipSynth.Build(name);
            lib._samples[name] = s;
            world.Audio.RegisterClip(name, ClipSynth.LengthOf(s));
        }
        return lib;
    }
}
