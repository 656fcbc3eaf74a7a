using System.Text;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot half-finish: the bytes go to a temporary file in the same folder, are
/// flushed to disk, then renamed over the old file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096,
                       FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes and reports failure in the log instead of throwing; the caller can try again later.</summary>
    public static bool TryWriteAllText(string path, string text, string who)
    {
        try
        {
            WriteAllText(path, text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{who}] Could not write {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Moves a damaged file aside under a name that says so and carries the time; returns the new path.</summary>
    public static string? KeepAside(string path, string reason, DateTime now)
    {
        if (!Path.Exists(path)) return null;
        var aside = $"{path}.{reason}-{now:yyyyMMdd-HHmmss}";
        for (int i = 1; Path.Exists(aside); i++) aside = $"{path}.{reason}-{now:yyyyMMdd-HHmmss}-{i}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage] Could not keep {path} aside: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when the process was killed
    /// mid-write (another process's: this one's own may still be in flight). Returns the names removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var prefix = $".{Path.GetFileName(full)}.";
        var own = $"{prefix}{Environment.ProcessId}.";
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var name = Path.GetFileName(temp);
                if (name.StartsWith(own, StringComparison.Ordinal)) continue;
                try
                {
                    File.Delete(temp);
                    removed.Add(name);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"[Storage] Could not remove the leftover {temp}: {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Storage] Could not look for leftovers in {folder}: {ex.Message}");
        }
        if (removed.Count > 0)
            Log.Info($"[Storage] Removed {removed.Count} temporary file(s) an interrupted write of {full} left: {string.Join(", ", removed)}");
        return removed;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch { /* nothing more to do */ }
    }
}
