using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Scenes.Hud;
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
        Assert.Equal("$[1]", ex.JsonPath);
    }
}
