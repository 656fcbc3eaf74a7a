/*
 * Checks that CoreData loads the shipped level rewards and sounds, and that a bad file stops the
 * load with a DataException telling where the fault lies. The failing cases write their own files
 * to a temporary folder, so the shipped data is only read.
 */
using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

public class CoreDataTests
{
    [Fact]
    public void The_shipped_rewards_grow_with_the_level()
    {
        var core = CoreData.Load(RepoPaths.Data, SynthesizedClips.All.Keys);
        Assert.True(core.LevelRewards.Count >= 30);
        // Compares the list with its own sorted copy, so equal neighbours pass and only a drop
        // fails.
        Assert.Equal(core.LevelRewards.Order(), core.LevelRewards);
        Assert.NotEmpty(core.Sounds);
    }

    [Fact]
    public void A_negative_reward_stops_with_its_place()
    {
        using var folder = new TempFolder();
        var core = Directory.CreateDirectory(Path.Combine(folder.Path, CoreData.FolderName)).FullName;
        File.WriteAllText(Path.Combine(core, CoreData.LevelRewardsFile), "[100, -5]");
        File.WriteAllText(Path.Combine(core, "sounds.json"), "[]");
        var ex = Assert.Throws<DataException>(() => CoreData.Load(folder.Path, SynthesizedClips.All.Keys));
        // Places are counted from zero, so $[1] is the second reward, the -5.
        Assert.Equal("$[1]", ex.JsonPath);
    }

    /// <summary>
    /// The second value depends on the file: for sounds.json it names the entry to remove, for the
    /// rewards it is the whole new text, with null standing for an empty list.
    /// </summary>
    [Theory]
    [InlineData("sounds.json", "LevelUp", "data/core/sounds.json", "plays the sound \"LevelUp\"")]
    [InlineData("level-rewards.json", null, "data/core/level-rewards.json", "at least one reward")]
    [InlineData("level-rewards.json", "[100, -1]", "data/core/level-rewards.json", "must not be negative")]
    [InlineData("level-rewards.json", "[100,\n 5", "data/core/level-rewards.json", "(line 2)")]
    public void The_core_files_are_named_by_their_path_under_data(string file, string? change, string shown, string problem)
    {
        using var root = new TempFolder();
        var data = Path.Combine(root.Path, "data");
        var core = Path.Combine(data, CoreData.FolderName);
        Directory.CreateDirectory(core);
        // All shipped core files are copied first, so the one changed below is the only cause of
        // an error.
        foreach (var f in Directory.GetFiles(Path.Combine(RepoPaths.Data, CoreData.FolderName))) File.Copy(f, Path.Combine(core, Path.GetFileName(f)));
        var path = Path.Combine(core, file);
        if (file == SoundList.FileName)
        {
            var list = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsArray();
            // First throws if the shipped list has no such sound, so a renamed sound fails here
            // and not at the assertion.
            list.Remove(list.First(n => (string)n!["name"]! == change));
            File.WriteAllText(path, list.ToJsonString());
        }
        else File.WriteAllText(path, change ?? "[]");
        var ex = Assert.Throws<DataException>(() => CoreData.Load(data, SynthesizedClips.All.Keys));
        // The reported path starts at the data folder, without the temporary path above it, which
        // is why the copy lives in a folder called "data".
        Assert.Equal(shown, ex.File);
        Assert.Contains(problem, ex.Problem);
    }
}
