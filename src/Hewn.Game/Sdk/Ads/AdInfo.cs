namespace Hewn.Game.Sdk.Ads;

/// <summary>One shown ad as the network describes it: unit, network, placement and its revenue in USD.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
