using System.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// Writes whole snapshots of one file off the caller's thread, atomically and one at a time. A snapshot handed in
/// while another still waits replaces it, so only the newest is written. The outcomes are kept for the owner to
/// collect on its own thread; nothing is logged or raised from the writing thread.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly object _gate = new();
    private readonly Action<string, byte[]> _write;
    private readonly List<FileWriteOutcome> _outcomes = new();
    private byte[]? _pending;
    private long _pendingSequence;
    private bool _writing;
    private bool _workerQueued;

    /// <param name="path">The file every snapshot replaces.</param>
    /// <param name="write">How a snapshot reaches the file; the atomic write unless a test needs another.</param>
    public BackgroundFileWriter(string path, Action<string, byte[]>? write = null)
    {
        Path = path;
        _write = write ?? (static (p, bytes) => AtomicFile.WriteAllBytes(p, bytes));
    }

    public string Path { get; }

    /// <summary>Nothing waits and nothing is being written.</summary>
    public bool IsIdle
    {
        get { lock (_gate) return !_writing && _pending == null; }
    }

    /// <summary>Hands in the file's next content; it replaces a snapshot that has not started writing yet.</summary>
    public void Submit(byte[] bytes, long sequence)
    {
        lock (_gate)
        {
            _pending = bytes;
            _pendingSequence = sequence;
            if (_writing || _workerQueued) return;
            _workerQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.RunWorker(), this, preferLocal: false);
    }

    /// <summary>
    /// Returns once every snapshot handed in is written or has failed. A snapshot that no one has started yet is
    /// written on the calling thread, so a flush never waits for a busy thread pool.
    /// </summary>
    public void Flush()
    {
        while (true)
        {
            WriteWhilePending();
            lock (_gate)
            {
                if (!_writing && _pending == null) return;
                if (_writing) Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Moves the outcomes of the writes finished since the last call into <paramref name="into"/>.</summary>
    public int TakeOutcomes(List<FileWriteOutcome> into)
    {
        lock (_gate)
        {
            int n = _outcomes.Count;
            if (n == 0) return 0;
            into.AddRange(_outcomes);
            _outcomes.Clear();
            return n;
        }
    }

    private void RunWorker()
    {
        lock (_gate) _workerQueued = false;
        WriteWhilePending();
    }

    /// <summary>Writes until nothing waits; leaves at once when another thread is writing (it takes what comes).</summary>
    private void WriteWhilePending()
    {
        while (true)
        {
            byte[] bytes;
            long sequence;
            lock (_gate)
            {
                if (_writing || _pending == null) return;
                bytes = _pending;
                sequence = _pendingSequence;
                _pending = null;
                _writing = true;
            }
            Exception? error = null;
            long start = Stopwatch.GetTimestamp();
            try { _write(Path, bytes); }
            catch (Exception ex) { error = ex; }
            var took = Stopwatch.GetElapsedTime(start);
            lock (_gate)
            {
                _outcomes.Add(new FileWriteOutcome(sequence, error, took));
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
