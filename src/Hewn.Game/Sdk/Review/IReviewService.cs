namespace Hewn.Game.Sdk.Review;

/// <summary>The app store's in-app review: request a flow (info or an error), then launch it. Answers on the main thread.</summary>
public interface IReviewService
{
    void RequestReviewFlow(Action<ReviewInfo?, string?> done);
    void LaunchReviewFlow(ReviewInfo info, Action done);
}
