using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>One tree kind: its name on the health bar, template, health and the logs it releases.</summary>
public sealed class TreeInformationData
{
    [JsonRequired] public string TreeName = "";
    [JsonRequired] public string prefab = "";

    /// <summary>The damage that fells it.</summary>
    [JsonRequired] public int treeHealth;

    [JsonRequired] public int howManyPieceReleasedInTree;

    /// <summary>1-based; indexes the list of tree kinds.</summary>
    [JsonRequired] public int levelTree;
}
