using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>A sawmill's log input as the hands see it: how full it is, where the next log lies, and taking one.</summary>
public interface ISawmillInput
{
    GameObject GameObject { get; }
    Transform Transform { get; }

    int LoadedLogs { get; }

    int Capacity { get; }

    /// <summary>Where the log loaded at <paramref name="index"/> lies, or null past the last place.</summary>
    Transform? SlotOf(int index);

    /// <summary>The log joins the input and the machine starts shortly.</summary>
    void AddLog(GameObject log);

    void UpdateUI();
}
