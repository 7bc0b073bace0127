namespace LastStanding.Desktop.Audio;

/// <summary>
/// The game's named sounds, made from tones and noise at start-up (16-bit mono): clicks and beeps, noise bursts
/// for shots and breaking glass, short melodies for songs and results, and looping background tracks.
/// Pure arithmetic, so a headless run registers the same clip lengths as a window.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    enum Wave { Sine, Square, Triangle, Noise }

    /// <summary>Every clip name the host provides.</summary>
    public static readonly string[] Names =
    {
        "lose", "win", "victoryLevel", "tickClock", "tickFast", "buttonClick", "hit", "jump", "footstep", "gunShoot",
        "cashRegister", "sing", "bossScanning", "glassBreak", "voiceTugWall", "chooseCakeBox", "candyCrack0", "candyCrack1",
        "candyCrack2", "elecShock", "getKey", "machineGun", "throwBall", "ballDrop", "tigerRoar", "botDeath", "hitPunch",
        "hitObstacle", "pickUpHeart", "mingle", "lava", "checkpoint", "cageHit", "helpMe", "bgAudio0", "bgAudio1", "bgAudio2",
        "bgAudio3", "loseLevel",
    };

    public static short[] Build(string name)
    {
        var b = new Builder(name.GetHashCode(StringComparison.Ordinal));
        switch (name)
        {
            case "buttonClick": b.Tone(Wave.Square, 1400, 0.03f, 0.35f); break;
            case "tickClock": b.Tone(Wave.Square, 2000, 0.02f, 0.3f); b.Rest(0.08f); break;
            case "tickFast": for (var i = 0; i < 4; i++) { b.Tone(Wave.Square, 2200, 0.02f, 0.3f); b.Rest(0.105f); } break;
            case "hit" or "hitObstacle" or "cageHit": b.Noise(0.08f, 0.6f); b.Tone(Wave.Sine, 120, 0.1f, 0.5f); break;
            case "hitPunch": b.Noise(0.05f, 0.7f); b.Tone(Wave.Sine, 90, 0.12f, 0.6f); break;
            case "jump": b.Sweep(Wave.Square, 300, 700, 0.15f, 0.3f); break;
            case "footstep": b.Noise(0.04f, 0.25f); b.Rest(0.22f); b.Noise(0.04f, 0.2f); b.Rest(0.22f); break;
            case "gunShoot": b.Noise(0.25f, 0.9f); break;
            case "machineGun": for (var i = 0; i < 6; i++) { b.Noise(0.05f, 0.8f); b.Rest(0.033f); } break;
            case "glassBreak": b.Noise(0.05f, 0.9f); for (var i = 0; i < 8; i++) b.Tone(Wave.Sine, 2500 + i * 420, 0.04f, 0.35f); b.Noise(0.3f, 0.3f); break;
            case "cashRegister": b.Tone(Wave.Triangle, 1568, 0.08f, 0.5f); b.Tone(Wave.Triangle, 2093, 0.25f, 0.5f); break;
            case "sing": b.Melody(Wave.Triangle, new[] { 523, 587, 659, 523, 659, 784, 659 }, 0.28f, 0.45f); break;
            case "mingle": b.Melody(Wave.Triangle, new[] { 392, 523, 659, 523, 392, 523, 659, 784 }, 0.2f, 0.45f); break;
            case "bossScanning": b.Sweep(Wave.Sine, 400, 1200, 0.8f, 0.35f); b.Sweep(Wave.Sine, 1200, 400, 0.8f, 0.35f); break;
            case "voiceTugWall": b.Melody(Wave.Square, new[] { 220, 196, 220, 196 }, 0.3f, 0.25f); break;
            case "chooseCakeBox": b.Tone(Wave.Triangle, 880, 0.06f, 0.4f); b.Tone(Wave.Triangle, 1320, 0.08f, 0.4f); break;
            case "candyCrack0" or "candyCrack1" or "candyCrack2": b.Noise(0.04f + name[^1] % 3 * 0.02f, 0.6f); break;
            case "elecShock": for (var i = 0; i < 10; i++) { b.Tone(Wave.Square, 60 + i % 3 * 40, 0.03f, 0.5f); b.Noise(0.02f, 0.4f); } break;
            case "getKey" or "checkpoint": b.Melody(Wave.Sine, new[] { 1047, 1319, 1568 }, 0.08f, 0.5f); break;
            case "pickUpHeart": b.Melody(Wave.Sine, new[] { 784, 1047 }, 0.08f, 0.5f); break;
            case "throwBall": b.Sweep(Wave.Noise, 0, 0, 0.2f, 0.3f); break;
            case "ballDrop": b.Sweep(Wave.Sine, 300, 80, 0.2f, 0.6f); break;
            case "tigerRoar": b.Sweep(Wave.Square, 110, 70, 1.2f, 0.35f); b.Noise(0.4f, 0.2f); break;
            case "botDeath": b.Sweep(Wave.Square, 600, 100, 0.4f, 0.35f); break;
            case "helpMe": b.Melody(Wave.Triangle, new[] { 660, 880 }, 0.25f, 0.4f); break;
            case "lava": for (var i = 0; i < 8; i++) { b.Noise(0.1f, 0.15f); b.Tone(Wave.Sine, 60, 0.15f, 0.2f); } break;
            case "win" or "victoryLevel": b.Melody(Wave.Triangle, new[] { 523, 659, 784, 1047 }, 0.14f, 0.5f); b.Tone(Wave.Triangle, 1047, 0.4f, 0.4f); break;
            case "lose": b.Melody(Wave.Triangle, new[] { 392, 370, 349, 330 }, 0.25f, 0.45f); break;
            case "loseLevel": b.Melody(Wave.Sine, new[] { 262, 247, 233, 220 }, 0.5f, 0.3f); break;
            case "bgAudio0": b.Melody(Wave.Triangle, new[] { 262, 330, 392, 330, 294, 349, 440, 349 }, 0.3f, 0.18f); break;
            case "bgAudio1": b.Melody(Wave.Triangle, new[] { 220, 262, 330, 262, 196, 247, 294, 247 }, 0.3f, 0.18f); break;
            case "bgAudio2": b.Melody(Wave.Square, new[] { 196, 0, 196, 233, 0, 262, 233, 196 }, 0.22f, 0.12f); break;
            default: b.Melody(Wave.Triangle, new[] { 392, 440, 494, 523, 494, 440 }, 0.35f, 0.18f); break;
        }
        return b.ToArray();
    }

    public static float LengthOf(short[] samples) => (float)samples.Length / SampleRate;

    sealed class Builder(int seed)
    {
        readonly List<short> _s = new();
        uint _noise = (uint)seed | 1u;

        public void Rest(float seconds)
        {
            for (var i = 0; i < (int)(seconds * SampleRate); i++) _s.Add(0);
        }

        public void Tone(Wave wave, float hz, float seconds, float volume) => Sweep(wave, hz, hz, seconds, volume);

        public void Noise(float seconds, float volume) => Sweep(Wave.Noise, 0, 0, seconds, volume);

        public void Melody(Wave wave, int[] notes, float noteSeconds, float volume)
        {
            foreach (var n in notes)
                if (n == 0) Rest(noteSeconds);
                else Tone(wave, n, noteSeconds, volume);
        }

        public void Sweep(Wave wave, float fromHz, float toHz, float seconds, float volume)
        {
            var n = (int)(seconds * SampleRate);
            var phase = 0.0;
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / n;
                phase += (fromHz + (toHz - fromHz) * t) / SampleRate;
                var p = phase - Math.Floor(phase);
                var v = wave switch
                {
                    Wave.Sine => Math.Sin(p * Math.PI * 2),
                    Wave.Square => p < 0.5 ? 1.0 : -1.0,
                    Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                    _ => NextNoise(),
                };
                // Short attack and a decay so notes do not click.
                var env = Math.Min(1.0, i / (0.005 * SampleRate)) * (1.0 - 0.7 * t);
                _s.Add((short)(v * env * volume * short.MaxValue));
            }
        }

        double NextNoise()
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            return (_noise & 0xFFFF) / 32768.0 - 1.0;
        }

        public short[] ToArray() => _s.ToArray();
    }
}
