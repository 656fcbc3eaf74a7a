using System.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Hosting;

/// <summary>
/// Times each frame of the main loop from a first frame on, split into its phases, and sums them up as a
/// <see cref="FrameReport"/>. Nothing is allocated a frame once the lists have grown.
/// </summary>
public sealed class FrameRecorder(int firstFrame)
{
    private readonly List<double> _ms = new();
    private readonly List<FramePhases> _phases = new();
    private readonly List<int> _vertices = new();
    private long _allocated;
    private long _start;
    private long _mark;
    private long _allocStart;
    private bool _open;
    private FramePhases _current;
    private TimeSpan _cpuStart;
    private TimeSpan _cpuEnd;
    private readonly int[] _gcStart = new int[3];
    private readonly int[] _gcEnd = new int[3];

    public int FirstFrame { get; } = Math.Max(0, firstFrame);
    public int Measured => _ms.Count;

    public void BeginFrame(long frame)
    {
        _open = frame >= FirstFrame;
        if (!_open) return;
        if (_ms.Count == 0)
        {
            _cpuStart = ProcessorTime();
            for (int g = 0; g < 3; g++) _gcStart[g] = GC.CollectionCount(g);
        }
        _current = default;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _start = _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the input phase (reading the window's input into the world).</summary>
    public void InputDone() => _current.InputMs = Lap();

    /// <summary>Ends the world's step.</summary>
    public void UpdateDone() => _current.UpdateMs = Lap();

    /// <summary>
    /// Ends the drawing: <paramref name="presentMs"/> of it was the hand-over of the frame to the window (the swap,
    /// and any wait for the renderer to finish), the rest is sending the frame.
    /// </summary>
    public void DrawDone(double presentMs)
    {
        double drawing = Lap();
        _current.PresentMs = Math.Min(drawing, Math.Max(0, presentMs));
        _current.DrawMs = drawing - _current.PresentMs;
    }

    public void EndFrame(int vertices)
    {
        if (!_open) return;
        _current.OtherMs = Lap();
        _ms.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
        _phases.Add(_current);
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _vertices.Add(vertices);
        _open = false;
        _cpuEnd = ProcessorTime();
        for (int g = 0; g < 3; g++) _gcEnd[g] = GC.CollectionCount(g);
    }

    private double Lap()
    {
        if (!_open) return 0;
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
        return ms;
    }

    private static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;

    public FrameReport Report(string scene, int width, int height)
    {
        var ms = _ms.ToArray();
        var vertices = _vertices.ToArray();
        int n = ms.Length;
        int worst = n == 0 ? -1 : Array.IndexOf(ms, ms.Max());
        Array.Sort(ms);
        Array.Sort(vertices);
        return new FrameReport
        {
            Scene = scene, Width = width, Height = height, FirstFrame = FirstFrame, Frames = n,
            MedianMs = n == 0 ? 0 : ms[n / 2],
            P95Ms = n == 0 ? 0 : ms[Math.Min(n - 1, (int)(n * 0.95))],
            WorstMs = n == 0 ? 0 : ms[^1],
            MeanMs = n == 0 ? 0 : ms.Average(),
            MedianVertices = n == 0 ? 0 : vertices[n / 2],
            MaxVertices = n == 0 ? 0 : vertices[^1],
            AllocatedBytesPerFrame = n == 0 ? 0 : (double)_allocated / n,
            CpuMsPerFrame = n == 0 ? 0 : (_cpuEnd - _cpuStart).TotalMilliseconds / n,
            MedianPhases = n == 0 ? new FramePhases() : MedianOf(_phases),
            WorstFramePhases = worst < 0 ? new FramePhases() : _phases[worst],
            Collections = n == 0 ? [0, 0, 0] : [_gcEnd[0] - _gcStart[0], _gcEnd[1] - _gcStart[1], _gcEnd[2] - _gcStart[2]],
        };
    }

    private static FramePhases MedianOf(List<FramePhases> phases)
    {
        double Median(Func<FramePhases, double> of)
        {
            var values = phases.Select(of).Order().ToArray();
            return values[values.Length / 2];
        }
        return new FramePhases
        {
            InputMs = Median(p => p.InputMs), UpdateMs = Median(p => p.UpdateMs), DrawMs = Median(p => p.DrawMs),
            PresentMs = Median(p => p.PresentMs), OtherMs = Median(p => p.OtherMs),
        };
    }

    /// <summary>Writes the report as JSON, whole or not at all.</summary>
    public void Write(string path, string scene, int width, int height)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        AtomicFile.WriteAllText(full, JsonFiles.Serialize(Report(scene, width, height)));
    }
}
