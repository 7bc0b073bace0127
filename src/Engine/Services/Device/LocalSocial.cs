/*
 * Simulates a social account with three pieces of state: initialised, logged in with a name, and
 * the list of shares. The asynchronous calls return an operation at once and change that state in
 * a callback after DelaySeconds, so callers must wait for completion before relying on it. Login
 * succeeds only once initialisation has completed. LogOut and LogAppEvent act immediately, and
 * events need neither initialisation nor a login.
 */
namespace LastStanding.Engine.Services;

/// <summary>
/// Social stand-in: login gives the guest name, shares are recorded, app events go to the analytics log as sink
/// "social" (with "_valueToSum" first when given). Login and share fail without a network.
/// </summary>
public sealed class LocalSocial(ServiceSystem services, INetworkReachability network, AnalyticsLog log) : ISocialService
{
    readonly List<SharedLink> _shares = new();

    public float DelaySeconds { get; set; } = 0.3f;
    public string GuestName { get; set; } = "Guest";

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; private set; }
    public string UserName { get; private set; } = "";
    public IReadOnlyList<SharedLink> Shares => _shares;

    public ServiceOperation InitializeAsync()
    {
        var op = new ServiceOperation(services, "social initialisation");
        services.Schedule(DelaySeconds, () =>
        {
            IsInitialized = true;
            op.Complete();
        });
        return op;
    }

    public ServiceOperation<string> LogInAsync(params string[] permissions)
    {
        var op = new ServiceOperation<string>(services, "social login", "");
        services.Schedule(DelaySeconds, () =>
        {
            // Missing initialisation is reported ahead of a missing network. Both are checked
            // after the delay, so an initialisation still running at the call may finish in time.
            var error = !IsInitialized ? "not initialised" : !network.IsReachable ? "no network" : null;
            if (error is null)
            {
                IsLoggedIn = true;
                UserName = GuestName;
            }
            // A failed login changes nothing: a player already logged in stays so, and the current
            // name is passed along with the error.
            op.Complete(UserName, error);
        });
        return op;
    }

    public void LogOut()
    {
        IsLoggedIn = false;
        UserName = "";
    }

    public ServiceOperation<string> ShareLinkAsync(string url, string title, string description)
    {
        var op = new ServiceOperation<string>(services, "social share", "");
        services.Schedule(DelaySeconds, () =>
        {
            if (!network.IsReachable)
            {
                op.Complete("", "no network");
                return;
            }
            _shares.Add(new SharedLink(url, title, description));
            // The identifier is the share count after adding, so the first share gives "post_1"
            // and the second "post_2".
            op.Complete($"post_{_shares.Count}");
        });
        return op;
    }

    public void LogAppEvent(string name, double? valueToSum, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        // Only null leaves the value out; 0 is still logged as "_valueToSum".
        if (valueToSum is null)
        {
            log.Append(AnalyticsLog.SocialSink, name, parameters);
            return;
        }
        // One slot longer, with the caller's parameters shifted by one: two parameters give an
        // array of three, with the sum at index 0.
        var all = new AnalyticsParameter[parameters.Length + 1];
        all[0] = new AnalyticsParameter("_valueToSum", valueToSum.Value);
        parameters.CopyTo(all.AsSpan(1));
        log.Append(AnalyticsLog.SocialSink, name, all);
    }
}
