using System.Runtime.InteropServices;
using System.Text;

namespace Hewn.Engine.Storage;

/// <summary>
/// Reads a save or preferences file only when it is a regular file below a size cap, so that a pipe blocks
/// nothing, a device is not read forever and a huge file does not fill the memory.
/// </summary>
public static class StoredFile
{
    public const long MaxBytes = 64L * 1024 * 1024;

    public static StoredFileRead Read(string path, long maxBytes = MaxBytes)
    {
        try
        {
            var kind = KindOf(path, out long size);
            if (kind == null) return new(StoredFileStatus.Missing, null, null);
            if (kind != "regular file") return new(StoredFileStatus.Refused, null, $"it is a {kind}, not a regular file");
            if (size > maxBytes) return new(StoredFileStatus.Refused, null, $"it holds {size} bytes, more than the {Cap(maxBytes)} it may");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The file may grow between the check and the read: never take more than the cap.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(size, 0) + 4096)];
            int total = 0, n;
            while (total <= maxBytes && (n = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
                if (total == buffer.Length && total <= maxBytes)
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            if (total > maxBytes) return new(StoredFileStatus.Refused, null, $"it holds more than the {Cap(maxBytes)} it may");
            return new(StoredFileStatus.Read, DecodeUtf8(buffer, total), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (ex is FileNotFoundException or DirectoryNotFoundException) return new(StoredFileStatus.Missing, null, null);
            return new(StoredFileStatus.Failed, null, ex.Message);
        }
    }

    /// <summary>True when the path names a regular file (links followed).</summary>
    public static bool IsRegularFile(string path) => KindOf(path, out _) == "regular file";

    private static string Cap(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    private static string DecodeUtf8(byte[] bytes, int count)
    {
        var span = bytes.AsSpan(0, count);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>What the path names ("regular file", "named pipe", ...), following links; null when nothing is there.</summary>
    private static string? KindOf(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out int mode, out size, out bool missing))
        {
            if (missing) return null;
            return (mode & 0xF000) switch
            {
                0x8000 => "regular file",
                0x4000 => "folder",
                0x1000 => "named pipe",
                0x2000 => "character device",
                0x6000 => "block device",
                0xC000 => "socket",
                _ => "special file",
            };
        }
        if (Directory.Exists(path)) return "folder";
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        size = info.Length;
        return "regular file";
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;

    // statx's record has one layout on every Linux architecture: the mode at byte 28, the size at byte 40.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    private static bool TryStatx(string path, out int mode, out long size, out bool missing)
    {
        mode = 0;
        size = 0;
        missing = false;
        try
        {
            var buffer = new byte[256];
            if (Statx(AtCurrentFolder, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                missing = error is 2 or 20; // no such entry, or a part of the path is not a folder
                return missing;
            }
            mode = BitConverter.ToUInt16(buffer, 28);
            size = BitConverter.ToInt64(buffer, 40);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
