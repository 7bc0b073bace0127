namespace LastStanding.Engine.Services;

/// <summary>Hands a checked web address to the system browser. The desktop host has one per platform; tests use a recording fake.</summary>
public interface IBrowserLauncher
{
    /// <summary>Opens the address; false when no browser took it (no opener, or the opener reported a failure).</summary>
    bool Launch(string url);
}

/// <summary>A run without a window (headless, tests) has no browser: the address is logged and nothing opens.</summary>
public sealed class NoBrowser(GameLog log) : IBrowserLauncher
{
    public bool Launch(string url)
    {
        log.Info($"no browser in this run; not opened: {url}");
        return false;
    }
}
