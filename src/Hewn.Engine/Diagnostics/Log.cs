namespace Hewn.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine log. Sinks are process-wide; captures are per async flow so parallel tests stay apart.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = Array.Empty<ILogSink>();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    /// <summary>Development-only messages pass only when this is on (the --dev flag).</summary>
    public static bool DevelopmentMode { get; set; }

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Collects every line written on this flow until disposed, whatever the level.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (CurrentCapture.Value == capture) CurrentCapture.Value = capture.Outer;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A message meant for developers only; dropped unless development mode is on.</summary>
    public static void Dev(string message)
    {
        if (DevelopmentMode) Write(LogLevel.Info, message);
    }

    public static void Exception(string context, Exception ex) =>
        Write(LogLevel.Error, $"{context}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        CurrentCapture.Value?.Add(level, message);
        if (level < MinimumLevel) return;
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, message); }
            catch { /* a broken sink must not take the game down */ }
        }
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();
    internal LogCapture? Outer { get; }

    internal LogCapture(LogCapture? outer) => Outer = outer;

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Lines => Entries.Select(e => e.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string message)
    {
        lock (_entries) _entries.Add((level, message));
        Outer?.Add(level, message);
    }

    public void Dispose() => Log.EndCapture(this);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>
/// Appends to a log file, started anew at each launch; the previous launch's log is kept beside it with ".1"
/// added, so a crashed session can still be read. A write that fails (a full disk) is reported once on the
/// console and the file is given up: the log never takes the game down, not even when it closes.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    private readonly StreamWriter? _writer;
    private readonly object _gate = new();
    private readonly string _path;
    private bool _failed;

    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        KeepPrevious(_path);
        _writer = new StreamWriter(_path, append: false) { AutoFlush = true };
    }

    /// <summary>True once a write has failed; the sink then writes nothing more.</summary>
    public bool Failed => _failed;

    private static void KeepPrevious(string path)
    {
        // Only a regular log file is moved: a link to a device or a pipe is the user's choice and stays.
        if (new FileInfo(path).LinkTarget != null || !Storage.StoredFile.IsRegularFile(path)) return;
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hewn: the previous log {path} could not be kept as {path}{PreviousSuffix}: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string? failure = null;
        lock (_gate)
        {
            if (_failed || _writer == null) return;
            try
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}");
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                _failed = true;
                failure = ex.Message;
            }
        }
        if (failure != null) ReportFailure(failure);
    }

    private void ReportFailure(string reason)
    {
        try
        {
            Console.Error.WriteLine($"hewn: the log file {_path} cannot be written ({reason}); the game goes on, logging to the console only.");
        }
        catch (IOException)
        {
            // No console either: there is nowhere left to tell, and the game goes on all the same.
        }
    }

    public void Dispose()
    {
        string? failure = null;
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.Dispose();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The last buffered line could not go out; the stream is closed all the same.
                if (!_failed) failure = ex.Message;
                _failed = true;
            }
        }
        if (failure != null) ReportFailure(failure);
    }
}
