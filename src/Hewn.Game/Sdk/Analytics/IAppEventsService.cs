namespace Hewn.Game.Sdk.Analytics;

/// <summary>The app-events service: start-up and app activation; it may hide the game (isGameShown false).</summary>
public interface IAppEventsService
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete, Action<bool> onHideUnity);
    void ActivateApp();
}
