using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Production.Machines;

namespace Hewn.Game.Store.Shop;

/// <summary>The open-box action and the unpacking that puts the new unit into the player's hands.</summary>
public sealed partial class CreateCraftToolsControl
{
    /// <summary>Box indices 3 to 5 hold a machine: the scene's own one comes out of them.</summary>
    public const int FirstMachineBox = 3;

    public void BoxCarried(Box carried)
    {
        isCreateCraftTools = true;
        createCraftToolsIndex = carried.boxIndex;
        box = carried.GameObject;
    }

    public void OpenCarriedBox() => createCraftTool();

    /// <summary>Inside the shop, not during the cooldown, with a box in hand: the box opens and its unit comes out.</summary>
    public void createCraftTool()
    {
        if (player == null) return;
        var at = player.Position;
        if (!(at.Z > shopMinZ && at.Z < shopMaxZ))
        {
            WarningManager.Instance?.ShowWarning(WarningType.OpenInStory);
            return;
        }
        if (checkSpawn) return;
        checkSpawn = true;
        StartRoutine(SetSpawnButton());
        // No box left in the hands (it went into the trash): nothing to open.
        if (!isCreateCraftTools || box == null || !World.IsAlive(box)) return;
        if (box != null && World.IsAlive(box) && craftToolSpawnPosition != null)
        {
            var carried = box;
            var t = carried.Transform;
            Tween.KillAll(t);
            t.TweenJump(craftToolSpawnPosition.Position, 0.5f, 1, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (boxSpawnParticle == null || !World.IsAlive(carried)) return;
                boxSpawnParticle.Transform.Position = carried.Transform.Position;
                boxSpawnParticle.Play();
            });
            t.TweenRotate(Vector3.Zero, 0.3f).SetEase(Ease.Linear);
            carried.GetComponent<Box>()?.OpenBox();
        }
        StartRoutine(SetCraftToolsTimer());
    }

    private IEnumerable<Wait> SetSpawnButton()
    {
        yield return Wait.Seconds(OpenLockSeconds);
        checkSpawn = false;
    }

    /// <summary>1.8 s with the player held still: the unit pops out and follows the player's look to its place.</summary>
    private IEnumerable<Wait> SetCraftToolsTimer()
    {
        SetMovement(false);
        if (hands != null) hands.isCarryPackage = false;
        var unit = Unpack();
        if (unit == null)
        {
            // Nothing came out: the player walks again with the box, shut, in hand.
            SetMovement(true);
            GiveBoxBack();
            yield break;
        }
        if (targeting != null)
        {
            targeting.carryShelf = unit;
            targeting.CarryButtonBox();
        }
        isCreateCraftTools = false;
        yield return Wait.Seconds(0.9f);
        if (World.IsAlive(unit))
        {
            unit.isMoving = false;
            var t = unit.Transform;
            float y = t.Position.Y;
            var seq = t.TweenSequence();
            seq.Append(t.TweenScale(1f, 0.4f).SetEase(Ease.Linear));
            seq.Join(t.TweenMoveY(y + 0.5f, 0.4f).SetEase(Ease.Linear));
            seq.AppendInterval(0.1f);
            seq.Append(t.TweenMoveY(0f, 0.3f).SetEase(Ease.Linear));
            seq.Append(t.TweenShakeScale(0.3f, new Vector3(0.3f), 10, 90f));
        }
        yield return Wait.Seconds(0.9f);
        SetMovement(true);
        // Still in move mode (not put down or sold meanwhile): it follows the look again.
        if (World.IsAlive(unit) && targeting != null && targeting.IsMovingUnit && targeting.carryShelf == unit)
        {
            unit.Transform.LocalScale = Vector3.One;
            unit.isMoving = true;
        }
    }

    /// <summary>Makes the carried box's unit at the unpacking spot, with its id; null when the box holds nothing to make.</summary>
    private ShelfController? Unpack()
    {
        var spot = craftToolSpawnPosition;
        var d = SaveLoadManager.Instance?.GameData;
        if (spot == null || createCraftToolsIndex < 0 || createCraftToolsIndex >= craftTools.Count) return null;
        GameObject? made;
        var machine = MachineOf(createCraftToolsIndex);
        if (createCraftToolsIndex >= FirstMachineBox && createCraftToolsIndex < FirstMachineBox + 3)
        {
            // One machine of each kind stands in the scene: its box opens only while it is not bought.
            var type = (ShelfType)((int)ShelfType.Sawmill + createCraftToolsIndex - FirstMachineBox);
            if (machine == null || d == null || d.ListOf(type)?.Count > 0) return null;
            machine.Transform.Position = spot.Position;
            machine.SetActive(true);
            made = machine;
        }
        else
        {
            var template = craftTools[createCraftToolsIndex];
            if (string.IsNullOrEmpty(template) || !World.Templates.Contains(template)) return null;
            made = Scene.Instantiate(template, spot.Position);
        }
        var unit = made.GetComponent<ShelfController>();
        if (unit == null)
        {
            if (made != machine) World.Destroy(made);
            return null;
        }
        shelf = made;
        made.Transform.LocalScale = Vector3.Zero;
        bool playerBeyond = player != null && player.Position.X > spot.Position.X;
        made.Transform.Rotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, playerBeyond ? 0f : 180f, 0f);
        unit.rot = playerBeyond ? 0f : 180f;
        if (d != null) unit.shelfID = UnitRecords.NextId(d, unit.type);
        switch (unit.type)
        {
            case ShelfType.PlankAndLogShelf or ShelfType.CreatedShelf or ShelfType.AdvancedShelf:
                foreach (var level in made.GetComponentsInChildren<Shelves.Shelf>(includeInactive: true)) level.isBoxOpen = true;
                break;
            case ShelfType.CarpentryBench or ShelfType.AdvancedCarpentryBench:
                if (made.GetComponent<CarpentryBenchBase>() is { } bench) bench.isBoxOpen = true;
                break;
        }
        return unit;
    }

    private GameObject? MachineOf(int boxIndex) => boxIndex switch
    {
        FirstMachineBox => sawmill,
        FirstMachineBox + 1 => carpentryBench,
        FirstMachineBox + 2 => advancedCarpentryBench,
        _ => null,
    };

    private void SetMovement(bool on)
    {
        if (driver != null) driver.isMoving = on;
    }

    private void GiveBoxBack()
    {
        if (hands != null) hands.isCarryPackage = true;
        if (box == null || !World.IsAlive(box)) return;
        var b = box.GetComponent<Box>();
        Tween.KillAll(box.Transform);
        var inHand = targeting?.boxInHand;
        if (inHand != null)
        {
            box.Transform.LocalPosition = inHand.LocalPosition;
            box.Transform.LocalRotation = inHand.LocalRotation;
            box.Transform.LocalScale = inHand.LocalScale;
        }
        b?.CloseBox();
        isCreateCraftTools = true;
    }
}
