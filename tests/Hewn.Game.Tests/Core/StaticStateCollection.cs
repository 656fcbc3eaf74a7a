namespace Hewn.Game.Tests.Core;

/// <summary>
/// Tests that touch state of the whole process (the log's sinks, the SDK settings' shared instances, the SDK popup
/// templates, the answer queue for posts with no world behind them) run alone. What a world holds (static instances,
/// registry, static events) is kept per world, and the publisher services' state per test, so those need none.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static state";
}
