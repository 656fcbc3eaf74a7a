namespace Hewn.Engine.Storage;

/// <summary>
/// Keeps a second copy of the program off a data folder that one is using: a lock file held open without
/// sharing for the life of the process. The system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hewn.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public string Folder => Path.GetDirectoryName(_stream.Name)!;

    /// <summary>The lock on <paramref name="folder"/>, or null with the reason when another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            problem = $"another copy of the game is already using the data folder {folder}; close it first, " +
                      "or start this one on another folder with --data-dir";
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"the data folder {folder} cannot be locked ({ex.Message})";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
