using LastStanding.Engine;

namespace LastStanding.Bench.Balance;

/// <summary>
/// How a person plays one level. <see cref="Look"/> reads what the screen shows this frame (positions, lights,
/// prompts: what the renderer would draw, never what the game keeps hidden); <see cref="Act"/> gets that view
/// as it was a reaction time ago and answers through the hand.
/// </summary>
public abstract class LevelPolicy
{
    /// <summary>The level's number (Game_N).</summary>
    public abstract int Level { get; }

    /// <summary>Set up for a new attempt (a start or a revive).</summary>
    public virtual void Begin(World world, HumanHand hand) { }

    /// <summary>Where the player stood when the level was lost, for the table's notes (null: nothing to say).</summary>
    public virtual string? Describe(World world) => null;

    /// <summary>
    /// Called every frame of play, before the world steps: the player always watches; acts only when
    /// <paramref name="mayAct"/> (not while reading the rule card).
    /// </summary>
    public abstract void Frame(World world, HumanHand hand, bool mayAct);
}

/// <summary>A policy that acts on a delayed view of type <typeparamref name="TView"/>.</summary>
public abstract class LevelPolicy<TView> : LevelPolicy where TView : struct
{
    readonly Sight<TView> _sight = new(1.5f);
    float _delay = 0.3f;
    float _nextDelayDraw;

    protected abstract TView Look(World world);

    /// <summary>
    /// A level of moving markers: the player follows their rhythm and taps on it, so the view lags only by the
    /// timing slip, not by a whole reaction.
    /// </summary>
    protected virtual bool Anticipates => false;

    protected abstract void Act(World world, in TView seen, HumanHand hand);

    public sealed override void Frame(World world, HumanHand hand, bool mayAct)
    {
        _sight.Record(Look(world));
        var now = (float)world.Time.UnscaledTimeAsDouble;
        if (now >= _nextDelayDraw)
        {
            _delay = Anticipates ? hand.TimingSlip : hand.Reaction; // a person is not equally quick every second
            _nextDelayDraw = now + (Anticipates ? 0.2f : 1f);
        }
        if (mayAct && _sight.TryGet(_delay, out var seen)) Act(world, seen, hand);
    }
}
