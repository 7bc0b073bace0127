namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// Attack, decay to a sustain level, hold while the gate is open, then release; times in seconds. Attack rises
/// from silence and release falls back to it, so no voice starts or ends on a step.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound (play it with a gate of 0): a quick rise and a fall to nothing over <paramref name="decay"/>.</summary>
    public static Adsr Hit(float decay, float attack = 0.002f) => new(attack, 0f, 1f, decay);

    /// <summary>A held note: soft rise, a little decay, sustain until the gate closes.</summary>
    public static Adsr Pad(float attack, float release, float sustain = 0.8f) => new(attack, 0.1f, sustain, release);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        gate = MathF.Max(gate, Attack);
        if (t >= gate) return Release <= 0f ? 0f : Held(gate) * Fall((t - gate) / Release);
        return Held(t);
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public float Length(float gate) => MathF.Max(gate, Attack) + Release;

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (d >= Decay || Decay <= 0f) return Sustain;
        return Sustain + (1f - Sustain) * Fall(d / Decay);
    }

    // A curved fall: quick at first, like a struck string, and exactly 0 at the end.
    static float Fall(float x)
    {
        if (x >= 1f) return 0f;
        var u = 1f - x;
        return u * u * u;
    }
}
