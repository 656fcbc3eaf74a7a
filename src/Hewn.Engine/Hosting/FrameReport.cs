namespace Hewn.Engine.Hosting;

/// <summary>
/// What a run's frames cost, over the frames after the warm-up: whole-frame times (input, step, drawing and the
/// swap), the vertices the renderer sent and the managed bytes the main thread allocated.
/// </summary>
public sealed record FrameReport
{
    public int Width { get; init; }
    public int Height { get; init; }
    public string Scene { get; init; } = "";

    /// <summary>The first frame measured (0-based); the ones before it are the warm-up.</summary>
    public int FirstFrame { get; init; }

    public int Frames { get; init; }
    public double MedianMs { get; init; }
    public double P95Ms { get; init; }
    public double WorstMs { get; init; }
    public double MeanMs { get; init; }
    public int MedianVertices { get; init; }
    public int MaxVertices { get; init; }
    public double AllocatedBytesPerFrame { get; init; }

    /// <summary>Processor time of the whole process (every thread, the software renderer's too) a measured frame.</summary>
    public double CpuMsPerFrame { get; init; }

    /// <summary>Each phase's median over the measured frames (so they need not add up to the median frame).</summary>
    public FramePhases MedianPhases { get; init; }

    /// <summary>The phases of the slowest measured frame, to tell what made it slow.</summary>
    public FramePhases WorstFramePhases { get; init; }

    /// <summary>Garbage collections of generations 0, 1 and 2 while the measured frames ran.</summary>
    public int[] Collections { get; init; } = [0, 0, 0];
}
