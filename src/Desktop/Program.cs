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
        // One verdict for the player: the store's own lines about it are in game.log.
        if (session.UnsavedAtExit is var unsaved and > 0)
            return Fail($"{unsaved} change{(unsaved == 1 ? "" : "s")} of progress could not be saved and {(unsaved == 1 ? "is" : "are")} lost (the disk refused {(unsaved == 1 ? "it" : "them")}); details are in {Path.Combine(session.Options.DataDir, Engine.Storage.DataFolder.LogFile)}");
        return 0;
    }

    /// <summary>One plain line on stderr (control characters escaped, long text cut) and exit code 2.</summary>
    internal static int Fail(string message)
    {
        Console.Error.WriteLine($"laststanding: {Engine.PlainText.Quote(message, 500)}");
        return 2;
    }
}
