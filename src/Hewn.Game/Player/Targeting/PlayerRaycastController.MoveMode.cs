using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Player.Targeting;

/// <summary>
/// Move mode: a placed unit (or one just out of its box) follows the screen centre over the grid until it is put
/// down where it fits, sent back, or sold.
/// </summary>
public sealed partial class PlayerRaycastController
{
    public const float PanelDelay = 0.5f;
    public const float BoxPanelDelay = 2f;

    public GameObject? inGameButtons;
    public GameObject? carryButtonParent;
    public GameObject? carryButtonParentBox;

    /// <summary>The box's pose in the hands, which a box given back takes.</summary>
    public Transform? boxInHand;
    public IUnpacking? createCraftToolsControl;

    public Vector3 defaultPosition;
    public Vector3 defaultRotation;

    private bool _moveFromBox;
    private int _moveNumber;

    public bool IsMovingUnit => isCarryObje;

    public void CarryButton() => StartMove(fromBox: false, "Carry", carryButtonParent, PanelDelay);

    public void CarryButtonBox() => StartMove(fromBox: true, "Box", carryButtonParentBox, BoxPanelDelay);

    private void StartMove(bool fromBox, string logLine, GameObject? panel, float delay)
    {
        Log.Dev(logLine);
        var unit = carryShelf;
        if (unit == null || !World.IsAlive(unit) || isCarryObje) return;
        isCarryObje = true;
        _moveFromBox = fromBox;
        var overlays = CarryControl.Instance;
        var green = CurrentGreenArea();
        if (overlays != null)
        {
            if (green != null && !overlays.carryObjectsField.Contains(green)) overlays.carryObjectsField.Add(green);
            if (unit.spriteFieldRedCanvas != null) overlays.carryObjectsField.Remove(unit.spriteFieldRedCanvas);
        }
        defaultPosition = unit.Transform.Position;
        defaultRotation = EulerAngles.FromQuaternion(unit.Transform.Rotation);
        inGameButtons?.SetActive(false);
        InfoTextManager.instance?.HideInfoText();
        int move = ++_moveNumber;
        StartRoutine(ShowPanelLater(panel, delay, move));
        unit.SetDisactiveOutline();
        unit.CarryMovingStart();
        unit.CarryEnterControlCollider();
        foreach (var other in ShelfManager.instance?.Units() ?? [])
            other.CarryEnterControlCollider();
    }

    private IEnumerable<Wait> ShowPanelLater(GameObject? panel, float delay, int move)
    {
        yield return Wait.Seconds(delay);
        if (isCarryObje && move == _moveNumber) panel?.SetActive(true);
    }

    public void CarryObjectRotate()
    {
        if (carryShelf != null && isCarryObje) carryShelf.HandleRotation();
    }

    public void CarryDropButton()
    {
        var unit = carryShelf;
        if (unit == null || !World.IsAlive(unit) || !isCarryObje) return;
        EndMoveDisplay();
        bool fromBox = _moveFromBox;
        switch (DropRules.Of(unit.canPlace, fromBox))
        {
            case DropOutcome.Placed:
                SoundManager.Instance?.PlaySFX("ShelfPlacement");
                unit.CarryMovingStart();
                unit.SavePositionAndRotation();
                unit.AddCarryControl();
                PlaySitEffect(unit.Transform);
                if (fromBox) ConsumeCarriedBox();
                break;
            case DropOutcome.Returned:
                unit.CarryMovingStart();
                unit.SetDisactiveOutline();
                ReturnToStart(unit);
                unit.AddCarryControl();
                break;
            case DropOutcome.BackInBox:
                unit.CarryMovingStart();
                GiveBoxBack();
                break;
        }
        isCarryObje = false;
        _moveFromBox = false;
        carryShelf = null;
        lastHitObjectCarry = null;
    }

    private void ReturnToStart(ShelfController unit)
    {
        Tween.KillAll(unit.Transform);
        unit.Transform.TweenMove(defaultPosition, 0.4f);
        unit.Transform.TweenRotate(defaultRotation, 0.4f);
        // The unit's target turn follows the pose it goes back to.
        unit.rot = UnitTurns.Normalise(defaultRotation.Y);
    }

    /// <summary>The unit goes, and the closed box is back in the hands to be opened again.</summary>
    private void GiveBoxBack()
    {
        if (collectableControl != null) collectableControl.isCarryPackage = true;
        var opening = createCraftToolsControl;
        if (opening?.shelf != null && World.IsAlive(opening.shelf)) World.Destroy(opening.shelf);
        var box = opening?.box;
        if (opening == null || box == null || !World.IsAlive(box) || boxInHand == null) return;
        Tween.KillAll(box.Transform);
        box.Transform.LocalPosition = boxInHand.LocalPosition;
        box.Transform.LocalRotation = boxInHand.LocalRotation;
        box.Transform.LocalScale = boxInHand.LocalScale;
        box.SetActive(true);
        box.GetComponent<IDeliveryBox>()?.CloseBox();
        opening.isCreateCraftTools = true;
    }

    /// <summary>The carried box whose unit now stands (or was sold) is used up: its save entry and itself go.</summary>
    private void ConsumeCarriedBox()
    {
        OpenBoxGreenCircle?.SetActive(false);
        var hands = collectableControl;
        if (hands == null) return;
        var first = SafeGetListItem(hands.collectables, 0);
        if (first != null && World.IsAlive(first))
        {
            first.GetComponent<IDeliveryBox>()?.OnDestroyBox();
            World.Destroy(first);
        }
        hands.collectables.Clear();
        hands.ResetCarry();
        isCarryBoxNow = false;
    }

    public void SellButton() => ServiceLocator.GetService<PopupManager>()?.GetPopup<StoreItemSellPopup>()?.Open();

    /// <summary>Sells the unit being moved for the flat price; its record goes, and a machine can be bought again.</summary>
    public void AcceptButton()
    {
        var unit = carryShelf;
        if (unit == null || !World.IsAlive(unit) || !isCarryObje) return;
        InfoTextManager.instance?.HideInfoText();
        ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(DropRules.SalePrice);
        EndMoveDisplay();
        var save = SaveLoadManager.Instance;
        if (save?.GameData != null)
            UnitRecords.RemoveOnSale(save.GameData, unit.type, unit.shelfID, unit.decorPrefab, unit.decorInformation);
        if (unit.spriteFieldRedCanvas != null) CarryControl.Instance?.carryObjectsField.Remove(unit.spriteFieldRedCanvas);
        if (_moveFromBox) ConsumeCarriedBox();
        save?.Save();
        isCarryObje = false;
        _moveFromBox = false;
        carryShelf = null;
        lastHitObjectCarry = null;
        if (UnitRecords.IsMachine(unit.type))
        {
            // The scene's one machine of its kind waits, switched off, to be bought again.
            unit.CarryMovingStart();
            unit.GameObject.SetActive(false);
        }
        else World.Destroy(unit.GameObject);
        InfoTextManager.instance?.HideInfoText();
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
    }

    /// <summary>Overlays hidden, the standing units' bodies back to their size, the normal buttons back.</summary>
    private void EndMoveDisplay()
    {
        var overlays = CarryControl.Instance;
        if (overlays != null)
        {
            foreach (var o in overlays.carryObjectsField)
                if (o != null && World.IsAlive(o)) o.SetActive(false);
            var green = CurrentGreenArea();
            if (green != null) overlays.carryObjectsField.Remove(green);
        }
        foreach (var other in ShelfManager.instance?.Units() ?? [])
            other.CarryExitControlCollider();
        // The button that started the move goes with it; the aim arms the next one.
        SetActiveButtons(ActionButtonModes.None, 0);
        inGameButtons?.SetActive(true);
        CarryButtonGreenCircle?.SetActive(false);
        carryButtonParent?.SetActive(false);
        carryButtonParentBox?.SetActive(false);
    }

    private static GameObject? CurrentGreenArea()
    {
        var overlays = CarryControl.Instance;
        int level = SaveLoadManager.Instance?.GameData?.currentAreaLevel ?? 0;
        return overlays == null ? null : SafeGetListItem(overlays.greenArea, level);
    }

    /// <summary>The squash of a unit put down: down, wide, and back, on real time.</summary>
    public void PlaySitEffect(Transform? target)
    {
        if (target == null) return;
        var s = target.LocalScale;
        var seq = target.TweenSequence();
        seq.Append(target.TweenScale(new Vector3(s.X, 0.6f * s.Y, s.Z), 0.15f).SetEase(Ease.InOutSine));
        seq.Append(target.TweenScale(new Vector3(1.15f * s.X, 0.55f * s.Y, 1.15f * s.Z), 0.1f).SetEase(Ease.InOutSine));
        seq.Append(target.TweenScale(s, 0.25f).SetEase(Ease.OutBack));
        seq.SetRealTime();
    }
}
