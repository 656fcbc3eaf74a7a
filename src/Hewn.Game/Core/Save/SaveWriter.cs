using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Game.Core.Save;

/// <summary>
/// Turns the many saves of a frame into one write. A save only marks the document changed; at the end of the frame
/// the main thread serializes it and hands the bytes to a background writer, which replaces the file atomically,
/// one write at a time, the newest document winning. A failed write is logged once until one succeeds again, and
/// the next save writes again.
/// </summary>
public sealed class SaveWriter
{
    private readonly Func<GameData?> _document;
    private readonly Func<string?> _path;
    private readonly Action<string> _keepInMemory;
    private readonly Action _saved;
    private readonly Queue<(long Sequence, int Saves)> _waiting = new();
    private readonly List<FileWriteOutcome> _outcomes = new();
    private BackgroundFileWriter? _file;
    private long _sequence;
    private bool _changed;
    private int _saves;
    private readonly WriteFailureLog _failures = new("[SaveLoadManager] Saving works again after {0} failed attempt(s).");

    /// <param name="document">The document to write; nothing is written while it is null.</param>
    /// <param name="path">The file; null keeps the document in memory instead.</param>
    /// <param name="keepInMemory">Receives the text when there is no file.</param>
    /// <param name="saved">Called on the owner's thread once for every save whose document was written.</param>
    public SaveWriter(Func<GameData?> document, Func<string?> path, Action<string> keepInMemory, Action saved)
    {
        _document = document;
        _path = path;
        _keepInMemory = keepInMemory;
        _saved = saved;
    }

    public SaveStats Stats { get; } = new();

    /// <summary>A save came since the last snapshot.</summary>
    public bool HasChanges => _changed;

    public void MarkChanged()
    {
        _changed = true;
        _saves++;
        Stats.AddRequest();
    }

    /// <summary>The frame's one write: reports the writes that ended, then takes a snapshot if anything changed.</summary>
    public void EndFrame()
    {
        Collect();
        if (_changed) Snapshot();
    }

    /// <summary>
    /// Writes now what changed, or what the last write failed to write, and returns once it is on disk or failed.
    /// </summary>
    public void Flush()
    {
        if (_changed || _failures.LastFailed) Snapshot();
        WaitForWrites();
    }

    /// <summary>Waits for the writes already handed over, without a new snapshot.</summary>
    public void WaitForWrites()
    {
        _file?.Flush();
        Collect();
    }

    private void Snapshot()
    {
        _changed = false;
        int saves = _saves;
        _saves = 0;
        var document = _document();
        if (document == null) return;
        long start = Stopwatch.GetTimestamp();
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(document, SaveJson.Options);
        }
        catch (Exception ex)
        {
            Failed(ex);
            return;
        }
        var path = _path();
        if (path == null)
        {
            _keepInMemory(Encoding.UTF8.GetString(bytes));
            Stats.AddSnapshot(Stopwatch.GetElapsedTime(start));
            Succeeded(saves);
            return;
        }
        if (_file == null || _file.Path != path)
        {
            WaitForWrites();
            _file = new BackgroundFileWriter(path);
        }
        _waiting.Enqueue((++_sequence, saves));
        _file.Submit(bytes, _sequence);
        Stats.AddSnapshot(Stopwatch.GetElapsedTime(start));
    }

    private void Collect()
    {
        if (_file == null || _file.TakeOutcomes(_outcomes) == 0) return;
        foreach (var outcome in _outcomes)
        {
            // A snapshot replaced before it was written is covered by the one that replaced it.
            int saves = 0;
            while (_waiting.Count > 0 && _waiting.Peek().Sequence <= outcome.Sequence) saves += _waiting.Dequeue().Saves;
            Stats.AddWrite(outcome.Duration, outcome.Succeeded);
            if (outcome.Succeeded) Succeeded(saves);
            else Failed(outcome.Error!);
        }
        _outcomes.Clear();
    }

    private void Failed(Exception ex)
    {
        _failures.Failed(() => $"[SaveLoadManager] Could not save {_path() ?? "the document"}: {ex.Message}");
    }

    private void Succeeded(int saves)
    {
        _failures.Succeeded();
        for (int i = 0; i < saves; i++) _saved();
    }
}
