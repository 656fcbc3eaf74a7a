/*
 * Keeps a shelf level and its saved record in step, in both directions. Outwards, the
 * UpdateShelfData methods look up the record and write kind and count, and SaveDocument then has
 * the manager save them. Inwards, stock returns by two routes: StartInstantiateItems makes units
 * from templates and Restore takes ready ones. Both end in NewItemSettings, which adds to
 * placedProducts. The length of that list is the index of the next free slot, so CreateSlots must
 * have run for the product first.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Store.Shelves;

/// <summary>The level's part of its unit's save record, the restore from it and the slots of the current product.</summary>
public sealed partial class Shelf
{

    /// <summary>
    /// Picks the list by the unit's type and matches on shelfID, so both levels of a unit share one
    /// record. Null means no controller, no loaded save, a type without a list here, or no entry
    /// with that id.
    /// </summary>
    private ShelfAndMachinePositionData? Record()
    {
        var unit = shelfController;
        var d = SaveLoadManager.Instance?.GameData;
        if (unit == null || d == null) return null;
        var list = unit.type switch
        {
            ShelfType.PlankAndLogShelf => d.PlankAndLogShelfs,
            ShelfType.CreatedShelf => d.CreatedShelfs,
            ShelfType.AdvancedShelf => d.AdvancedShelfs,
            _ => null,
        };
        return list?.Find(r => r.id == unit.shelfID);
    }

    private int SavedCount(ShelfAndMachinePositionData r) => isTopShelf ? r.topItemCount : r.bottomItemCount;

    private void WriteCount(ShelfAndMachinePositionData r, int count)
    {
        if (isTopShelf) r.topItemCount = count;
        else r.bottomItemCount = count;
    }

    /// <summary>
    /// Writes reference and kind together, because ItemOf can find the product from the kind when
    /// the reference is missing. Null clears the level to ProductType.None.
    /// </summary>
    private void UpdateShelfDataProductType(ProductData? productData)
    {
        var r = Record();
        if (r == null) return;
        var type = productData?.productName ?? ProductType.None;
        // Another kind takes the level: the record can no longer stand for units customers hold of the old one.
        if (productData != null) _inCustomersHands.RemoveAll(p => p.data != productData);
        if (isTopShelf)
        {
            r.topItem = productData;
            r.topProductType = type;
        }
        else
        {
            r.bottomItem = productData;
            r.bottomProductType = type;
        }
    }

    /// <summary>
    /// Units in customers' hands still count as stock: with 2 placed and 1 held the record says 3,
    /// until EndCustomerHold lets the unit go.
    /// </summary>
    private void UpdateShelfDataItemCount()
    {
        var r = Record();
        if (r != null) WriteCount(r, placedProducts.Count + _inCustomersHands.Count);
    }

    /// <summary>
    /// EndCustomerHold calls this after dropping the unit from _inCustomersHands, so the test for
    /// an empty level sees the state without it. With 2 placed and none held, a saved 3 becomes 2.
    /// </summary>
    private void UpdateShelfDataAfterTake()
    {
        var r = Record();
        if (r == null) return;
        int count = SavedCount(r);
        if (count > 0) WriteCount(r, count - 1);
        // While a customer still holds a unit the record keeps its kind; cleared earlier, it would
        // have a count but no product to restore.
        if (placedProducts.Count == 0 && _inCustomersHands.Count == 0)
        {
            UpdateShelfDataProductType(null);
            WriteCount(r, 0);
        }
    }

    private static void SaveDocument() => SaveLoadManager.Instance?.Save();

    /// <summary>
    /// OnStart calls this unless isBoxOpen is set. A missing record, a count of zero or an unknown
    /// product leaves the level as it is.
    /// </summary>
    private void StartInstantiateItems()
    {
        shelfController ??= Transform.Parent?.GameObject.GetComponent<ShelfController>();
        if (shelfController == null) return;
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null)
        {
            Log.Error("[Shelf] StartInstantiateItems: SaveLoadManager veya GameData null! Shelf: " + Name);
            return;
        }
        var r = Record();
        if (r == null) return;
        int count = SavedCount(r);
        if (count <= 0) return;
        var item = ItemOf(r, save);
        if (item == null) return;
        InstantiateItems(item, count);
    }

    /// <summary>
    /// Prefers the reference in the record; failing that, looks the product up by its saved kind
    /// and stores the result for the next call.
    /// </summary>
    private ProductData? ItemOf(ShelfAndMachinePositionData r, SaveLoadManager save)
    {
        var item = isTopShelf ? r.topItem : r.bottomItem;
        if (item != null) return item;
        item = save.GetProductData(isTopShelf ? r.topProductType : r.bottomProductType);
        if (isTopShelf) r.topItem = item;
        else r.bottomItem = item;
        return item;
    }

    private void InstantiateItems(ProductData? itemData, int itemCount)
    {
        if (itemCount < 1 || itemData == null) return;
        if (string.IsNullOrEmpty(itemData.prefab) || !World.Templates.Contains(itemData.prefab))
        {
            Log.Error($"[Shelf] InstantiateItems: {itemData.productName} için prefab yok! Shelf: {Name}");
            return;
        }
        if (shelfProductType != itemData || slots.Count == 0) CreateSlots(itemData);
        if (slots.Count == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "[Shelf] InstantiateItems: CreateSlots sonrası slots hala boş! Product: {0}, Shelf: {1}", itemData.productName, Name));
            return;
        }
        // With 8 saved and 6 slots, n is 6 and the record is cut to 6; if 2 units already stand
        // here, the loop makes only those for slots 2 to 5.
        int n = Math.Min(itemCount, slots.Count);
        if (itemCount > n)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[Shelf] InstantiateItems: itemCount ({0}) slots.Count'dan ({1}) büyük, {2} olarak sınırlandı. Shelf: {3}",
                itemCount, slots.Count, n, Name));
            // A count the level cannot hold would later be sold as stock that is not there.
            var r = Record();
            if (r != null)
            {
                WriteCount(r, n);
                SaveDocument();
            }
        }
        // The shop rebuild may have put some of the stock back already.
        for (int i = placedProducts.Count; i < n; i++)
        {
            var go = Scene.Instantiate(itemData.prefab, Transform.Position, Quaternion.Identity, Frame?.Transform);
            NewItemSettings(go, i);
        }
    }

    /// <summary>
    /// The index i must equal placedProducts.Count and lie below slots.Count, or list and slots no
    /// longer match. The record is not touched, since it already counts these units.
    /// </summary>
    private void NewItemSettings(GameObject items, int i)
    {
        var body = items.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        var frame = Frame;
        // Slot positions are local to the frame, so the parent has to be set before position and
        // rotation.
        if (frame != null && items.Transform.Parent != frame.Transform) items.Transform.SetParent(frame.Transform, keepWorldPose: false);
        items.Transform.LocalPosition = slots[i];
        items.Transform.LocalRotation = EulerAngles.ToQuaternion(_slotAngles[i]);
        var product = items.GetComponent<ProductCarryable>();
        if (product == null)
        {
            Log.Error("[Shelf] NewItemSettings: ProductCarryable component bulunamadı! Shelf: " + Name);
            return;
        }
        placedProducts.Add(product);
        product.GetComponent<CarryableObject>()?.CarryNow();
        // CreateSlots does not set the kind, so the first unit put back does it here.
        shelfProductType = product.data;
        UpdatePriceText(product.data);
    }

    /// <summary>
    /// Puts one saved unit back on the level without counting it again, up to the saved count and the slots;
    /// a product beyond them is removed.
    /// </summary>
    public void Restore(ProductCarryable product)
    {
        if (product.data == null)
        {
            World.Destroy(product.GameObject);
            return;
        }
        if (shelfProductType != null && shelfProductType != product.data)
        {
            World.Destroy(product.GameObject);
            return;
        }
        if (shelfProductType == null || slots.Count == 0) CreateSlots(product.data);
        var r = Record();
        // Without a record the slots alone set the limit. With 4 saved and 6 slots, a fifth unit
        // is destroyed.
        int limit = Math.Min(r == null ? slots.Count : SavedCount(r), slots.Count);
        if (placedProducts.Count >= limit)
        {
            World.Destroy(product.GameObject);
            return;
        }
        NewItemSettings(product.GameObject, placedProducts.Count);
    }

    private GameObject?[]? MarkersOf(ProductType type) => type switch
    {
        ProductType.Log => logTransforms,
        ProductType.Plank => plankTransforms,
        ProductType.WoodenCube => woodenCubeTransforms,
        ProductType.CuttingBoard => cuttingBoardTransforms,
        ProductType.WoodenVase => woodenVaseTransforms,
        ProductType.SpoonSet => spoonSetTransforms,
        ProductType.WineRack => wineRackTransforms,
        ProductType.JeweleryBox => jeweleryBoxTransforms,
        ProductType.WoodenSculpt => woodenSculptTransforms,
        _ => null,
    };

    /// <summary>
    /// Rebuilds slots, angles and capacity for one product. It fills _slots directly, because the
    /// slots setter would also overwrite _gridSlots, the grid kept for levels without markers.
    /// </summary>
    private void CreateSlots(ProductData product)
    {
        _slots = new List<Vector3>();
        _slotAngles = new List<Vector3>();
        // With neither markers nor a grid, control goes on to the marker lookup, which finds
        // nothing, logs the error and sets capacity to 0.
        if (!HasMarkers)
        {
            // A level without markers uses its one grid for every product.
            if (_gridSlots is { Count: > 0 })
            {
                _slots.AddRange(_gridSlots);
                _slotAngles.AddRange(Enumerable.Repeat(Vector3.Zero, _gridSlots.Count));
                capacity = _slots.Count;
                return;
            }
        }
        var markers = MarkersOf(product.productName);
        if (markers == null || markers.Length == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "[Shelf] CreateSlots: {0} için transform array bulunamadı veya boş! Shelf: {1}", product.productName, Name));
            capacity = 0;
            return;
        }
        for (int i = 0; i < markers.Length; i++)
        {
            var m = markers[i];
            if (m == null || !World.IsAlive(m))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "[Shelf] CreateSlots: {0} transforms[{1}] null! Shelf: {2}", product.productName, i, Name));
                // Skipping closes the gap: if marker 1 of 4 is gone, marker 2 becomes slot 1 and
                // capacity is 3.
                continue;
            }
            _slots.Add(m.Transform.LocalPosition);
            _slotAngles.Add(EulerAngles.FromQuaternion(m.Transform.LocalRotation));
        }
        capacity = _slots.Count;
        if (capacity == 0)
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "[Shelf] CreateSlots: Tüm slotlar null! Product: {0}, Shelf: {1}", product.productName, Name));
    }
}
