using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Popups;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Review;

/// <summary>
/// The desktop's review flow: a small dialog asks for a star rating; like the store's, its answer is not told to
/// the game. Without a scene to show it in, the flow ends at once.
/// </summary>
public sealed class LocalReviewService(Func<Scene?>? host = null) : IReviewService
{
    private long _next;

    public bool FailsRequests { get; set; }
    public int Launches { get; private set; }
    public int? LastRating { get; private set; }

    public void RequestReviewFlow(Action<ReviewInfo?, string?> done)
    {
        var info = FailsRequests ? null : new ReviewInfo(++_next);
        MainThreadQueue.Post(() => done(info, info == null ? "the review service is unavailable" : null));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action done)
    {
        Launches++;
        var scene = host?.Invoke();
        if (scene == null || !scene.IsLoaded)
        {
            MainThreadQueue.Post(done);
            return;
        }
        ReviewPromptDialog.Show(scene, rating =>
        {
            LastRating = rating;
            if (rating != null) Log.Info($"[Review] Rated {rating} of 5.");
            MainThreadQueue.Post(done);
        });
    }
}
