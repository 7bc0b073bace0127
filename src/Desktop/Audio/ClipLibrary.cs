using LastStanding.Engine;

namespace LastStanding.Desktop.Audio;

/// <summary>
/// The synthesized clips of a run. Every clip is registered in the world's audio model at once with its length,
/// which is known without making it, so a headless run and a window time their sounds alike and start-up waits
/// for nothing. Only a sound device needs samples: <see cref="StartSynthesis"/> hands each clip to a task that
/// computes it and touches nothing else, and the device takes the finished ones on the main thread at a frame
/// boundary (<see cref="TakeFinished"/>).
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, short[]> _samples = new(StringComparer.Ordinal);
    readonly List<(string Name, Task<short[]> Work)> _pending = new();

    /// <summary>The clips made so far.</summary>
    public IReadOnlyDictionary<string, short[]> Samples => _samples;

    /// <summary>Clips still being made.</summary>
    public bool HasPending => _pending.Count > 0;

    public static ClipLibrary Register(World world)
    {
        foreach (var name in ClipSynth.Names)
            world.Audio.RegisterClip(name, (float)ClipSynth.LengthSamples(name) / ClipSynth.SampleRate);
        return new ClipLibrary();
    }

    /// <summary>Starts making every clip not made yet: the effects first, then the hall's track, then the other music.</summary>
    public void StartSynthesis()
    {
        foreach (var name in Order())
        {
            if (_samples.ContainsKey(name) || _pending.Exists(p => p.Name == name)) continue;
            var n = name;
            _pending.Add((n, Task.Run(() => ClipSynth.Build(n))));
        }
    }

    /// <summary>Makes every clip now, on this thread.</summary>
    public void BuildAllNow()
    {
        foreach (var name in Order())
            if (!_samples.ContainsKey(name)) _samples[name] = ClipSynth.Build(name);
    }

    /// <summary>
    /// Moves finished clips into <see cref="Samples"/> and names them in <paramref name="finished"/>; a clip that
    /// failed to build is named in <paramref name="failed"/> and stays silent. Call once a frame.
    /// </summary>
    public void TakeFinished(List<string> finished, List<string> failed)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (name, work) = _pending[i];
            if (!work.IsCompleted) continue;
            _pending.RemoveAt(i);
            if (work.IsCompletedSuccessfully)
            {
                _samples[name] = work.Result;
                finished.Add(name);
            }
            else failed.Add(name);
        }
    }

    static IEnumerable<string> Order()
    {
        foreach (var name in ClipSynth.Names)
            if (!ClipSynth.IsMusic(name)) yield return name;
        yield return "bgAudio3";
        foreach (var name in ClipSynth.Names)
            if (ClipSynth.IsMusic(name) && name != "bgAudio3") yield return name;
    }
}
