using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Ads;

/// <summary>Shows nothing: the ad counts as watched (or closed) after its time. For headless runs and tests.</summary>
public sealed class TimedAdPresenter(bool watched = true, float? seconds = null) : IAdPresenter
{
    public bool Watched { get; set; } = watched;
    public List<string> Presented { get; } = new();

    public void Present(AdFormat format, string placement, float adSeconds, Action<bool> finished)
    {
        Presented.Add(placement);
        bool answer = Watched;
        MainThreadQueue.PostAfter(seconds ?? adSeconds, () => finished(answer));
    }
}
