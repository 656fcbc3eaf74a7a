namespace Hewn.Game.Core.Days;

/// <summary>The cashier desk as the night sees it: its queue is emptied and its screens reset.</summary>
public interface ICashierQueue
{
    void ClearQueue();
    void ForceReset();
}
