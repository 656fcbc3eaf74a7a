namespace Hewn.Game.Tests.Core;

/// <summary>
/// Tests that touch state of the whole process (the log's sinks, the console, environment variables) run alone.
/// What a world holds (static instances, registry, static events) is kept per world and needs no collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static state";
}
