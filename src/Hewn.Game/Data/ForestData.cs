namespace Hewn.Game.Data;

/// <summary>The forest layout: every tree with its id, position and kind.</summary>
public sealed class ForestData
{
    public List<TreeData> trees = new();
}
