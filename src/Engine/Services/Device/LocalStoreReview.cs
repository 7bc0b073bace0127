namespace LastStanding.Engine.Services;

/// <summary>Review stand-in: both steps succeed after a short delay unless <see cref="Fail"/> is set or the network is down.</summary>
public sealed class LocalStoreReview(ServiceSystem services, INetworkReachability network) : IStoreReview
{
    public float DelaySeconds { get; set; } = 0.3f;

    /// <summary>Makes every request fail, as a device without the store service would.</summary>
    public bool Fail { get; set; }

    /// <summary>Review flows launched successfully (the host may show a thank-you).</summary>
    public int ReviewsShown { get; private set; }

    public ServiceOperation RequestReviewFlowAsync() => Run("review information request", launch: false);

    public ServiceOperation LaunchReviewFlowAsync() => Run("review flow", launch: true);

    ServiceOperation Run(string name, bool launch)
    {
        var op = new ServiceOperation(services, name);
        services.Schedule(DelaySeconds, () =>
        {
            var error = Fail ? "the review service is unavailable" : !network.IsReachable ? "no network" : null;
            if (error is null && launch) ReviewsShown++;
            op.Complete(error);
        });
        return op;
    }
}
