using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.DevScenes;

/// <summary>Prints the average real frame time every so many frames, for benchmarks under a window.</summary>
public sealed class FrameTimeProbe : Component
{
    public string Label = "Gallery";
    public int Window = 120;

    private double _sum;
    private int _frames;
    private int _skip = 60;

    protected override void OnUpdate()
    {
        // The first frames include loading; they say nothing about the steady rate.
        if (_skip-- > 0) return;
        _sum += Time.RealDeltaTime;
        if (++_frames < Window) return;
        Log.Info($"[{Label}] Frame time: {_sum / _frames * 1000.0:F2} ms average over {_frames} frames");
        _sum = 0;
        _frames = 0;
    }
}
