namespace LastStanding.Bench.Balance;

/// <summary>Who sits at the game: the three players the balance table is measured with.</summary>
public enum PlayerKind
{
    /// <summary>Reads the rule card, plays the intended way, sees 0.3 s late, aims with a little noise.</summary>
    Careful,
    /// <summary>0.6 s late, half-length drags, taps off target.</summary>
    Careless,
    /// <summary>Presses Play and nothing else.</summary>
    Idle,
}

/// <summary>How a kind of player sees and moves: reaction, re-aim interval, tap rate, noise.</summary>
/// <param name="TimingNoise">How far off (s) a tap timed to a moving marker lands: a rhythm is anticipated, not reacted to.</param>
/// <param name="MemoryKeep">The chance to remember one thing shown (a lit panel, a card's colour) when it is needed.</param>
public sealed record HumanTraits(float Reaction, float ReactionJitter, float ReAim, float MaxTapsPerSecond, float AimNoisePx, float DragScale, float ReadCardSeconds, float MemoryKeep, float TimingNoise)
{
    public static HumanTraits For(PlayerKind kind) => kind switch
    {
        PlayerKind.Careful => new HumanTraits(0.3f, 0.05f, 0.2f, 6f, 8f, 1f, 2.5f, 0.97f, 0.06f),
        PlayerKind.Careless => new HumanTraits(0.6f, 0.15f, 0.35f, 6f, 30f, 0.5f, 0.3f, 0.85f, 0.15f),
        _ => new HumanTraits(0.3f, 0f, 0.2f, 6f, 0f, 1f, 0f, 1f, 0f), // presses Play (and closes ads), nothing more
    };
}
