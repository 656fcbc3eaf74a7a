/*
 * Puts tools in the player's hand, whether picked from the owned rows, bought, or granted free.
 * Selecting and buying share Equip, which changes only the cutting control; recording the tool in
 * the save is left to the callers. OnStart uses the same methods: it reselects the saved tool,
 * then grants the mythic axe if it is not yet owned.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core;
using Hewn.Game.Sdk;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Shop;

public sealed partial class CraftToolsBuyUIManager
{
    /// <summary>Equips an owned tool (only owned rows offer it).</summary>
    public void SelectWeapons(int index)
    {
        var d = Data;
        if (d == null) return;
        d.lastToolsIndex = index;
        d.currentPurchasedAxes = index;
        Equip(index, "SelectWeapons");
        SaveManager?.Save();
        UpdateUI();
    }

    /// <summary>Buys a tool. Nothing is equipped or reported unless the balance covers the price at the press.</summary>
    public void PurchaseWeapons(int index)
    {
        var item = At(toolsData, index);
        var d = Data;
        if (item == null || d == null) return;
        if (Balance < item.price) return;
        if (d.purchasedAxes.Contains(index)) return;
        FirebaseHelper.Unlock(item.craftToolsName, false, false, "", 0, 0, 0);
        if (index == (int)Tools.StoneAxe) tutorial?.AxeBought();
        Equip(index, "PurchaseWeapons");
        SaveManager?.BuyAxe(index);
        Charge(item.price);
        UpdateUI();
    }

    /// <summary>The mythic axe every player owns: free, unreported, and it equips the tool.</summary>
    public void PurchaseWeaponsGrant(int index)
    {
        Log.Info("Buy");
        var c = Cutting;
        var stats = index >= 0 && index < weaponsData.Count ? weaponsData[index] : null;
        if (c != null) c.currentWeaponData = stats;
        Log.Info("Buy " + stats);
        c?.SetWeapons(Weapon.Axe, "PurchaseWeapons");
        c?.SetTools(Tools.MythicAxe, "PurchaseWeapons");
        // The purchase is recorded only for the mythic axe's own index, though any index passed in
        // equips that axe with the stats found there.
        if (index == (int)Tools.MythicAxe) SaveManager?.BuyAxe(index);
        UpdateUI();
    }

    private void Equip(int index, string caller)
    {
        var c = Cutting;
        if (c == null) return;
        c.currentWeaponData = index >= 0 && index < weaponsData.Count ? weaponsData[index] : null;
        // The stats are already replaced by this point, so an index of 9 changes or clears them
        // but keeps the tool in hand. The cast below sees only 0 to 7.
        if (index is < 0 or > 7) return;
        var tool = (Tools)index;
        c.SetWeapons(CuttingControl.FamilyOf(tool), caller);
        c.SetTools(tool, caller);
    }
}
