using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Game.Player.Units;

/// <summary>The placed units' colliders follow the hands: a unit can be picked up or moved only with empty hands.</summary>
public static class UnitColliders
{
    private static IEnumerable<GameObject> Placed()
    {
        var manager = ShelfManager.instance;
        if (manager == null) yield break;
        foreach (var unit in manager.shelfs)
            if (unit != null && World.IsAlive(unit)) yield return unit;
    }

    /// <summary>The units' selection colliders, through each unit's own switch.</summary>
    public static void SetSelection(bool emptyHands)
    {
        foreach (var unit in Placed()) unit.GetComponent<ShelfController>()?.ShelfColliderControl(emptyHands);
    }

    /// <summary>Each unit's own box collider is on exactly while the hands are empty.</summary>
    public static void SetBodies(bool emptyHands)
    {
        foreach (var unit in Placed())
        {
            var box = unit.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = emptyHands;
        }
    }
}
