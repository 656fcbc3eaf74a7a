using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tutorial;
using Hewn.Game.Workers;
using Log = Hewn.Engine.Diagnostics.Log;

namespace Hewn.Game.Production.Machines;

/// <summary>The sawmill's save record: the outputs in front on the top level, the loaded logs on the bottom level.</summary>
public sealed partial class Machine
{
    private ShelfAndMachinePositionData? Record()
    {
        var list = Data?.Sawmill;
        if (list == null || ShelfController == null) return null;
        int id = ShelfController.shelfID;
        return list.Find(r => r != null && r.id == id);
    }

    private void RestoreOutputs()
    {
        var record = Record();
        if (record == null || record.topItemCount <= 0) return;
        record.topItem ??= saveLoadManager?.GetProductData(record.topProductType);
        var item = record.topItem;
        if (item == null || !World.Templates.Contains(item.prefab)) return;
        var origin = startSpawn != null ? startSpawn.Transform.Position : Transform.Position;
        var pile = OutputPile(World.GetSystem<PhysicsWorld>(), origin);
        for (int i = 0; i < record.topItemCount; i++)
        {
            var output = Scene.Instantiate(item.prefab, origin, Quaternion.Identity);
            var carry = output.GetComponent<CarryableObject>();
            if (carry != null)
            {
                carry.inMachine = false;
                carry.createdPlace = this;
            }
            // Free to be knocked about, as the thrown ones are, but already lying on the stack.
            pile.Lay(output);
            machinePlankField.Add(output);
            CreateproductData = item;
        }
    }

    /// <summary>The outputs' stack in front of a machine: four piles side by side, wide enough for a plank each.</summary>
    internal static RestingPile OutputPile(PhysicsWorld physics, Vector3 centre) =>
        new(physics, centre, Quaternion.Identity, columns: 2, rows: 2, columnStep: 0.95f, rowStep: 0.3f);

    /// <summary>Loaded logs come back from the record's bottom level, laid on their slots again.</summary>
    private int RestoreLogs()
    {
        var record = Record();
        if (record == null || record.bottomItemCount <= 0) return 0;
        if (!World.Templates.Contains(LogTemplate))
        {
            Log.Error($"[Machine] No \"{LogTemplate}\" template; {record.bottomItemCount} loaded logs cannot be shown.");
            return 0;
        }
        for (int i = 0; i < record.bottomItemCount; i++)
        {
            var log = Scene.Instantiate(LogTemplate, Transform.Position, Transform.Rotation, Transform);
            HoldInput(log);
            var marker = i < machineObjects.Length ? machineObjects[i] : null;
            if (marker != null)
            {
                log.Transform.LocalPosition = marker.Transform.LocalPosition;
                log.Transform.LocalRotation = marker.Transform.LocalRotation;
            }
            machineObjectsList.Add(log);
        }
        UpdateItemsPlankCountUI();
        return record.bottomItemCount;
    }

    private void HoldInput(GameObject item)
    {
        var carry = item.GetComponent<CarryableObject>();
        if (carry != null) carry.isThrown = false;
        var capsule = item.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var body = item.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        var log = item.GetComponent<ILogItem>();
        if (log != null) log.IsCollected = true;
    }

    /// <summary>Writes the outputs in front and the logs still to be sawn, in one save.</summary>
    private void SaveMachineData()
    {
        var record = Record();
        if (record != null)
        {
            var first = machinePlankField.Count > 0 ? machinePlankField[0] : null;
            var data = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>()?.data : null;
            if (data != null)
            {
                CreateproductData = data;
                record.topItem = data;
                record.topProductType = data.productName;
                record.topItemCount = machinePlankField.Count;
            }
            WriteLoadedLogs(record);
        }
        saveLoadManager?.Save();
    }

    /// <summary>The bottom level, which the output does not use, holds the loaded logs that are not yet spent.</summary>
    private void WriteLoadedLogs(ShelfAndMachinePositionData record)
    {
        int count = AvailableLogs;
        record.bottomItemCount = count;
        record.bottomItem = count > 0 ? saveLoadManager?.GetProductData(ProductType.Log) : null;
        record.bottomProductType = count > 0 ? ProductType.Log : ProductType.None;
    }

    private void SaveLoadedLogs()
    {
        var record = Record();
        if (record == null) return;
        WriteLoadedLogs(record);
        saveLoadManager?.Save();
    }
}
