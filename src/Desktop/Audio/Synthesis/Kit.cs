namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>The drum kit of the music, each hit made once and added in wherever the pattern calls for it.</summary>
public static class Kit
{
    /// <summary>A body that drops in pitch (the kick's thump) over a short click of noise.</summary>
    public static float[] Kick()
    {
        var s = new Synth(0.35f);
        s.Tone(0f, new ToneVoice { Wave = Wave.Sine, Hz = 48f, FromHz = 160f, Glide = 0.025f, Gate = 0f, Env = new Adsr(0.001f, 0.01f, 1f, 0.3f), Gain = 0.9f });
        s.Noise(0f, new NoiseVoice { Gate = 0f, Env = new Adsr(0.0005f, 0f, 1f, 0.008f), Gain = 0.25f, Filter = FilterKind.HighPass, Hz = 2500f, Seed = 3 });
        return s.Buffer;
    }

    /// <summary>A tuned body under band-passed noise (the snare wires).</summary>
    public static float[] Snare()
    {
        var s = new Synth(0.25f);
        s.Tone(0f, new ToneVoice { Wave = Wave.Triangle, Hz = 185f, FromHz = 240f, Glide = 0.01f, Gate = 0f, Env = new Adsr(0.001f, 0f, 1f, 0.08f), Gain = 0.5f });
        s.Noise(0f, new NoiseVoice { Gate = 0f, Env = new Adsr(0.001f, 0f, 1f, 0.17f), Gain = 0.7f, Filter = FilterKind.BandPass, Hz = 2200f, Q = 0.7f, Seed = 5 });
        return s.Buffer;
    }

    public static float[] Hat(bool open)
    {
        var s = new Synth(open ? 0.25f : 0.05f);
        s.Noise(0f, new NoiseVoice { Gate = 0f, Env = new Adsr(0.0008f, 0f, 1f, open ? 0.22f : 0.035f), Gain = 0.8f, Filter = FilterKind.HighPass, Hz = 7500f, Q = 0.7f, Seed = open ? 7 : 11 });
        return s.Buffer;
    }

    public static float[] Crash()
    {
        var s = new Synth(1.4f);
        s.Noise(0f, new NoiseVoice { Gate = 0f, Env = new Adsr(0.002f, 0f, 1f, 1.3f), Gain = 0.8f, Filter = FilterKind.HighPass, Hz = 4500f, ToHz = 6500f, Q = 0.6f, Seed = 13 });
        return s.Buffer;
    }
}
