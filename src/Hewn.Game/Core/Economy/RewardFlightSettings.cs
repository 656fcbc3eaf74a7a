namespace Hewn.Game.Core.Economy;

/// <summary>How one flying piece of a reward pops up, scatters, waits and flies.</summary>
public readonly record struct RewardFlightSettings(
    float Scale,
    float SpawnScaleDuration,
    float SpreadRadius,
    float IdleDuration,
    float FlyDuration);
