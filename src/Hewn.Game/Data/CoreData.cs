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
        var rewardsFile = Shown(dataFolder, LevelRewardsFile);
        var rewards = DesignerDataLoader.Read<List<int>>(folder, LevelRewardsFile, rewardsFile);
        if (rewards.Count == 0)
            throw new DataException(rewardsFile, "$", "needs at least one reward (the money each level-up pays, level by level)");
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i] < 0) throw new DataException(rewardsFile, $"$[{i}]", "a reward must not be negative");
        var sounds = SoundList.Load(folder, clipNames, Shown(dataFolder, SoundList.FileName));
        return new CoreData { Sounds = sounds, LevelRewards = rewards };
    }

    /// <summary>A file's path under data/, as messages name it.</summary>
    private static string Shown(string dataFolder, string fileName) =>
        string.Join('/', Path.GetFileName(Path.TrimEndingDirectorySeparator(dataFolder)), FolderName, fileName);
}
