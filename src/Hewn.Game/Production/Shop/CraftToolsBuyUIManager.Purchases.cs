/*
 * Handles the purchases that take effect at once: machines, licences and areas. Each method makes
 * its checks first and returns without a change if one fails, then reports the quest action,
 * applies the purchase, charges the price and saves. UpdateUI comes last because it rereads the
 * balance and the save to redraw the cards.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core;
using Hewn.Game.Core.UI;
using Hewn.Game.Sdk;
using Hewn.Game.Data;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Quests;

namespace Hewn.Game.Production.Shop;

public sealed partial class CraftToolsBuyUIManager
{
    public const float MachineCameraSeconds = 2.4f;

    /// <summary>Buys a machine: it grows out of the ground in the yard while its camera shows it.</summary>
    public void UnlockMachines(int machineIndex)
    {
        var d = Data;
        var item = At(machinesData, machineIndex);
        if (d == null || item == null || Balance < item.price) return;
        // At has already refused an index outside machinesData, so the last arm takes index 2 and
        // any higher entry the list may have.
        var (machine, camera, list) = machineIndex switch
        {
            0 => (sawmillObject, sawmillCamera, d.Sawmill),
            1 => (carpentryBenchObject, carpentryBenchCamera, d.CarpentryBench),
            _ => (advancedCarpentryBenchObject, advancedCarpentryBenchCamera, d.AdvancedCarpentryBench),
        };
        // One machine of each kind stands in the yard; a second press buys nothing.
        if (list.Count > 0) return;
        QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyMachine, 1);
        if (machineIndex == 0) tutorial?.SawmillBought();
        if (machine != null)
        {
            // This entry records where the machine stands and also marks its kind as owned: the
            // count test above and CardRules both go by the list's length.
            list.Add(new ShelfAndMachinePositionData
            {
                id = 0, shelfPosition = machine.Transform.Position,
                shelfRotation = EulerAngles.FromQuaternion(machine.Transform.Rotation),
            });
            // The scale is zeroed before the object becomes active, so the machine is not seen at
            // full size before the tween starts.
            machine.Transform.LocalScale = System.Numerics.Vector3.Zero;
            machine.SetActive(true);
            machine.Transform.TweenScale(1f, 1f).SetEase(UIEases.OutBounce);
        }
        if (camera != null)
        {
            camera.SetActive(true);
            // The delay runs as a routine, so the charge and save below do not wait for the
            // camera.
            StartRoutine(HideLater(camera, MachineCameraSeconds));
        }
        SoundManager.Instance?.PlaySFX("Confetti");
        Charge(item.price);
        SaveManager?.Save();
        UpdateUI();
    }

    private static IEnumerable<Wait> HideLater(GameObject go, float seconds)
    {
        yield return Wait.Seconds(seconds);
        go.SetActive(false);
    }

    public void BuyLicense(int Index)
    {
        var d = Data;
        var item = At(licenseData, Index);
        // The range test matters because the last branch below sets the sawmill licence for any
        // index other than 1 or 2.
        if (d == null || item == null || Index is < 0 or > 2) return;
        if (CardRules.Licence(d, Index) || Balance < item.price) return;
        QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyLicense, 1);
        if (Index == 2) d.advancedCarpentryBenchLicenses = true;
        else if (Index == 1) d.carpentryBenchLicenses = true;
        else d.sawmillLicenses = true;
        Charge(item.price);
        FirebaseHelper.Unlock(item.craftToolsName, false, false, "", 0, 0, 0);
        SaveManager?.Save();
        UpdateUI();
    }

    /// <summary>Buys the next area; which one opens is the area manager's to decide.</summary>
    public void BuyNewArea(int Index)
    {
        var d = Data;
        var item = At(newAreaData, Index);
        var areas = areaManager;
        // One expansion at a time: the level rises only at the end of its sequence.
        if (d == null || item == null || areas == null || areas.IsExpanding || Balance < item.price) return;
        QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyExpansion, 1);
        // Index picks just the price and the reported name; NewUnlock is given no index.
        areas.NewUnlock();
        Charge(item.price);
        FirebaseHelper.Unlock(item.craftToolsName, false, false, "", 0, 0, 0);
        SaveManager?.Save();
        UpdateUI();
    }
}
