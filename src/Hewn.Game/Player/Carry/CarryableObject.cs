/*
 * Holds a carryable item's state and makes the physical changes at both ends of being carried.
 * CarryNow freezes the body, switches the collider off and tells the places linked to the item's
 * kind that it is gone. DropNow undoes the physical part, throws the item and starts a routine
 * that freezes the body again after it has had time to land. ShowInfo stands apart and only maps
 * kind and box index to an info text.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Carry;

/// <summary>
/// On every log, plank, cube, good and box that can be carried: its kind, where it belongs now, and the physical
/// part of picking it up and throwing it.
/// </summary>
public sealed class CarryableObject : Component
{
    public CarryableObjects objectType;
    public OutlineHighlighter? outlineHighlighter;

    /// <summary>Already counted among the player's loose items.</summary>
    public bool isThrown;

    public bool inMachine;
    public bool inLogStorage;
    public ICarryableHolder? CreateCarpentryBench;
    public ICarryableHolder? CreateAdvancedCarpentryBench;
    public ICarryableHolder? AddCarpentryBench;
    public ICarryableHolder? AddAdvancedCarpentryBench;

    /// <summary>The sawmill that made this plank or cube.</summary>
    public ICarryableHolder? createdPlace;

    private RoutineHandle? _settle;

    /// <summary>
    /// Rests on the numeric order of the enum: a kind is known when it lies from Log to
    /// WoodenSculpt. For a value outside that span CarryNow would leave body, collider and holders
    /// untouched.
    /// </summary>
    public static bool IsKnownKind(CarryableObjects kind) => kind is >= CarryableObjects.Log and <= CarryableObjects.WoodenSculpt;

    public void CarryNow()
    {
        outlineHighlighter?.SetActive(false);
        if (!IsKnownKind(objectType)) return;
        // Frozen and without a collider, the item can follow the hands without physics moving it
        // or it pushing against the player.
        SetKinematic(true);
        SetCollider(false);
        switch (objectType)
        {
            case CarryableObjects.Log:
                GetComponent<ILogItem>()?.StopSettling();
                break;
            case CarryableObjects.Plank:
                TakeFromSawmill();
                break;
            case CarryableObjects.WoodenCube:
                TakeFromSawmill();
                // A cube can be a sawmill's output or a bench's input, so each linked holder is
                // told; links that are null are skipped.
                AddCarpentryBench?.TakeInput(this);
                AddAdvancedCarpentryBench?.TakeInput(this);
                break;
            case CarryableObjects.Box:
                break;
            default:
                // The remaining known kinds are released as a bench's output, where a cube is
                // released as its input.
                CreateCarpentryBench?.TakeOutput(this);
                CreateAdvancedCarpentryBench?.TakeOutput(this);
                break;
        }
    }

    private void TakeFromSawmill()
    {
        if (createdPlace == null) return;
        inMachine = false;
        createdPlace.TakeOutput(this);
    }

    /// <summary>Throws the item from the player, forward and up, and lets it settle.</summary>
    public void DropNow()
    {
        var player = CollectableControl.instance;
        var forward = player != null && World.IsAlive(player.GameObject) ? player.Transform.Forward : Transform.Forward;
        outlineHighlighter?.SetActive(false);
        // TakeIntoStack adds to the loose count only while this is false, so throwing an item and
        // picking it up again does not count it twice.
        isThrown = true;
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = false;
            float r = World.Random.Range(16000f, 24000f);
            float t = World.Random.Range(80f, 120f);
            // The sum is not normalised: with a level forward of length 1 the push goes 45 degrees
            // up at about 1.41 times r, so r = 20000 gives roughly 28300.
            body.AddForce((forward + Vector3.UnitY) * r, ForceMode.Force);
            body.AddTorque(Vector3.One * t, ForceMode.Force);
        }
        if (IsKnownKind(objectType)) SetCollider(true);
        // Stops the wait left from an earlier throw, which could otherwise freeze the body in the
        // middle of this one.
        if (_settle != null) StopRoutine(_settle);
        _settle = StartRoutine(SetRigibodyTimer());
    }

    private IEnumerable<Wait> SetRigibodyTimer()
    {
        yield return Wait.Seconds(4f);
        // An item lying at height 0.3 after 4 seconds is frozen then; one at 1.2 gets 4 seconds
        // more and is frozen at 8, whatever its height by that time.
        if (Transform.Position.Y >= 0.5f) yield return Wait.Seconds(4f);
        SetKinematic(true);
        _settle = null;
    }

    public void ShowInfo()
    {
        // An item without an IDeliveryBox passes -1, which matches no box text, so a Box in that
        // state shows nothing.
        var type = InfoTypeOf(objectType, GetComponent<IDeliveryBox>()?.boxIndex ?? -1);
        if (type.HasValue) InfoTextManager.instance?.ShowInfoText(type.Value);
    }

    /// <summary>The info text of an item by kind; a box's by the index of the shop item inside it.</summary>
    public static InfoTextType? InfoTypeOf(CarryableObjects kind, int boxIndex) => kind switch
    {
        CarryableObjects.Log => InfoTextType.Log,
        CarryableObjects.Plank => InfoTextType.Plank,
        CarryableObjects.WoodenCube => InfoTextType.WoodenCube,
        CarryableObjects.CuttingBoard => InfoTextType.CuttingBoard,
        CarryableObjects.WineRack => InfoTextType.WineRack,
        CarryableObjects.WoodenSculpt => InfoTextType.WoodenSculp,
        CarryableObjects.JeweleryBox => InfoTextType.JeweleryBox,
        CarryableObjects.SpoonSet => InfoTextType.SpoonSet,
        CarryableObjects.WoodenVase => InfoTextType.WoodenVase,
        CarryableObjects.Box => boxIndex switch
        {
            0 => InfoTextType.BoxStarterShelf,
            1 => InfoTextType.BoxBasicShelf,
            2 => InfoTextType.BoxAdvancedShelf,
            3 => InfoTextType.BoxSawmill,
            4 => InfoTextType.BoxCarpentryBench,
            5 => InfoTextType.BoxAdvancedCarpentryBench,
            >= 6 and <= 9 => InfoTextType.BoxDecor,
            _ => null,
        },
        _ => null,
    };

    private void SetKinematic(bool on)
    {
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = on;
    }

    /// <summary>A log rolls on its capsule; every other kind sits on its box.</summary>
    public void SetCollider(bool on)
    {
        Collider? c = objectType == CarryableObjects.Log ? GetComponent<CapsuleCollider>() : GetComponent<BoxCollider>();
        if (c != null) c.Enabled = on;
    }
}
