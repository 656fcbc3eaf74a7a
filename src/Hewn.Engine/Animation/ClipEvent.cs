namespace Hewn.Engine.Animation;

/// <summary>A named moment of a clip (seconds from its start), such as the hit frame of a swing.</summary>
public readonly record struct ClipEvent(float Time, string Name);
