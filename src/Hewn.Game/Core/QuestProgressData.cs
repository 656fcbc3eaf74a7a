namespace Hewn.Game.Core;

/// <summary>The saved progress of one quest of the chain.</summary>
public sealed class QuestProgressData
{
    public int questID;
    public bool isCompleted;
    public int currentAmount;
}
