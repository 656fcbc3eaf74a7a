namespace Hewn.Game.Tests.Support;

/// <summary>Tests that touch static instances, the service registry or the analytics stand-in run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static game state";
}
