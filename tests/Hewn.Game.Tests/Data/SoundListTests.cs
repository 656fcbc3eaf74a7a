/*
 * Checks the sound list against the clips it may use and against the names that game code plays.
 * SoundList.Load gets a folder and the permitted clip names, and raises a DataException for a bad
 * entry. The last test searches the source text, so it depends on how the calls are written.
 */
using Hewn.Engine.Audio;
using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

public class SoundListTests
{
    private static readonly string Folder = Path.Combine(RepoPaths.Data, CoreData.FolderName);
    /// <summary>
    /// A small set of permitted clips for the bad entries, so these cases don't depend on the full
    /// synthesized set.
    /// </summary>
    private static readonly string[] Clips =
        [SoundLibrary.Chop, SoundLibrary.Saw, SoundLibrary.Coins, SoundLibrary.StepWood, SoundLibrary.Click];

    [Fact]
    public void The_shipped_list_gives_every_key_the_game_plays_a_clip()
    {
        var sounds = SoundList.Load(Folder, SynthesizedClips.All.Keys);
        string[] keys = ["Confetti", "MachineRun", "CollectLog", "PutShelf", "CashierComplete", "TreeDown", "Trash",
            "TaskComplete", "ShelfPlacement", "SawCut", "LevelUp", "BoxOpen", "HitTrees", "Click"];
        foreach (var key in keys)
            Assert.Contains(sounds, s => s.name == key && s.clip.Length > 0);
        Assert.True(sounds.Single(s => s.name == "MachineRun").is3D);
    }

    /// <summary>
    /// An entry without a name is reported at the entry itself, while an empty name is reported at
    /// its key. The paths are compared as prefixes, so "$[0]" also accepts a longer path within
    /// that entry.
    /// </summary>
    [Theory]
    [InlineData("""[{ "name": "A", "clip": "Harp" }]""", "$[0].clip")]
    [InlineData("""[{ "name": "A", "volume": 2 }]""", "$[0].volume")]
    [InlineData("""[{ "name": "A", "minPitch": 1.2, "maxPitch": 1.1 }]""", "$[0].maxPitch")]
    [InlineData("""[{ "name": "" }]""", "$[0].name")]
    [InlineData("""[{ "clip": "Chop" }]""", "$[0]")]
    [InlineData("""[{ "name": "A", "loudness": 1 }]""", "$[0]")]
    public void A_bad_entry_stops_with_the_file_and_the_place(string json, string path)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SoundList.FileName), json);
        var ex = Assert.Throws<DataException>(() => SoundList.Load(folder.Path, Clips));
        Assert.EndsWith(SoundList.FileName, ex.File);
        Assert.StartsWith(path, ex.JsonPath);
    }

    [Fact]
    public void Every_sound_the_code_plays_by_name_is_in_the_list_the_load_checks()
    {
        var src = Path.Combine(RepoPaths.Root, "src", "Hewn.Game");
        // Finds names written as literals: PlaySFX("Click" fills group 1, and Sound = "Click";
        // fills group 2. A name passed through a variable is not found.
        var call = new System.Text.RegularExpressions.Regex(
            "(?:PlaySFX|ForestFeedback\\.Play)\\(\"(\\w+)\"|Sound = \"(\\w+)\";");
        var named = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => call.Matches(File.ReadAllText(f)))
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value)
            .ToHashSet();
        // An empty set is a subset of any set, so without this check a pattern that matches
        // nothing would pass.
        Assert.NotEmpty(named);
        // The superset comes first: each name found must be in PlayedByCode, which may hold more.
        Assert.Subset(SoundList.PlayedByCode.ToHashSet(), named);
    }
}
