// Stand-in until the store's own shelf level is built.
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Tweens;
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Player;
using Hewn.Game.Production;

namespace Hewn.Game.Store;

/// <summary>One level of a shelf unit: it takes products of one kind into its slots and keeps their count saved.</summary>
public sealed class Shelf : Component
{
    public enum CreateItems
    {
        PlankAndLogShelf = 0,
        CreatedShelf = 1,
        AdvancedCreatedShelf = 2,
    }

    public CreateItems createItems;

    /// <summary>The upper level writes the top fields of the unit's record, the lower one the bottom fields.</summary>
    public bool isTopLevel;

    public ShelfController? shelfController;
    public OutlineHighlighter? outlineHighlighter;

    /// <summary>Local positions of the slots, filled in order.</summary>
    public List<Vector3> slots = new();

    public ProductData? shelfProductType;
    public List<ProductCarryable> placedProducts = new();

    private ProductData? _previewProduct;
    private int _previewCount = -1;

    public bool TryPlaceProduct(ProductCarryable? product)
    {
        if (product == null || product.data == null)
        {
            Log.Error("[Shelf] TryPlaceProduct: product or its data is missing");
            return false;
        }
        if (shelfProductType == null || placedProducts.Count == 0) Adopt(product.data);
        if (shelfProductType != product.data || placedProducts.Count >= slots.Count) return false;

        var slot = slots[placedProducts.Count];
        var t = product.Transform;
        t.SetParent(Transform, keepWorldPose: true);
        t.TweenLocalJump(slot, 0.2f, 1, 0.2f).OnComplete(() =>
        {
            SoundManager.Instance?.PlaySFX("PutShelf");
            t.TweenShakeScale(0.25f, new Vector3(0.2f), 10, 90f).SetEase(Ease.OutQuad);
        });
        t.TweenLocalRotate(Quaternion.Identity, 0.2f);
        placedProducts.Add(product);

        var save = SaveLoadManager.Instance;
        if (save != null)
        {
            LooseItemCounts.Change(save.GameData, product.data.productName, -1);
            WriteRecord();
            save.Save();
        }
        product.PlaceOnShelf(this);

        var hands = CollectableControl.instance;
        if (hands != null && hands.collectables.Count > 0) hands.collectables.RemoveAt(hands.collectables.Count - 1);
        var next = hands != null && hands.collectables.Count > 0
            ? hands.collectables[^1]?.GetComponent<ProductCarryable>()
            : null;
        if (next != null) ActiveShelfOutline(next);
        else
        {
            DisableShelfOutline();
            ServiceLocator.GetService<PlayerRaycastController>()?.LastHitObjectDisableOutline();
        }
        return true;
    }

    private void Adopt(ProductData data)
    {
        shelfProductType = data;
        WriteRecord();
    }

    private void WriteRecord()
    {
        var record = shelfController?.Record();
        if (record == null) return;
        var type = shelfProductType?.productName ?? ProductType.None;
        if (isTopLevel)
        {
            record.topItem = shelfProductType;
            record.topProductType = type;
            record.topItemCount = placedProducts.Count;
        }
        else
        {
            record.bottomItem = shelfProductType;
            record.bottomProductType = type;
            record.bottomItemCount = placedProducts.Count;
        }
    }

    /// <summary>Puts saved stock back on the level without counting it again.</summary>
    public void Restore(ProductCarryable product)
    {
        if (product.data == null || placedProducts.Count >= slots.Count) return;
        shelfProductType ??= product.data;
        product.Transform.SetParent(Transform, keepWorldPose: false);
        product.Transform.LocalPosition = slots[placedProducts.Count];
        product.Transform.LocalRotation = Quaternion.Identity;
        product.GetComponent<CarryableObject>()?.CarryNow();
        placedProducts.Add(product);
        product.PlaceOnShelf(this);
    }

    public void RemoveProduct(ProductCarryable? product)
    {
        if (product == null || !placedProducts.Remove(product)) return;
        World.Destroy(product.GameObject);
        if (placedProducts.Count == 0) shelfProductType = null;
    }

    public void SellProduct(int slotIndex, PlayerInventory playerInventory)
    {
        if (slotIndex < 0 || slotIndex >= placedProducts.Count) return;
        var product = placedProducts[slotIndex];
        product.Sell(playerInventory);
        placedProducts.RemoveAt(slotIndex);
        for (int i = 0; i < placedProducts.Count; i++) placedProducts[i].Transform.LocalPosition = slots[i];
    }

    public void ActiveShelfOutline(ProductCarryable? product)
    {
        if (product?.data == null) return;
        if (product.data == _previewProduct && placedProducts.Count == _previewCount) return;
        _previewProduct = product.data;
        _previewCount = placedProducts.Count;
        bool fits = placedProducts.Count > 0 ? product.data == shelfProductType : product.data != shelfProductType;
        if (fits) outlineHighlighter?.SetActive(true);
    }

    public void DisableShelfOutline()
    {
        _previewProduct = null;
        _previewCount = -1;
        outlineHighlighter?.SetActive(false);
    }

    /// <summary>Slots in rows across the level, front to back, then stacked.</summary>
    public static List<Vector3> GridSlots(int columns, int rows, int layers, float width, float depth, float layerHeight, float baseY)
    {
        var list = new List<Vector3>();
        for (int l = 0; l < layers; l++)
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            float x = columns == 1 ? 0f : -width / 2 + width * c / (columns - 1);
            float z = rows == 1 ? 0f : depth / 2 - depth * r / (rows - 1);
            list.Add(new Vector3(x, baseY + l * layerHeight, z));
        }
        return list;
    }
}
