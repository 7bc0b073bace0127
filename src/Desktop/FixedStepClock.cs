namespace LastStanding.Desktop;

/// <summary>
/// Turns the window's real frame times into whole world steps of <see cref="StepSeconds"/>, the same steps a
/// headless run takes, so the game plays the same at any frame rate. Real time piles up between frames and is
/// paid out a step at a time; a frame never runs more than <see cref="MaxStepsPerFrame"/> steps, and time owed
/// beyond that is forgiven: a machine too slow to keep up sees the game slow down, never take bigger steps.
/// </summary>
public sealed class FixedStepClock
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>Five steps keep full speed down to 12 drawn frames a second.</summary>
    public const int MaxStepsPerFrame = 5;

    // A frame of exactly 1/60 s measured a hair short must still pay its step.
    const double Tolerance = 1e-4 * StepSeconds;

    double _owed = StepSeconds; // the first frame runs one step, so the first picture shows a stepped world

    /// <summary>Real seconds owed to the world that did not yet make a whole step.</summary>
    public double Owed => _owed;

    /// <summary>Steps forgiven since the start because frames came too slowly.</summary>
    public long DroppedSteps { get; private set; }

    /// <summary>Adds a frame's real time and says how many steps are due now.</summary>
    public int StepsDue(double realSeconds)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0) _owed += realSeconds;
        var whole = Math.Floor((_owed + Tolerance) / StepSeconds);
        if (whole > MaxStepsPerFrame)
        {
            DroppedSteps += (long)whole - MaxStepsPerFrame;
            _owed = 0;
            return MaxStepsPerFrame;
        }
        var due = (int)whole;
        _owed = Math.Max(0, _owed - due * (double)StepSeconds);
        return due;
    }
}
