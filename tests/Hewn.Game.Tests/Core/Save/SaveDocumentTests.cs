/*
 * Pins the JSON that SaveJson writes for a GameData and what it makes of JSON it reads. The tests
 * serialize a record and inspect the parsed tree, or serialize, read back and serialize again so
 * that two texts can be compared. Others feed hand-written JSON to the reader to separate partial,
 * empty and damaged input. Keys is public because SaveLoadManagerTests checks the files written by
 * the manager against the same list.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Core.Save;

public class SaveDocumentTests
{
    /// <summary>The keys of the save file, in order; saved games depend on every one of them.</summary>
    public static readonly string[] Keys =
    [
        "isFirstEnterGameForest", "isFirstEnterGameShelf", "isFirstEnterGameEnergy", "isFirstEnterMoney",
        "isSoundActive", "isMusicActive", "isHapticActive", "moneyValue", "energyValue", "maxEnergyValue",
        "energyRecovery", "logCount", "purchasedAxes", "currentPurchasedAxes", "currentAreaLevel", "Trees", "boxs",
        "PlankAndLogShelfsCount", "PlankAndLogShelfs", "CreatedShelfsCount", "CreatedShelfs", "AdvancedShelfsCount",
        "AdvancedShelfs", "Sawmill", "CarpentryBench", "AdvancedCarpentryBench", "DecorCount", "Decors", "Forest",
        "forestLevel", "forestCutTreeCount", "currentHour", "currentMinute", "dayCount", "playerLevel", "currentXP",
        "requiredXP", "sawmillLicenses", "carpentryBenchLicenses", "advancedCarpentryBenchLicenses", "quests",
        "currentActiveQuestID", "upgrades", "priceBonus", "powerBoost", "yieldBonus", "movementSpeedBoost",
        "decorBuyIndex", "currentDecorIndex", "priceBonusDecor", "energyRecoveryBonusDecor", "yieldBonusDecor",
        "logItemCount", "plankItemCount", "woodenCubeItemCount", "cuttingBoardItemCount", "wineRackItemCount",
        "woodenSculpItemCount", "jeweleryBoxItemCount", "spoonSetItemCount", "woodenVaseItemCount",
        "logStorageItemCount", "activeCashierHelper", "activeWoodcutterHelper", "activeMachineWorkerHelper",
        "TimberHelperBuffTime", "lastToolsIndex", "lastUpgradesIndex", "ftueStep", "ftueCompleted", "isFirstOrder",
        "isCraftFirstPlank", "bedLevel", "buyOtherBed", "machineUpgrades", "customerCount", "pendingOrders",
    ];

    /// <summary>
    /// Fails the test if the text is not a JSON object: AsObject throws for any other kind of node.
    /// </summary>
    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    [Fact]
    public void Keys_follow_the_declared_order_even_after_a_late_change()
    {
        var data = new GameData();
        // The two fields are set in the reverse of their file order, customerCount being next to
        // last and isFirstEnterGameForest first, so an order that followed assignment would show.
        data.customerCount = 3;
        data.isFirstEnterGameForest = true;
        // Compares whole sequences, so a missing, extra or moved key fails.
        Assert.Equal(Keys, Parse(SaveJson.Serialize(data)).Select(p => p.Key));
    }

    [Fact]
    public void A_fresh_record_writes_its_fresh_values_and_missing_lists_as_empty_arrays()
    {
        var o = Parse(SaveJson.Serialize(new GameData()));
        Assert.True((bool)o["isSoundActive"]!);
        Assert.True((bool)o["isMusicActive"]!);
        Assert.True((bool)o["isHapticActive"]!);
        Assert.Equal(9, (int)o["currentHour"]!);
        Assert.Equal(1, (int)o["dayCount"]!);
        Assert.Equal(1, (int)o["playerLevel"]!);
        Assert.Equal("", (string)o["TimberHelperBuffTime"]!);
        // The list behind this key is null in a new GameData; the writer turns null into an empty
        // array, so readers of the file never meet a null here.
        Assert.Equal("[]", o["upgrades"]!.ToJsonString());
        Assert.Equal("[]", o["decorBuyIndex"]!.ToJsonString());
        Assert.Equal("[]", o["Forest"]!.ToJsonString());
        foreach (var key in new[] { "moneyValue", "energyValue", "requiredXP", "currentActiveQuestID", "customerCount" })
            Assert.Equal(0, (double)o[key]!);
    }

    /// <summary>
    /// Null lists come back as empty ones, so the two records differ in memory although their texts
    /// are equal. Comparing text also covers every saved field without needing equality on
    /// GameData.
    /// </summary>
    [Fact]
    public void A_fresh_record_reads_back_the_same_with_the_uncreated_lists_empty()
    {
        var text = SaveJson.Serialize(new GameData());
        var back = SaveJson.Deserialize(text)!;
        Assert.Empty(back.upgrades);
        Assert.Empty(back.decorBuyIndex);
        Assert.Equal(text, SaveJson.Serialize(back));
    }

    [Fact]
    public void Large_values_and_every_kind_of_sub_record_read_back_exactly()
    {
        // Five billion exceeds the int range, and long.MaxValue has no exact double, so narrowing
        // the XP values or passing them through floating point would fail the test.
        var data = new GameData
        {
            currentXP = 5_000_000_000,
            requiredXP = long.MaxValue,
            moneyValue = 1234.5678f,
            TimberHelperBuffTime = "2026-03-14T10:30:00.0000000+01:00",
        };
        data.Trees.Add(new TreeIdData { id = 7, isCut = true });
        data.boxs.Add(new BoxIndexData { boxIndex = 6 });
        data.quests.Add(new QuestProgressData { questID = 2, isCompleted = true, currentAmount = 9 });
        data.machineUpgrades.Add(new MachineUpgradeSaveData((int)MachineType.CarpentryBench, 3));
        data.AdvancedCarpentryBench.Add(new ShelfAndMachinePositionData
        {
            id = 0, shelfPosition = new Vector3(1.25f, 0, -3.5f), shelfRotation = new Vector3(0, 90, 0),
            bottomItemCount = 4, topItemCount = 2,
        });

        var text = SaveJson.Serialize(data);
        var back = SaveJson.Deserialize(text)!;

        Assert.Equal(5_000_000_000, back.currentXP);
        Assert.Equal(long.MaxValue, back.requiredXP);
        Assert.Equal(1234.5678f, back.moneyValue);
        Assert.Equal(text, SaveJson.Serialize(back));
        var bench = Parse(text)["AdvancedCarpentryBench"]![0]!.AsObject();
        // The entry sets no bottomItem or topItem, yet both keys are expected: unset references
        // keep their place in the file.
        Assert.Equal(["id", "shelfPosition", "shelfRotation", "bottomItem", "bottomProductType", "bottomItemCount",
            "topItem", "topProductType", "topItemCount"], bench.Select(p => p.Key));
        Assert.Equal(0, (int)bench["bottomProductType"]!);
        Assert.Equal(4, (int)bench["bottomItemCount"]!);
        // Vectors are written as their three components only, without derived values such as the
        // length.
        Assert.Equal(["x", "y", "z"], bench["shelfPosition"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["machineTypeIndex", "currentLevel"],
            Parse(text)["machineUpgrades"]![0]!.AsObject().Select(p => p.Key));
    }

    /// <summary>
    /// The item is stored as a plain string instead of a nested object, so a loader has to look the
    /// definition up again. The product type beside it is a number, which means that reordering the
    /// enum would change the meaning of existing saves.
    /// </summary>
    [Fact]
    public void Product_references_are_saved_by_template_name_and_enums_as_numbers()
    {
        var data = new GameData();
        data.CreatedShelfs.Add(new ShelfAndMachinePositionData
        {
            bottomItem = new ProductData { productName = ProductType.SpoonSet, prefab = "SpoonSet" },
            bottomProductType = ProductType.SpoonSet,
        });
        var shelf = Parse(SaveJson.Serialize(data))["CreatedShelfs"]![0]!;
        Assert.Equal("SpoonSet", (string)shelf["bottomItem"]!);
        Assert.Equal(6, (int)shelf["bottomProductType"]!);
        Assert.Null(shelf["topItem"]);
    }

    /// <summary>
    /// Input without a key leaves the GameData default in place, hence hour 9 and sound on. The
    /// upgrades list therefore stays null here: the reader does not fill in lists, and
    /// SaveLoadManager does so at load.
    /// </summary>
    [Theory]
    [InlineData("{\"moneyValue\": 12.5, \"notAKey\": [1, 2], \"Sawmill\": null}")]
    [InlineData("{\"moneyValue\": 12.5, \"dayCount\": 1}")]
    public void Reading_overwrites_present_keys_keeps_fresh_values_and_ignores_unknown_keys(string json)
    {
        var data = SaveJson.Deserialize(json)!;
        Assert.Equal(12.5f, data.moneyValue);
        Assert.Equal(9, data.currentHour);
        Assert.True(data.isSoundActive);
        Assert.Null(data.upgrades);
    }

    /// <summary>
    /// Blank text and a JSON null give null, not an exception, which lets the caller tell an empty
    /// save from a damaged one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    public void Empty_text_reads_as_nothing(string json) => Assert.Null(SaveJson.Deserialize(json));

    /// <summary>
    /// Covers text cut off in mid-value, a root of the wrong kind and a value of the wrong type.
    /// ThrowsAny is needed because the parser may throw a class derived from JsonException, which
    /// Throws would reject.
    /// </summary>
    [Theory]
    [InlineData("{\"moneyValue\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"currentXP\": \"lots\"}")]
    public void Damaged_text_is_reported_as_unreadable(string json) =>
        Assert.ThrowsAny<JsonException>(() => SaveJson.Deserialize(json));
}
