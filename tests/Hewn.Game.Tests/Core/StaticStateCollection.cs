namespace Hewn.Game.Tests.Core;

/// <summary>Tests that touch the registry, the static instances, the preference flags or the log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static state";
}
