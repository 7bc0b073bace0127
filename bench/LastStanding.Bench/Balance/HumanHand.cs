using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;

namespace LastStanding.Bench.Balance;

/// <summary>
/// The player's finger and keys, with a person's limits: a new aim at most every re-aim interval, at most a few
/// taps a second, aim noise on every press and move, drags scaled to the player's habit. Everything goes in
/// through the world's input as a script's lines would, so a recorder attached to the input writes a replayable
/// `--script` file.
/// </summary>
public sealed class HumanHand
{
    readonly World _world;
    readonly HumanTraits _traits;
    readonly Random _noise;
    float _lastAim = -10f, _lastTap = -10f;
    Vector2 _downAt;
    bool _tapLift;

    public HumanHand(World world, HumanTraits traits, int seed)
    {
        _world = world;
        _traits = traits;
        _noise = new Random(seed);
    }

    float Now => (float)_world.Time.UnscaledTimeAsDouble;

    public bool Down { get; private set; }

    /// <summary>A reaction time with this player's jitter.</summary>
    public float Reaction => MathF.Max(0.1f, _traits.Reaction + Gauss() * _traits.ReactionJitter);

    public HumanTraits Traits => _traits;

    /// <summary>How late (s) a tap timed to a marker the player follows lands this time.</summary>
    public float TimingSlip => MathF.Abs(Gauss()) * _traits.TimingNoise;

    /// <summary>Runs once a frame before the world steps: lifts a tap's finger a frame after it went down, moves a swipe on.</summary>
    public void BeforeStep()
    {
        if (_swipeFrames > 0)
        {
            _swipeDone++;
            _world.Input.MovePointer(_downAt + _swipe * (_swipeDone / (float)_swipeFrames));
            if (_swipeDone >= _swipeFrames + 1)
            {
                _swipeFrames = 0;
                Up();
            }
            return;
        }
        if (!_tapLift) return;
        _tapLift = false;
        Up();
    }

    Vector2 _swipe;
    int _swipeFrames, _swipeDone;

    /// <summary>A swipe is under way (the finger is on its path).</summary>
    public bool Swiping => _swipeFrames > 0;

    /// <summary>
    /// A flick from <paramref name="from"/> by <paramref name="offset"/> over <paramref name="seconds"/>, lifted at the
    /// end: its length is off by the player's noise (about 8 % careful, 25 % careless) and scaled by their drag habit,
    /// its direction off by a few degrees.
    /// </summary>
    public bool Swipe(Vector2 from, Vector2 offset, float seconds = 0.15f)
    {
        if (!CanTap) return false;
        _lastTap = Now;
        Press(from);
        var lengthNoise = _traits.AimNoisePx / 100f;
        var angle = Gauss() * lengthNoise * 0.5f;
        var (sin, cos) = MathF.SinCos(angle);
        var scaled = offset * _traits.DragScale * (1f + Gauss() * lengthNoise);
        _swipe = new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
        _swipeFrames = Math.Max(2, (int)(seconds * 60f));
        _swipeDone = 0;
        return true;
    }

    float Gauss()
    {
        var u1 = 1.0 - _noise.NextDouble();
        var u2 = _noise.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }

    Vector2 Aim(Vector2 p) => p + new Vector2(Gauss(), Gauss()) * _traits.AimNoisePx;

    /// <summary>A random draw for a policy's own choices (timing slack, which of two ways).</summary>
    public float Chance() => (float)_noise.NextDouble();

    public bool CanTap => _traits.MaxTapsPerSecond > 0f && Now - _lastTap >= 1f / _traits.MaxTapsPerSecond && !Down && _swipeFrames == 0;

    public bool CanReAim => Now - _lastAim >= _traits.ReAim;

    /// <summary>Presses and lifts a frame later, if the tap rate allows; true when it tapped.</summary>
    public bool Tap(Vector2 at)
    {
        if (!CanTap) return false;
        _lastTap = Now;
        Press(at);
        _tapLift = true;
        return true;
    }

    public void Press(Vector2 at)
    {
        if (Down) return;
        _lastAim = Now;
        _downAt = Aim(at);
        _world.Input.PressPointer(_downAt);
        Down = true;
    }

    /// <summary>Drags from where the finger went down by <paramref name="offset"/>, scaled to the player's habit; respects the re-aim interval.</summary>
    public bool DragBy(Vector2 offset)
    {
        if (!Down || !CanReAim) return false;
        _lastAim = Now;
        _world.Input.MovePointer(_downAt + Aim(offset * _traits.DragScale));
        return true;
    }

    public void Up()
    {
        if (!Down) return;
        _world.Input.ReleasePointer();
        Down = false;
    }

    public void KeyDown(Key k) => _world.Input.PressKey(k);
    public void KeyUp(Key k) => _world.Input.ReleaseKey(k);
}
