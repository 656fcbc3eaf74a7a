using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Hosting;

/// <summary>
/// Runs one part of the main loop (input, drawing, audio) so that a throw is logged once for its kind, with the
/// frame it first happened in, and the loop goes on, as a faulty component hook does.
/// </summary>
public sealed class FrameGuard
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>How many times each kind has failed so far.</summary>
    public IReadOnlyDictionary<string, int> Failures => _failures;

    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);

    public bool Run(string kind, long frame, Action part)
    {
        try
        {
            part();
            return true;
        }
        catch (Exception ex)
        {
            Report(kind, frame, ex);
            return false;
        }
    }

    public void Report(string kind, long frame, Exception ex)
    {
        _failures[kind] = _failures.GetValueOrDefault(kind) + 1;
        if (_reported.Add(kind))
            Log.Exception($"[Host] {kind} failed at frame {frame}; the game goes on (later {kind} failures are not logged)", ex);
    }
}
