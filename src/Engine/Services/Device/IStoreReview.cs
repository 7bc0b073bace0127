namespace LastStanding.Engine.Services;

/// <summary>The store's in-app review: prepare the flow, then launch it. A failed step means "open the store page instead".</summary>
public interface IStoreReview
{
    ServiceOperation RequestReviewFlowAsync();
    ServiceOperation LaunchReviewFlowAsync();
}
