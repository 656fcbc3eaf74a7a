namespace Hewn.Game.Player.Carry;

/// <summary>The player's carry pose and the count panel for what the bottom of the stack holds.</summary>
public readonly record struct CarryPose(int Capacity, bool ShowPanel, bool CarryStack, bool CarryPackage, int PanelPicture);
