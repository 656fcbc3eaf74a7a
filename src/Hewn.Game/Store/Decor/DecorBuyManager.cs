using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Shop;

namespace Hewn.Game.Store.Decor;

/// <summary>
/// The wall decor rows of the computer shop: buying or choosing one dresses the shop's walls in its colour while a
/// camera shows them, and makes its bonuses the shop's current ones (they replace, never add to, the last).
/// </summary>
public sealed class DecorBuyManager : Component, IDecorRows
{
    public const float WallChangeSeconds = 2f;

    public List<MeshRenderer> WallRenderers = new();
    public List<Material> WallMaterials = new();
    public GameObject? storeCam;
    public List<CraftToolsBuyUI> decorUIData = new();
    public List<UIButton> decorButtons = new();
    public List<UIButton> decorEquipButtons = new();
    public List<UIButton> decorEquipedButtons = new();

    private static SaveLoadManager? Save => SaveLoadManager.Instance;

    /// <summary>The chosen wall decor is put back at start; the bonuses are in the save already.</summary>
    protected override void OnStart()
    {
        var d = Save?.GameData;
        if (d?.decorBuyIndex == null) return;
        int chosen = d.currentDecorIndex;
        if (chosen >= 0 && chosen < d.decorBuyIndex.Count && d.decorBuyIndex[chosen] >= 1) ApplyWalls(chosen);
        UpdateDecorUI();
    }

    public void UpdateDecorUI()
    {
        var d = Save?.GameData;
        float money = ServiceLocator.GetService<MoneyControl>()?.Money ?? 0f;
        for (int i = 0; i < decorButtons.Count; i++)
        {
            var buy = decorButtons[i];
            var owned = At(decorEquipedButtons, i);
            At(decorEquipButtons, i)?.GameObject.SetActive(false);
            owned?.GameObject.SetActive(false);
            buy.GameObject.SetActive(false);
            var item = At(decorUIData, i);
            buy.Interactable = item != null && (item.freeOfMoney || money >= item.price);
            bool isOwned = d?.decorBuyIndex != null && i < d.decorBuyIndex.Count && d.decorBuyIndex[i] >= 1;
            if (isOwned) owned?.GameObject.SetActive(true);
            else buy.GameObject.SetActive(true);
        }
    }

    public void BuyDecor(int decorID)
    {
        var d = Save?.GameData;
        var item = At(decorUIData, decorID);
        if (d == null || item == null) return;
        d.decorBuyIndex ??= new List<int>();
        while (d.decorBuyIndex.Count <= decorID) d.decorBuyIndex.Add(0);
        d.decorBuyIndex[decorID] = 1;
        DecorBonuses.Set(d, item);
        d.currentDecorIndex = decorID;
        Save!.Save();
        if (!item.freeOfMoney) ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(-item.price);
        UpdateDecorUI();
        StartRoutine(SetDecor(decorID));
    }

    /// <summary>Puts an owned wall decor up again (the owned mark of its row).</summary>
    public void EquipDecor(int decorID)
    {
        var d = Save?.GameData;
        var item = At(decorUIData, decorID);
        if (d == null || item == null) return;
        d.currentDecorIndex = decorID;
        DecorBonuses.Set(d, item);
        Save!.Save();
        StartRoutine(SetDecor(decorID));
        UpdateDecorUI();
    }

    /// <summary>The shop camera shows the walls, they change half-way, and it hides again.</summary>
    public IEnumerable<Wait> SetDecor(int decorID)
    {
        storeCam?.SetActive(true);
        yield return Wait.Seconds(WallChangeSeconds);
        ApplyWalls(decorID);
        yield return Wait.Seconds(WallChangeSeconds);
        storeCam?.SetActive(false);
    }

    private void ApplyWalls(int decorID)
    {
        var material = At(WallMaterials, decorID);
        if (material == null) return;
        foreach (var wall in WallRenderers)
            if (wall != null) wall.Material = material;
    }

    private static T? At<T>(List<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
