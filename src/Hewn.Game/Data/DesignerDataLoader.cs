/*
 * Turns a folder of JSON files into one DesignerData, or throws a DataException at the first
 * problem. Load reads each file through Read, which fetches the text and hands it to Parse, and
 * Parse deserializes it with the shared strict Options. Only when every record is in memory does
 * Load run the validator, because some rules compare one file with another. File errors and JSON
 * errors are both rewritten as DataException, with the first exception kept as the inner one.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>
/// Reads the designer data files and checks them. Anything a file gets wrong (bad JSON, an unknown or missing
/// field, a dangling reference, a value out of range) stops with one <see cref="DataException"/> naming the file,
/// the JSON path and the problem.
/// </summary>
public static class DesignerDataLoader
{
    /// <summary>
    /// Each name both locates the file in the folder and, through DisplayName, names it in
    /// messages; the validator uses the same constants.
    /// </summary>
    public const string ProductsFile = "products.json";
    public const string ShopFile = "shop.json";
    public const string ToolsFile = "tools.json";
    public const string TreesFile = "trees.json";
    public const string ForestFile = "forest.json";
    public const string QuestsFile = "quests.json";
    public const string MachineUpgradesFile = "machine-upgrades.json";
    public const string ExperienceFile = "experience.json";
    public const string SpawnersFile = "spawners.json";
    public const string DayClockFile = "day-clock.json";
    public const string EffectsFile = "effects.json";
    public const string CarryFile = "carry.json";
    public const string HelpersFile = "helpers.json";
    public const string DailyGoldFile = "daily-gold.json";
    public const string VisitorsFile = "visitors.json";
    public const string TutorialFile = "tutorial.json";

    /// <summary>
    /// Holds the names that Load reads. A new data file needs a constant, an entry here, a property
    /// on DesignerData and a Read in Load.
    /// </summary>
    public static IReadOnlyList<string> FileNames { get; } =
    [
        ProductsFile, ShopFile, ToolsFile, TreesFile, ForestFile, QuestsFile, MachineUpgradesFile, ExperienceFile,
        SpawnersFile, DayClockFile, EffectsFile, CarryFile, HelpersFile, DailyGoldFile, VisitorsFile, TutorialFile,
    ];

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        // IncludeFields is needed because records such as DayNightData keep their values in public
        // fields; without it those keys would count as unknown and be refused. Unknown keys,
        // repeated keys and null in a non-nullable member all stop the read, while comments and
        // trailing commas are let through.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        // Enum values must be written by name; a bare number is refused.
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new Vector3JsonConverter(strict: true));
        // Freezes the shared options. No type resolver was set above, so the flag is needed: it
        // fills in the default one, where a plain MakeReadOnly would throw.
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Loads and checks every file of the folder.</summary>
    public static DesignerData Load(string folder)
    {
        // The reads run in the order written, so with several bad files the earliest one here is
        // reported.
        var data = new DesignerData
        {
            Products = Read<List<ProductData>>(folder, ProductsFile),
            Shop = Read<ShopCatalogue>(folder, ShopFile),
            Weapons = Read<List<Weapons>>(folder, ToolsFile),
            TreeKinds = Read<List<TreeInformationData>>(folder, TreesFile),
            Forest = Read<ForestData>(folder, ForestFile),
            Quests = Read<List<QuestDefinition>>(folder, QuestsFile),
            MachineUpgrades = Read<List<MachineUpgradeDataSO>>(folder, MachineUpgradesFile),
            Experience = Read<ExperienceAmountData>(folder, ExperienceFile),
            Spawning = Read<CustomerSpawning>(folder, SpawnersFile),
            DayNight = Read<DayNightData>(folder, DayClockFile),
            Effects = Read<EffectTuning>(folder, EffectsFile),
            Carry = Read<CollabtableCountData>(folder, CarryFile),
            Helpers = Read<List<HelperData>>(folder, HelpersFile),
            DailyGold = Read<List<CheckPoints>>(folder, DailyGoldFile),
            Visitors = Read<Visitors.VisitorData>(folder, VisitorsFile),
            Tutorial = Read<TutorialData>(folder, TutorialFile),
        };
        // Must run before the data is handed out: besides checking, it replaces the placeholder
        // inputs of the products.
        DesignerDataValidator.Check(data, name => DisplayName(folder, name));
        return data;
    }

    /// <summary>Reads one file into its record; the record is not checked beyond its JSON form.</summary>
    public static T Read<T>(string folder, string fileName) where T : class =>
        Read<T>(folder, fileName, DisplayName(folder, fileName));

    /// <param name="shown">How messages name the file: its path under data/ ("data/core/sounds.json").</param>
    public static T Read<T>(string folder, string fileName, string shown) where T : class
    {
        var path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Both types derive from IOException, so they are told apart here to give a plainer
            // message than other read failures.
            var problem = ex is FileNotFoundException or DirectoryNotFoundException
                ? "the file is missing"
                : $"the file cannot be read ({ex.Message})";
            throw new DataException(shown, "$", problem, ex);
        }
        return Parse<T>(text, shown);
    }

    /// <summary>Parses one file's text; <paramref name="shownName"/> is how errors name the file.</summary>
    public static T Parse<T>(string text, string shownName) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException ex)
        {
            throw new DataException(shownName, ex.Path ?? "$", Describe(ex), ex);
        }
        // The JSON text "null" deserializes without an exception, so it has to be caught here.
        return value ?? throw new DataException(shownName, "$", "the file holds no value (null)");
    }

    /// <summary>
    /// Keeps only the last folder name: "data/core/" with "shop.json" gives core and shop.json
    /// joined. The trailing separator is trimmed first, since GetFileName would otherwise return an
    /// empty text.
    /// </summary>
    private static string DisplayName(string folder, string fileName) =>
        Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), fileName);

    private static string Describe(JsonException ex)
    {
        var text = ex.Message;
        // The serializer appends path and position to its message. They are cut off because the
        // path is reported separately and the line is added again below.
        int cut = text.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) text = text[..cut];
        text = text.Replace("Hewn.Game.Data.", "").Replace("Hewn.Game.Core.", "").TrimEnd('.');
        if (ex.LineNumber is long line) text += $" (line {line + 1})";
        return text;
    }
}
