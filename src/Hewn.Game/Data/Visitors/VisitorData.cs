using System.Text.Json.Serialization;

namespace Hewn.Game.Data.Visitors;

/// <summary>The designer data of the visitors that buy nothing: request candidates in tier order and their looks.</summary>
public sealed class VisitorData
{
    [JsonRequired] public ComplainingVisitorData complaining = new();
    [JsonRequired] public WanderingVisitorData wandering = new();
    [JsonRequired] public WalkerData walkers = new();
}

public sealed class ComplainingVisitorData
{
    /// <summary>Three per tier: the sawmill's goods, then the carpentry bench's, then the advanced bench's.</summary>
    [JsonRequired] public List<ProductType> candidates = new();
    [JsonRequired] public List<VisitorLookData> looks = new();
}

public sealed class WanderingVisitorData
{
    /// <summary>Asked for while no sawmill stands.</summary>
    [JsonRequired] public List<ProductType> noMachine = new();

    /// <summary>Asked for once the sawmill stands.</summary>
    [JsonRequired] public List<ProductType> machine = new();

    /// <summary>Asked for once the carpentry bench stands.</summary>
    [JsonRequired] public List<ProductType> carpentryBench = new();

    [JsonRequired] public List<VisitorLookData> looks = new();
}

public sealed class WalkerData
{
    /// <summary>Each look dresses one walker only, so there are at most this many walkers.</summary>
    [JsonRequired] public List<VisitorLookData> looks = new();
}
