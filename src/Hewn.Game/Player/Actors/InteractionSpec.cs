namespace Hewn.Game.Player.Actors;

/// <summary>What an interactable declares about its interaction: the mode and, for a tap sequence, the taps it needs.</summary>
public readonly record struct InteractionSpec(InteractionMode Mode, int TapCount);
