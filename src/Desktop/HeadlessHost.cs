namespace LastStanding.Desktop;

/// <summary>Runs frames at a fixed 1/60 s as fast as possible, without a window or any native call.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = FixedStepClock.StepSeconds;

    public static int Run(GameSession session)
    {
        // Without --run-for a headless run ends when its script has run out, or after one second without one.
        var frames = session.Options.BenchFrames ?? int.MaxValue;
        for (var i = 0; i < frames && !session.ShouldExit; i++)
        {
            if (session.Options.RunFor is null && (session.ScriptFinished ?? session.World.Time.UnscaledTime >= 1f)) break;
            session.Step(FrameSeconds);
        }
        return Program.Finish(session);
    }
}
