namespace Hewn.Game.Data;

/// <summary>The designer files of the core services under data/core: the sound list and the money reward per level.</summary>
public sealed class CoreData
{
    public const string FolderName = "core";
    public const string LevelRewardsFile = "level-rewards.json";

    public required List<Sound> Sounds { get; init; }
    public required List<int> LevelRewards { get; init; }

    /// <summary>Reads and checks both files under <paramref name="dataFolder"/>; a bad file throws <see cref="DataException"/>.</summary>
    /// <param name="clipNames">The clips a sound may name.</param>
    public static CoreData Load(string dataFolder, IEnumerable<string> clipNames)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var rewards = DesignerDataLoader.Read<List<int>>(folder, LevelRewardsFile);
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i] < 0)
                throw new DataException(Path.Combine(FolderName, LevelRewardsFile), $"$[{i}]", "a reward must not be negative");
        return new CoreData { Sounds = SoundList.Load(folder, clipNames), LevelRewards = rewards };
    }
}
