using Hewn.Engine.Audio;
using Hewn.Game.Data;

namespace Hewn.Game.Data;

/// <summary>Reads and checks the designer's sound list, sounds.json.</summary>
public static class SoundList
{
    public const string FileName = "sounds.json";

    /// <summary>
    /// Every sound the game's code asks the sound manager for by name. A name missing from the list would play
    /// silence without a word, so the load refuses it; a new call of PlaySFX adds its name here.
    /// </summary>
    public static IReadOnlyList<string> PlayedByCode { get; } =
    [
        "CashierComplete", "CollectLog", "HitTrees", "LevelUp", "MachineRun", "PutShelf", "SawCut", "TaskComplete",
        "TreeDown", "Trash", "BoxOpen", "Confetti", "Click", "ShelfPlacement", "DogBark",
    ];

    /// <param name="shownFile">How messages name the file; its folder under data/ by default.</param>
    public static List<Sound> Load(string folder, IEnumerable<string> clipNames, string? shownFile = null)
    {
        shownFile ??= Path.Combine(Path.GetFileName(folder), FileName);
        var sounds = DesignerDataLoader.Read<List<Sound>>(folder, FileName, shownFile);
        Check(sounds, new HashSet<string>(clipNames, StringComparer.Ordinal), shownFile);
        CheckPlayed(sounds, PlayedByCode, shownFile);
        return sounds;
    }

    public static void CheckPlayed(List<Sound> sounds, IEnumerable<string> played, string shownFile)
    {
        var defined = new HashSet<string>(sounds.Select(s => s.name), StringComparer.Ordinal);
        foreach (var name in played)
            if (!defined.Contains(name))
                throw new DataException(shownFile, "$", $"the game plays the sound \"{name}\", which is not defined here");
    }

    public static void Check(List<Sound> sounds, IReadOnlySet<string> clipNames, string shownFile)
    {
        for (int i = 0; i < sounds.Count; i++)
        {
            var s = sounds[i];
            string at = $"$[{i}]";
            if (s == null) throw new DataException(shownFile, at, "an entry is null");
            if (string.IsNullOrWhiteSpace(s.name)) throw new DataException(shownFile, at + ".name", "a sound needs a name");
            if (s.clip.Length > 0 && !clipNames.Contains(s.clip))
                throw new DataException(shownFile, at + ".clip", $"there is no synthesized clip named '{s.clip}'");
            if (s.volume is < 0f or > 1f) throw new DataException(shownFile, at + ".volume", "must be between 0 and 1");
            if (s.delay < 0f) throw new DataException(shownFile, at + ".delay", "must not be negative");
            if (s.minDistance < 0f || s.maxDistance < s.minDistance)
                throw new DataException(shownFile, at + ".maxDistance", "needs 0 <= minDistance <= maxDistance");
            if (s.minPitch <= 0f || s.maxPitch < s.minPitch)
                throw new DataException(shownFile, at + ".maxPitch", "needs 0 < minPitch <= maxPitch");
        }
    }
}
