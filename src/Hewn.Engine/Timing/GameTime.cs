namespace Hewn.Engine.Timing;

/// <summary>One world's clock. Game time is scaled; real time is not. Nothing here reads the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>A frame longer than this is cut short so a stall does not make things jump through walls.</summary>
    public const float MaxFrameStep = 0.25f;

    public float TimeScale { get; set; } = 1f;
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double RealTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    public float FixedStep => 1f / Math.Max(1, TargetFrameRate);

    internal void Advance(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaxFrameStep);
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = realDelta * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        FrameCount++;
    }
}
