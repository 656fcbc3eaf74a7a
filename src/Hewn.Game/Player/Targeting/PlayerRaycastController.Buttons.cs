using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Hud;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting;

/// <summary>The context-button modes and the release of each target kind, which undoes its arming.</summary>
public sealed partial class PlayerRaycastController
{
    public void SetActiveButtons(int index, int TextType)
    {
        var set = ActionButtonModes.For(index, TextType);
        if (set == null) return;
        var s = set.Value;
        collectButton?.SetActive(s.Collect);
        collectButtonDot?.SetActive(s.Dot);
        cuttingButton?.SetActive(s.Cutting);
        boxOpenButton?.SetActive(s.BoxOpen);
        carryButton?.SetActive(s.Carry);
        dropButtonBig?.SetActive(s.DropBig);
        dropButtonSmall?.SetActive(s.DropSmall);
        takeLogFromStorage?.SetActive(s.TakeLog);
        if (s.Label != null && collectButtonText != null) collectButtonText.Text = s.Label;
    }

    /// <summary>Releases the remembered target by its tag; it stays remembered.</summary>
    public void LastHitObjectDisableOutline()
    {
        if (lastHitObject == null) return;
        switch (lastHitObject.Tag)
        {
            case "Trees": DisableOutline_Trees(); break;
            case "CarryableItem": DisableOutline_CarryableItem(); break;
            case "Shelf": DisableOutline_Shelf(); break;
            case "CarpentryBench": DisableOutline_CarpentryBench(); break;
            case "Machine": DisableOutline_Machine(); break;
            case "Computer": DisableOutline_Computer(); break;
            case "CashierDesk": DisableOutline_CashierDesk(); break;
            case "AdvancedCarpentryBench": DisableOutline_AdvancedCarpentryBench(); break;
            case "Bed": DisableOutline_Bed(); break;
            case "Box": DisableOutline_Box(); break;
            case "Trash": DisableOutline_Trash(); break;
            case "LogStorage": DisableOutline_LogStorage(); break;
            case "Door": DisableOutline_Door(); break;
            case "Label": DisableOutline_Label(); break;
        }
    }

    private void HideRing() => CollectButtonGreenCircle?.SetActive(false);

    private void Hide() => SetActiveButtons(ActionButtonModes.None, 0);

    public void DisableOutline_Trees()
    {
        Hide();
        TreeCutter?.OnTreeReleased(lastHitObject);
        cuttingButtonGreenCircle?.SetActive(false);
    }

    public void DisableOutline_CarryableItem()
    {
        Hide();
        isCollectableLog = false;
        SafeSetOutline(lastHitObject, false);
        InfoTextManager.instance?.HideInfoText();
        HideRing();
    }

    public void DisableOutline_Shelf()
    {
        currentPreviewShelf = null;
        Hide();
        isPutShelfLog = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        lastHitObject?.GetComponent<IShelfLevel>()?.DisableShelfOutline();
        HideRing();
    }

    public void DisableOutline_CarpentryBench()
    {
        Hide();
        isPutCarpentryLog = false;
        var bench = carpentryBench != null ? carpentryBench.GetComponent<IBenchInput>() : null;
        if (bench != null && !bench.IsWorking)
        {
            carpentryBenchUI?.DisableUI();
            bench.CarpentryBenchDisactive();
            carpentryBench = null;
        }
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    public void DisableOutline_AdvancedCarpentryBench()
    {
        Hide();
        isPutCarpentryLog = false;
        var bench = carpentryBench != null ? carpentryBench.GetComponent<IBenchInput>() : null;
        if (bench != null && !bench.IsWorking)
        {
            advancedCarpentryBenchUI?.DisableUI();
            bench.CarpentryBenchDisactive();
            carpentryBench = null;
        }
        SafeSetOutline(lastHitObject, false);
        InfoTextManager.instance?.HideInfoText();
        HideRing();
    }

    public void DisableOutline_Machine()
    {
        Hide();
        sawmillMachineUI?.DisableUI();
        isPutMachineLog = false;
        isRunMachine = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    public void DisableOutline_Computer()
    {
        Hide();
        isComputerInteraction = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    public void DisableOutline_CashierDesk()
    {
        Hide();
        isCashierInteraction = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    public void DisableOutline_Bed()
    {
        Hide();
        isSleepingInBed = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    /// <summary>The box keeps its highlight: it shows which box is to be carried.</summary>
    public void DisableOutline_Box()
    {
        Hide();
        isCarryBox = false;
        HideRing();
        InfoTextManager.instance?.HideInfoText();
    }

    public void DisableOutline_Trash()
    {
        Hide();
        isTrash = false;
        SafeSetOutline(lastHitObject, false);
        trash?.DisactiveTrash();
        HideRing();
    }

    public void DisableOutline_LogStorage()
    {
        Hide();
        isPutLogStorage = false;
        InfoTextManager.instance?.HideInfoText();
        SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    public void DisableOutline_Door()
    {
        SafeSetOutline(lastHitObject, false);
        InfoTextManager.instance?.HideInfoText();
    }

    public void DisableOutline_Label()
    {
        lastHitObject?.GetComponent<IOpenSign>()?.DisableOutlines();
        isStoreLabel = false;
    }

    public static void SafeSetOutline(GameObject? obj, bool active)
    {
        if (obj == null) return;
        obj.GetComponent<OutlineHighlighter>()?.SetActive(active);
    }

    /// <summary>The panels' close buttons: the panel shrinks away, its open state and the target stay as they are.</summary>
    public void ExitSawmillUI() => ShrinkPanel(sawmillMachineUI);

    public void ExitCarpentryBenchUI() => ShrinkPanel(carpentryBenchUI);

    public void ExitAdvancedCarpentryBenchUI() => ShrinkPanel(advancedCarpentryBenchUI);

    private static void ShrinkPanel(IMachinePanel? panel)
    {
        if (panel == null) return;
        panel.Transform.TweenScale(System.Numerics.Vector3.Zero, 0.3f).SetEase(Ease.Linear);
    }
}
