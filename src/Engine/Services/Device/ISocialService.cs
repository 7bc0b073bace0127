namespace LastStanding.Engine.Services;

/// <summary>The social SDK: initialisation, login, share link and app events.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    ServiceOperation InitializeAsync();

    bool IsLoggedIn { get; }

    /// <summary>The logged-in player's first name, or empty.</summary>
    string UserName { get; }

    /// <summary>Logs in; the result is the player's first name.</summary>
    ServiceOperation<string> LogInAsync(params string[] permissions);
    void LogOut();

    /// <summary>Shares a link; the result is the post identifier.</summary>
    ServiceOperation<string> ShareLinkAsync(string url, string title, string description);

    void LogAppEvent(string name, double? valueToSum, params ReadOnlySpan<AnalyticsParameter> parameters);
}
