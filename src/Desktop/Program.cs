using System.CommandLine;

namespace LastStanding.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostCommandLine.Parse(args);
        if (parsed.Info is not null) return parsed.Info.Invoke();
        if (parsed.Options is not { } options) return Fail(parsed.Error ?? "bad arguments");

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
        return 0;
    }

    internal static int Fail(string message)
    {
        Console.Error.WriteLine($"laststanding: {message}");
        return 2;
    }
}
