namespace Hewn.Game.Player.Actors;

/// <summary>The shape of an interaction: done at once, a number of taps on the action button, or a hold.</summary>
public enum InteractionMode
{
    Instant = 0,
    TapSequence = 1,
    Hold = 2,
}
