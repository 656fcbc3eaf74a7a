using System.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Hosting;

/// <summary>Times each frame of the main loop from a first frame on and sums them up as a <see cref="FrameReport"/>.</summary>
public sealed class FrameRecorder(int firstFrame)
{
    private readonly List<double> _ms = new();
    private readonly List<int> _vertices = new();
    private long _allocated;
    private long _start;
    private long _allocStart;
    private bool _open;
    private TimeSpan _cpuStart;
    private TimeSpan _cpuEnd;

    public int FirstFrame { get; } = Math.Max(0, firstFrame);
    public int Measured => _ms.Count;

    public void BeginFrame(long frame)
    {
        _open = frame >= FirstFrame;
        if (!_open) return;
        if (_ms.Count == 0) _cpuStart = ProcessorTime();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    public void EndFrame(int vertices)
    {
        if (!_open) return;
        _ms.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _vertices.Add(vertices);
        _open = false;
        _cpuEnd = ProcessorTime();
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public FrameReport Report(string scene, int width, int height)
    {
        var ms = _ms.ToArray();
        var vertices = _vertices.ToArray();
        Array.Sort(ms);
        Array.Sort(vertices);
        int n = ms.Length;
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
