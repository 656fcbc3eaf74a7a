using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>A carpentry bench's input pile as the hands and the targeting see it.</summary>
public interface IBenchInput
{
    GameObject GameObject { get; }
    Transform Transform { get; }

    bool IsWorking { get; }

    /// <summary>The pile takes no more inputs.</summary>
    bool IsFull();

    /// <summary>The planks or cubes on the pile, bottom first.</summary>
    IReadOnlyList<GameObject> Inputs { get; }

    /// <summary>The item joins the pile and remembers this bench as where it lies.</summary>
    void AddInput(GameObject item, CarryableObject carryable);

    void LayOnPile(GameObject item, int index, bool jump = true);

    void UpdateBenchUI();

    void CarpentryBenchActive();

    void CarpentryBenchDisactive();
}
