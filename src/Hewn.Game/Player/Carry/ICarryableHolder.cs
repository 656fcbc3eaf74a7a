namespace Hewn.Game.Player.Carry;

/// <summary>A machine or bench that holds carryable items and is told when the player or a worker takes one.</summary>
public interface ICarryableHolder
{
    /// <summary>The item leaves this holder's output (a sawmill's planks, a bench's goods).</summary>
    void TakeOutput(CarryableObject item);

    /// <summary>The item leaves this holder's input (a bench's planks or cubes).</summary>
    void TakeInput(CarryableObject item);
}
