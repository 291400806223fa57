using System.Collections;

namespace Pelago;

/// <summary>A step of the store's review flow, finished or under way.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; set; }

    /// <summary>The name of the store's error code, if the step failed.</summary>
    public string? Error { get; set; }

    /// <summary>What a request hands on to the launch.</summary>
    public object? ReviewInfo { get; set; }
}

public interface IReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(object? reviewInfo);
}

/// <summary>Runs the store's review flow. The game never learns whether the player left a review.</summary>
public sealed class StoreReviewManager : Component
{
    private const string ErrorMark = "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx";

    public static StoreReviewManager instance => Stage.Single<StoreReviewManager>();

    public IReviewService Service { get; set; } = new NoStore();

    public void OpenReviews() => StartRoutine(Review());

    private IEnumerator Review()
    {
        Log.Debug("OpenView");
        var request = Service.RequestReviewFlow();
        yield return Finish(request, "requestFlowOperation");
        if (request.Error is null)
            yield return Finish(Service.LaunchReviewFlow(request.ReviewInfo), "launchFlowOperation");
    }

    private static IEnumerator Finish(ReviewOperation operation, string name)
    {
        while (!operation.IsDone)
            yield return null;
        Log.Debug(operation.Error is null ? $"Get {name} success." : $"{ErrorMark}  {name}.Error:{operation.Error}");
    }

    private sealed class NoStore : IReviewService
    {
        public ReviewOperation RequestReviewFlow() => new() { IsDone = true };

        public ReviewOperation LaunchReviewFlow(object? reviewInfo) => new() { IsDone = true };
    }
}
