namespace LastStanding.Engine.Services;

/// <summary>
/// The application going to the background and coming back. The host reports real window focus changes; a
/// clicked ad "leaves the app" and returns after a moment. Paused and Resumed arrive at a frame boundary;
/// Quitting is raised at once, since no frame follows it.
/// </summary>
public sealed class AppLifecycle
{
    readonly ServiceSystem _services;
    readonly Action _raisePaused;
    readonly Action _raiseResumed;
    readonly Action _returnToApp;
    CompletionHandle _pendingReturn;

    internal AppLifecycle(ServiceSystem services)
    {
        _services = services;
        _raisePaused = () => _services.Raise(Paused, "app paused handler");
        _raiseResumed = () => _services.Raise(Resumed, "app resumed handler");
        _returnToApp = Resume;
    }

    public bool IsPaused { get; private set; }

    public event Action? Paused;
    public event Action? Resumed;
    public event Action? Quitting;

    /// <summary>The app lost focus (sent to the background).</summary>
    public void Pause()
    {
        CancelReturn();
        if (IsPaused) return;
        IsPaused = true;
        _services.Post(_raisePaused);
    }

    /// <summary>The app is back in the foreground; does nothing when it was not paused.</summary>
    public void Resume()
    {
        CancelReturn();
        if (!IsPaused) return;
        IsPaused = false;
        _services.Post(_raiseResumed);
    }

    /// <summary>Pauses now and resumes after <paramref name="returnAfterSeconds"/> of unscaled time, unless the host reports the return first.</summary>
    public void LeaveApp(float returnAfterSeconds)
    {
        Pause();
        _pendingReturn = _services.Schedule(returnAfterSeconds, _returnToApp);
    }

    /// <summary>The process is about to end: handlers run now.</summary>
    public void Quit() => _services.Raise(Quitting, "app quitting handler");

    void CancelReturn()
    {
        if (!_pendingReturn.IsValid) return;
        _services.Cancel(_pendingReturn);
        _pendingReturn = default;
    }
}
