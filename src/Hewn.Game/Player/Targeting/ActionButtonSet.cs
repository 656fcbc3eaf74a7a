namespace Hewn.Game.Player.Targeting;

/// <summary>Which of the context buttons one mode shows, and the label it writes (null leaves the label alone).</summary>
public readonly record struct ActionButtonSet(
    bool Collect, bool Dot, bool Cutting, bool BoxOpen, bool Carry, bool DropBig, bool DropSmall, bool TakeLog,
    string? Label);
