/*
 * Checks the shipped designer files as a whole: that they load completely, that recipes are
 * profitable, that the forest fits the world layout and that the quest chain is unbroken. The
 * tests share one loaded DesignerData and only read from it, so their order doesn't matter.
 */
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

public class ShippedDataTests
{
    /// <summary>
    /// Loaded on first use and then shared, because xUnit makes a new instance of the class for
    /// each test.
    /// </summary>
    private static readonly Lazy<DesignerData> Shipped = new(() => DesignerDataLoader.Load(RepoPaths.Data));

    [Fact]
    public void Every_shipped_file_loads_and_none_is_left_unread()
    {
        var data = Shipped.Value;
        Assert.Equal(9, data.SellableProducts.Count());
        Assert.Equal(4, data.Products.Count(p => p.productName == ProductType.None));
        Assert.Equal(3, data.MachineUpgrades.Count);
        Assert.Equal(17, data.Shop.upgrades.Count);

        // The world layout lies in the same folder but is read by WorldLayoutLoader, so it is left
        // out before the names are compared.
        var onDisk = Directory.GetFiles(RepoPaths.Data, "*.json").Select(Path.GetFileName)
            .Where(n => n != WorldLayout.FileName);
        // Both lists are sorted, so only the names count. A new JSON file that the loader doesn't
        // list fails here.
        Assert.Equal(DesignerDataLoader.FileNames.Order(), onDisk.Order());
    }

    [Fact]
    public void Recipe_inputs_are_the_loaded_definitions_and_every_recipe_earns_more_than_its_inputs()
    {
        var products = Shipped.Value.Products;
        foreach (var p in products.Where(p => p.requiredItemData != null))
        {
            Assert.Contains(p.requiredItemData!, products);
            // A run makes at least two items (one plus the machine's base yield).
            float made = 2 * p.sellPrice, used = p.requiredPlankCount * p.requiredItemData!.sellPrice;
            Assert.True(made > used, $"{p.productName} sells for {made} but uses inputs worth {used}");
        }
    }

    [Fact]
    public void The_forest_stands_inside_the_forest_area_of_the_world_layout()
    {
        var area = WorldLayoutLoader.Load(RepoPaths.Data).Forest;
        var trees = Shipped.Value.Forest.trees;
        Assert.All(trees, t => Assert.True(area.Contains(t.position), $"tree {t.id} at {t.position} is outside the forest"));
        // A new forest opens after 50 felled trees, so there must be more than that to fell.
        Assert.True(trees.Count > 50);
        Assert.Equal(4, trees.Select(t => t.treeType).Distinct().Count());
    }

    [Fact]
    public void The_quest_chain_runs_from_quest_zero_to_its_end()
    {
        var quests = Shipped.Value.Quests.ToDictionary(q => q.questID);
        int steps = 0;
        // Follows nextQuestID until -1. An id without a quest throws in the dictionary, and a
        // quest off the chain leaves steps below the count.
        for (int id = 0; id != -1; id = quests[id].nextQuestID) steps++;
        Assert.Equal(quests.Count, steps);
        Assert.Equal(QuestActionType.BuyLicense, quests[2].actionType);
    }
}
