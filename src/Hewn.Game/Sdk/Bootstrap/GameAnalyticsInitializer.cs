using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Analytics;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// Starts the game-analytics service: where the platform asks for tracking consent it waits for the answer
/// (every answer goes on), elsewhere it starts at once; then it runs the stored callback.
/// </summary>
public sealed class GameAnalyticsInitializer : Component
{
    private Action? _initializeCallback;

    /// <summary>True while the chain waits for the player's tracking-consent answer.</summary>
    // Per flow of control, as for one run of the program (see the analytics wrapper).
    private static readonly AsyncLocal<bool> waitingPerFlow = new();

    public static bool IsWaitingForConsent { get => waitingPerFlow.Value; private set => waitingPerFlow.Value = value; }

    public void Initialize(Action callback)
    {
        _initializeCallback = callback;
        var service = SdkBackends.GameAnalytics;
        if (!service.ConsentRequired)
        {
            CompleteInitialize();
            return;
        }
        IsWaitingForConsent = true;
        service.RequestTrackingConsent(answer =>
        {
            IsWaitingForConsent = false;
            Log.Info($"[GameAnalyticsInitializer] Tracking consent: {answer}.");
            CompleteInitialize();
        });
    }

    public void CompleteInitialize()
    {
        SdkBackends.GameAnalytics.Initialize();
        var callback = _initializeCallback;
        _initializeCallback = null;
        callback?.Invoke();
    }

    internal static void Reset() => IsWaitingForConsent = false;
}
