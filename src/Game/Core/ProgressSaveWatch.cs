using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>
/// Watches the store while the game runs. When the disk refuses a save the player is told once, with the toast
/// "Progress could not be saved", and the refused changes are offered to the disk again every few seconds until
/// they are on it; a later run of refusals is told again. Lives on the start-up object, so in every scene.
/// </summary>
public sealed class ProgressSaveWatch : Behaviour
{
    public const string Message = "Progress could not be saved";

    /// <summary>Unscaled seconds between attempts to save what the disk refused.</summary>
    public const float RetrySeconds = 2f;

    bool _failing;
    bool _toastDue;
    float _nextRetry;

    /// <summary>Whether the store has unsaved changes (as last seen).</summary>
    public bool Failing => _failing;

    protected override void Update()
    {
        var store = World.Store;
        var now = Time.UnscaledTime;
        if (store.UnsavedCount > 0 && now >= _nextRetry)
        {
            _nextRetry = now + RetrySeconds;
            if (_failing) store.Flush();
        }
        var failing = store.UnsavedCount > 0;
        if (failing && !_failing)
        {
            _toastDue = true;
            _nextRetry = now + RetrySeconds;
        }
        _failing = failing;
        if (!failing) _toastDue = false;
        // A busy toast slot drops a message: keep offering this one until it is on screen.
        if (_toastDue && InitGame.Notify(Message)) _toastDue = false;
    }
}
