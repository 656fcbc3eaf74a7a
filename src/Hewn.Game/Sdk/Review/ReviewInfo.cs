namespace Hewn.Game.Sdk.Review;

/// <summary>What a granted review request hands on to the launch.</summary>
public sealed record ReviewInfo(long Id);
