/*
 * Answers Init from a queued callback, with success decided by FailsToInitialize, and counts
 * activations in memory.
 */
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>The desktop's app-events service: it only counts activations.</summary>
public sealed class LocalAppEventsService : IAppEventsService
{
    public bool IsInitialized { get; private set; }
    public bool FailsToInitialize { get; init; }
    public int Activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        MainThreadQueue.Post(() =>
        {
            // Set before the callback, because FacebookHelper.InitCallback reads it to tell
            // success from failure.
            IsInitialized = !FailsToInitialize;
            onInitComplete();
        });
    }

    public void ActivateApp() => Activations++;
}
