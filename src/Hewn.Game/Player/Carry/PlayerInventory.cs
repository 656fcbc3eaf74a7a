using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>A money holder that only the shelf's direct sale reaches; the game's money is elsewhere.</summary>
public sealed class PlayerInventory : Component
{
    public float money;

    public void AddMoney(float amount) => money += amount;
}
