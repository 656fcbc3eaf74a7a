namespace Hewn.Game.Sdk.Ads;

/// <summary>Shows one ad to the player; <c>finished</c> hears once whether it was watched to its end.</summary>
public interface IAdPresenter
{
    void Present(AdFormat format, string placement, float seconds, Action<bool> finished);
}
