using Hewn.Engine.Audio;
using Hewn.Game.Data;

namespace Hewn.Game.Data;

/// <summary>Reads and checks the designer's sound list, sounds.json.</summary>
public static class SoundList
{
    public const string FileName = "sounds.json";

    public static List<Sound> Load(string folder, IEnumerable<string> clipNames)
    {
        var sounds = DesignerDataLoader.Read<List<Sound>>(folder, FileName);
        Check(sounds, new HashSet<string>(clipNames, StringComparer.Ordinal), Path.Combine(Path.GetFileName(folder), FileName));
        return sounds;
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
