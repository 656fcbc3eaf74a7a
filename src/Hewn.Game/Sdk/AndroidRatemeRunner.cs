using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Review;

namespace Hewn.Game.Sdk;

/// <summary>
/// Asks the store's in-app review flow for its rating prompt once, then removes its own object (also when the
/// request failed). Whether a prompt was shown, and its answer, are the store's business.
/// </summary>
public sealed class AndroidRatemeRunner : Component
{
    private static readonly WorldLocal<int> perWorld = new();

    /// <summary>How many review flows were asked for in this world.</summary>
    public static int RequestCount { get => perWorld.Value; private set => perWorld.Value = value; }

    protected override void OnStart() => StartRoutine(RunRateFlow());

    private IEnumerable<Wait> RunRateFlow()
    {
        RequestCount++;
        var review = SdkBackends.Review;
        bool requested = false;
        ReviewInfo? info = null;
        review.RequestReviewFlow((granted, _) =>
        {
            info = granted;
            requested = true;
        });
        while (!requested) yield return Wait.Frame();
        if (info != null)
        {
            bool launched = false;
            review.LaunchReviewFlow(info, () => launched = true);
            while (!launched) yield return Wait.Frame();
        }
        World.Destroy(GameObject);
    }
}
