using Hewn.Engine.Core;

namespace Hewn.Game.Sdk.Threading;

/// <summary>Pumps the SDK's answer queue once a frame, first thing, in every world that holds an SDK component.</summary>
public sealed class SdkPump : WorldSystem
{
    public override FramePhase Phase => FramePhase.Input;
    public override int Order => -1000;

    protected override void Step() => MainThreadQueue.Pump(World.Time.RealDeltaTime);
}
