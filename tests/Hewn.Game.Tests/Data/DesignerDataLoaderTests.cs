/*
 * Checks that designer data with one mistake stops DesignerDataLoader.Load with a DataException
 * that says where the mistake is. The constructor copies the shipped JSON files into a temporary
 * folder, a test damages one copy through Edit or by writing or deleting the file, and LoadFails
 * runs the load and hands back the exception. The tests then compare its File, JsonPath and
 * Problem with what the damage should give. Since the rest of the folder stays as shipped, the
 * damaged file accounts for the failure.
 */
using System.Text.Json.Nodes;
using Hewn.Game.Data;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

public sealed class DesignerDataLoaderTests : IDisposable
{
    /// <summary>
    /// The last part must be "data", because the tests expect DataException.File to be "data"
    /// joined with the file name. The GUID sits in the folder above it, so test runs can't collide.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hewn-data-" + Guid.NewGuid().ToString("N"), "data");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory starts from fresh
    /// copies and one row's damage can't reach the next. Files directly in the data folder are
    /// copied; subfolders are not.
    /// </summary>
    public DesignerDataLoaderTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(RepoPaths.Data, "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// Deletes the GUID folder above _folder, so that the "data" folder and its parent both go.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);

    /// <summary>
    /// Parses the copy, lets the delegate change the tree in place and writes it back. The text
    /// must already be valid JSON with a value other than null. The file is rewritten without its
    /// line breaks, so a line number in a message would no longer match the shipped file.
    /// </summary>
    private void Edit(string file, Action<JsonNode> change)
    {
        var path = Path.Combine(_folder, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>
    /// Assert.Throws accepts exactly DataException, not a derived type, so an unwrapped JSON or
    /// file exception fails the test.
    /// </summary>
    private DataException LoadFails() => Assert.Throws<DataException>(() => DesignerDataLoader.Load(_folder));

    /// <summary>
    /// A row holds the file, the edit, the expected path and a fragment of the expected problem.
    /// Indexes count from 0, so an edit of n[3] is reported at $[3]. A removed required key is
    /// reported at the object that lacks it, as in $[0] for sellPrice. Size decides which check
    /// answers: 1e12 for logCount fails as a conversion, while 100000 converts and meets the limit
    /// of 1000. 1e39 is beyond the float range, so those rows expect the "finite" problem.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> Breakages => new()
    {
        { "products.json", n => n[3]!["colour"] = "red", "$[3].colour", "could not be mapped" },
        { "products.json", n => n[4]!["requiredItemData"] = "Granite", "$[4].requiredItemData", "not a product kind" },
        { "products.json", n => n[1]!["sellPrice"] = -3, "$[1].sellPrice", "must be 0 or more" },
        { "products.json", n => n[2]!["prefab"] = "Plank", "$[2].prefab", "already used" },
        { "products.json", n => n.AsArray().RemoveAt(8), "$", "no definition for the product WoodenSculpt" },
        { "products.json", n => n[0]!.AsObject().Remove("sellPrice"), "$[0]", "sellPrice" },
        { "products.json", n => n[0]!["productName"] = 3, "$[0].productName", "could not be converted" },
        { "shop.json", n => n["tools"]!.AsArray().RemoveAt(7), "$.tools", "exactly 8" },
        { "shop.json", n => n["upgrades"]![5]!["RequiredLevel"] = -1, "$.upgrades[5].RequiredLevel", "0 or more" },
        { "shop.json", n => n["tools"]![2]!["toolsPowerValue"] = 99, "$.tools[2].toolsPowerValue", "tools.json" },
        { "tools.json", n => n[0]!["weaponsDamage"] = 0, "$[0].weaponsDamage", "more than 0" },
        { "trees.json", n => n[1]!["levelTree"] = 3, "$[1].levelTree", "must be 2" },
        { "forest.json", n => n["trees"]![10]!["treeType"] = 4, "$.trees[10].treeType", "kinds 0 to 3" },
        { "forest.json", n => n["trees"]![10]!["id"] = 3, "$.trees[10].id", "already used" },
        { "forest.json", n => n["trees"]![0]!["position"]!["w"] = 1, "$.trees[0].position", "no key 'w'" },
        { "quests.json", n => n[4]!["nextQuestID"] = 77, "$[4].nextQuestID", "quest 77" },
        { "quests.json", n => n[6]!["nextQuestID"] = 2, "$[6].nextQuestID", "comes back to quest 2" },
        { "quests.json", n => n[0]!["actionType"] = "None", "$[0].actionType", "must count something" },
        { "machine-upgrades.json", n => n[2]!["machineType"] = "Sawmill", "$[2].machineType", "already has a table" },
        { "machine-upgrades.json", n => n[0]!["upgradeLevels"]![0]!["stackCapacityIncrease"] = -9, "$[0].upgradeLevels", "stack capacity" },
        { "experience.json", n => n["cutTreeExperienceAmount"] = -5, "$.cutTreeExperienceAmount", "0 or more" },
        { "spawners.json", n => n["customers"]!["spawnInterval"] = 0, "$.customers.spawnInterval", "more than 0" },
        { "day-clock.json", n => n["realDurationSeconds"] = "long", "$.realDurationSeconds", "could not be converted" },
        { "helpers.json", n => n[2]!["helperType"] = "Timber", "$[2].helperType", "already described" },
        { "carry.json", n => n["logCount"] = 1e12, "$.logCount", "could not be converted" },
        { "carry.json", n => n["logCount"] = 100000, "$.logCount", "1000 or less" },
        { "quests.json", n => n[3]!.AsObject().Remove("nextQuestID"), "$[3]", "nextQuestID" },
        { "forest.json", n => n["trees"]![5]!.AsObject().Remove("position"), "$.trees[5]", "position" },
        { "machine-upgrades.json", n => n[1]!.AsObject().Remove("upgradeLevels"), "$[1]", "upgradeLevels" },
        { "machine-upgrades.json", n => n[1]!["upgradeLevels"] = new JsonArray(), "$[1].upgradeLevels", "at least one upgrade level" },
        { "machine-upgrades.json", n => n[0]!["baseStackCapacity"] = 100000, "$[0].upgradeLevels", "goes beyond" },
        { "helpers.json", n => n[0]!["price"] = -1, "$[0].price", "0 or more" },
        { "shop.json", n => n["machines"]![0]!["toolsYieldValue"] = 1e39, "$.machines[0].toolsYieldValue", "finite" },
        { "products.json", n => n[2]!["craftTime"] = -1e39, "$[2].craftTime", "finite" },
        { "products.json", n => n[3]!["outputCount"] = 2000000000, "$[3].outputCount", "100 or less" },
        { "trees.json", n => n[0]!["howManyPieceReleasedInTree"] = 2000000000, "$[0].howManyPieceReleasedInTree", "100 or less" },
        { "quests.json", n => n[0]!["requiredAmount"] = 2000000000, "$[0].requiredAmount", "or less" },
        { "spawners.json", n => n["customers"]!["spawnCount"] = 100000, "$.customers.spawnCount", "100 or less" },
        { "spawners.json", n => n["fakeCustomers"]!["spawnInterval"] = 0.001, "$.fakeCustomers.spawnInterval", "0.5 or more" },
        { "day-clock.json", n => n["realDurationSeconds"] = 1e9, "$.realDurationSeconds", "86400 or less" },
        { "day-clock.json", n => n["nightAtmosphere"] = 1e39, "$.nightAtmosphere", "finite" },
        { "effects.json", n => n["moneyIcons"]!["flyDuration"] = 1e6, "$.moneyIcons.flyDuration", "60 or less" },
    };

    /// <summary>
    /// The path must match exactly, while the problem need only contain the fragment, so messages
    /// can be reworded around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_stops_the_load_naming_file_path_and_problem(string file, Action<JsonNode> change,
        string path, string problem)
    {
        Edit(file, change);
        var ex = LoadFails();
        // The expected name is relative to the parent of the data folder, so no part of the
        // temporary path may show in it.
        Assert.Equal(Path.Combine("data", file), ex.File);
        Assert.Equal(path, ex.JsonPath);
        Assert.Contains(problem, ex.Problem);
        // Message is the three parts joined by ": ", for example "data/helpers.json: $: the file
        // is missing" where the separator is a slash.
        Assert.Equal($"{ex.File}: {ex.JsonPath}: {ex.Problem}", ex.Message);
    }

    /// <summary>
    /// The cases are text that ends too early, a bare null, which is valid JSON but holds no list,
    /// and a key given twice in one object.
    /// </summary>
    [Theory]
    [InlineData("[{\"productName\": \"Log\",", "line")]
    [InlineData("null", "no value")]
    [InlineData("[{\"productName\": \"Log\", \"productName\": \"Plank\", \"prefab\": \"Log\", \"sellPrice\": 2}]", "Duplicate property 'productName'")]
    public void Text_that_is_not_the_expected_JSON_is_named_too(string text, string problem)
    {
        // Written directly and not through Edit, which would have to parse the replacement text
        // first.
        File.WriteAllText(Path.Combine(_folder, "products.json"), text);
        var ex = LoadFails();
        Assert.Equal(Path.Combine("data", "products.json"), ex.File);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(_folder, "helpers.json"));
        var ex = LoadFails();
        // With no document to point into, the path is the root, "$". Comparing tuples checks the
        // three values at once.
        Assert.Equal((Path.Combine("data", "helpers.json"), "$", "the file is missing"), (ex.File, ex.JsonPath, ex.Problem));
    }
}
