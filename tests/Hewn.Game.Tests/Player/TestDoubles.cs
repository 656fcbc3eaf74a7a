using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Tests.Player;

/// <summary>A log's own part, as the woodcutter's felled logs carry it.</summary>
public sealed class TestLog : Component, ILogItem
{
    public bool IsCollected { get; set; }
    public bool cuttingFromAI { get; set; }
    public int outlineSettings;
    public void OutlineSettings() => outlineSettings++;
    public void StopSettling() { }
}

/// <summary>A log storage that takes logs up to a limit and moves the counts as the real one does.</summary>
public sealed class TestStorage(GameData data, int capacity) : ILogStorage
{
    public readonly List<GameObject> logs = new();
    public int StoredCount => logs.Count;

    public bool AddLog(GameObject log)
    {
        if (logs.Count >= capacity) return false;
        logs.Add(log);
        LooseItemCounts.StoreLog(data);
        return true;
    }

    public void RemoveLog(GameObject log)
    {
        logs.Remove(log);
        LooseItemCounts.TakeStoredLog(data);
    }
}
