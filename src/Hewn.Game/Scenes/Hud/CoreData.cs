using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Scenes.Hud;

/// <summary>The designer files of the core services under data/core: the sound list and the money reward per level.</summary>
public sealed class CoreData
{
    public const string FolderName = "core";
    public const string LevelRewardsFile = "level-rewards.json";

    public required List<Sound> Sounds { get; init; }
    public required List<int> LevelRewards { get; init; }

    /// <summary>The reminders scheduled after each wake-up, from data/sdk.</summary>
    public NotificationData Reminders { get; init; } = new();

    /// <summary>Reads and checks both files under <paramref name="dataFolder"/>; a bad file throws <see cref="DataException"/>.</summary>
    public static CoreData Load(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var rewards = DesignerDataLoader.Read<List<int>>(folder, LevelRewardsFile);
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i] < 0)
                throw new DataException(Path.Combine(FolderName, LevelRewardsFile), $"$[{i}]", "a reward must not be negative");
        var sdkFolder = Path.Combine(dataFolder, CorvaneResources.DataSubfolder);
        var reminders = DesignerDataLoader.Read<NotificationData>(sdkFolder, NotificationData.FileName);
        reminders.Validate(Path.Combine(CorvaneResources.DataSubfolder, NotificationData.FileName));
        return new CoreData
        {
            Sounds = SoundList.Load(folder, SynthesizedClips.All.Keys), LevelRewards = rewards, Reminders = reminders,
        };
    }
}
