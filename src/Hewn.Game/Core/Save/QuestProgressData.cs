namespace Hewn.Game.Core.Save;

/// <summary>The saved progress of one quest of the chain.</summary>
public sealed class QuestProgressData
{
    public int questID;
    public bool isCompleted;
    public int currentAmount;
}
