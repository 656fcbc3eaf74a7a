namespace Hewn.Game.Sdk.Ads;

/// <summary>One report of the ad network; <see cref="ErrorCode"/> is set for failures, <see cref="Info"/> for shown ads.</summary>
public sealed record AdEvent(AdEventKind Kind, AdFormat Format, string AdUnitId, string? ErrorCode = null,
    AdInfo? Info = null);
