using Hewn.Engine.Core;

namespace Hewn.Game.Core.Links;

/// <summary>The cashier worker as the hands see it: it pauses while the player sits at the desk.</summary>
public interface ICashierWorker
{
    GameObject GameObject { get; }

    void OnPlayerEnterCashier();

    void OnPlayerExitCashier();
}
