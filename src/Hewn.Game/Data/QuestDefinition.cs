using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>One quest of the chain; <see cref="nextQuestID"/> -1 ends the chain.</summary>
public sealed class QuestDefinition
{
    [JsonRequired] public int questID;
    public string questTitle = "";
    public string description = "";
    [JsonRequired] public QuestActionType actionType;
    [JsonRequired] public int requiredAmount;

    /// <summary>Completes itself when the amount is reached.</summary>
    public bool autoComplete;

    public int rewardMoney;
    public int rewardXP;
    /// <summary>Required in the file: a chain that ends by a forgotten key would end without a word.</summary>
    [JsonRequired] public int nextQuestID = -1;
}
