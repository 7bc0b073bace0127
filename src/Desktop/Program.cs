using System.CommandLine;

namespace LastStanding.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostCommandLine.Parse(args);
        if (parsed.Info is not null) return parsed.Info.Invoke();
        if (parsed.Options is not { } options) return Fail(parsed.Error ?? "bad arguments");
        if (options.DumpSounds is { } soundDir)
            return Audio.SoundDump.Write(soundDir, Console.Out) is { } dumpError ? Fail(dumpError) : 0;

        if (!options.Headless && !DisplayCheck.HasDisplay())
            return Fail("no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless or under a display server");

        var session = GameSession.Create(options, out var error);
        if (session is null) return Fail(error ?? "cannot start");
        return options.Headless ? HeadlessHost.Run(session) : WindowHost.Run(session);
    }

    /// <summary>Writes the state snapshot, closes the world and turns the run's outcome into an exit code.</summary>
    internal static int Finish(GameSession session)
    {
        var failure = session.Failure;
        var stateError = session.WriteState();
        session.Dispose();
        if (failure is not null) return Fail(failure);
        if (stateError is not null) return Fail(stateError);
        if (session.OutputFailure is not null) return Fail(session.OutputFailure);
        // The store has already said what it could not save, on stderr and in game.log; the exit code tells tools.
        if (session.UnsavedAtExit > 0) return 2;
        return 0;
    }

    /// <summary>One plain line on stderr (control characters escaped, long text cut) and exit code 2.</summary>
    internal static int Fail(string message)
    {
        Console.Error.WriteLine($"laststanding: {Engine.PlainText.Quote(message, 500)}");
        return 2;
    }
}
