/*
 * Runs one shelf level from loading to sale. OnStart rebuilds the stock from the unit's record
 * through StartInstantiateItems, InstantiateItems and NewItemSettings, while Restore takes
 * products that already exist. The player adds units with TryPlaceProduct; shoppers' units are
 * first promised by TryReserveProduct and later handed over by TakeReservedProduct. These paths
 * share placedProducts, whose index i stands in slots[i], and shelfProductType, which fixes the
 * one kind allowed. CreateSlots must have filled the slots for that kind before anything is
 * placed, and the preview methods light the marker for the next free index.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Player;
using Hewn.Game.Production;

namespace Hewn.Game.Store;

/// <summary>
/// One level of a shelf unit: products of one kind in fixed slots, reserved for and handed to shoppers, its stock
/// written into the unit's save record at every change and rebuilt from it at start.
/// </summary>
public sealed class Shelf : Component
{
    public enum CreateItems
    {
        PlankAndLogShelf = 0,
        CreatedShelf = 1,
        AdvancedCreatedShelf = 2,
    }

    public CreateItems createItems;

    /// <summary>Usable slots for the current product.</summary>
    public int capacity = 3;

    /// <summary>The upper level writes the top fields of the unit's record, the lower one the bottom fields.</summary>
    public bool isTopShelf;

    public bool isTopLevel
    {
        get => isTopShelf;
        set => isTopShelf = value;
    }

    /// <summary>
    /// Null while no kind is fixed; the next product placed then sets it, and the slots are built
    /// for it.
    /// </summary>
    public ProductData? shelfProductType;
    /// <summary>
    /// Filled in slot order without gaps, so Count is also the index of the next free slot.
    /// </summary>
    public List<ProductCarryable> placedProducts = new();

    private List<Vector3> _slots = new();
    /// <summary>
    /// Own copy of the grid given through slots, needed because CreateSlots replaces _slots for
    /// each product and rebuilds it from here.
    /// </summary>
    private List<Vector3>? _gridSlots;

    /// <summary>
    /// Local positions (in the frame of <see cref="parent"/>) of the usable slots for the current product. Set
    /// directly, it is the grid used for every product while the level has no slot markers.
    /// </summary>
    public List<Vector3> slots
    {
        get => _slots;
        set
        {
            // Assigning here leaves capacity alone; HasSpace therefore checks the slot count as
            // well, and CreateSlots later sets capacity to match.
            _slots = value ?? new List<Vector3>();
            _gridSlots = new List<Vector3>(_slots);
            _slotAngles = Enumerable.Repeat(Vector3.Zero, _slots.Count).ToList();
        }
    }

    private List<Vector3> _slotAngles = new();

    /// <summary>Local Euler angles of the usable slots, parallel to <see cref="slots"/>.</summary>
    public IReadOnlyList<Vector3> slotAngles => _slotAngles;

    public WorldLabel? priceText;
    public bool isBoxOpen;

    /// <summary>Products become children of this object; without markers the level's own object serves.</summary>
    public GameObject? parent;

    /// <summary>
    /// One marker array per product kind. A marker's local position and rotation give a slot, and
    /// its object is switched on to preview the slot with the same index.
    /// </summary>
    public GameObject?[]? logTransforms;
    public GameObject?[]? plankTransforms;
    public GameObject?[]? woodenCubeTransforms;
    public GameObject?[]? cuttingBoardTransforms;
    public GameObject?[]? woodenVaseTransforms;
    public GameObject?[]? spoonSetTransforms;
    public GameObject?[]? wineRackTransforms;
    public GameObject?[]? jeweleryBoxTransforms;
    public GameObject?[]? woodenSculptTransforms;

    public OutlineHighlighter? outlineHighlighter;
    public CollectableControl? collectableControl;

    /// <summary>Units promised to spawned shoppers and not yet taken; never saved.</summary>
    public int reservedCount;

    public ShelfController? shelfController;

    private ProductData? _cachedOutlineProduct;
    private int _cachedSlotIndex = -1;

    private GameObject?[]?[] AllMarkers =>
    [
        logTransforms, plankTransforms, woodenCubeTransforms, cuttingBoardTransforms, woodenVaseTransforms,
        spoonSetTransforms, wineRackTransforms, jeweleryBoxTransforms, woodenSculptTransforms,
    ];

    private bool HasMarkers => AllMarkers.Any(a => a is { Length: > 0 });

    /// <summary>
    /// Null only when markers exist but parent is not set; TryPlaceProduct then refuses the
    /// product.
    /// </summary>
    private GameObject? Frame => parent ?? (HasMarkers ? null : GameObject);

    public int FreeUnits => placedProducts.Count - reservedCount;

    protected override void OnCreate()
    {
        SetPriceLabel("");
        CustomerManager.RegisterShelf(this);
    }

    protected override void OnDestroyed() => CustomerManager.UnregisterShelf(this);

    protected override void OnStart()
    {
        collectableControl = CollectableControl.instance;
        // A controller set beforehand is kept; otherwise it is looked up on the parent object.
        // Without one there is no type or ID to find the record by.
        shelfController ??= Transform.Parent?.GameObject.GetComponent<ShelfController>();
        if (shelfController == null)
        {
            Log.Error("[Shelf] ShelfController bulunamadı! Shelf: " + Name);
            return;
        }
        // With isBoxOpen set, the saved stock is not spawned on this start; the flag is cleared
        // afterwards either way.
        if (!isBoxOpen) StartInstantiateItems();
        isBoxOpen = false;
    }

    // ---- save record ----

    private ShelfAndMachinePositionData? Record()
    {
        // The record is picked by the controller's type, then by shelfID. It is the object held in
        // the game data, so callers change the save document through it. Null means no controller,
        // no loaded data, an unlisted type or no matching ID.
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

    private void UpdateShelfDataProductType(ProductData? productData)
    {
        var r = Record();
        if (r == null) return;
        var type = productData?.productName ?? ProductType.None;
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

    private void UpdateShelfDataItemCount()
    {
        var r = Record();
        if (r != null) WriteCount(r, placedProducts.Count);
    }

    /// <summary>
    /// Must run after the product has left placedProducts, since the empty list is what clears the
    /// record's kind. A saved 3 becomes 2; taking the last unit writes None and 0. The check for a
    /// count above 0 keeps it from going negative.
    /// </summary>
    private void UpdateShelfDataAfterTake()
    {
        var r = Record();
        if (r == null) return;
        int count = SavedCount(r);
        if (count > 0) WriteCount(r, count - 1);
        if (placedProducts.Count == 0)
        {
            UpdateShelfDataProductType(null);
            WriteCount(r, 0);
        }
    }

    private static void SaveDocument() => SaveLoadManager.Instance?.Save();

    // ---- restore ----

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

    private ProductData? ItemOf(ShelfAndMachinePositionData r, SaveLoadManager save)
    {
        var item = isTopShelf ? r.topItem : r.bottomItem;
        if (item != null) return item;
        // A record may hold only the product type. The data is then looked up by that type and
        // stored in the record, so a found item is returned directly next time.
        item = save.GetProductData(isTopShelf ? r.topProductType : r.bottomProductType);
        if (isTopShelf) r.topItem = item;
        else r.bottomItem = item;
        return item;
    }

    private void InstantiateItems(ProductData? itemData, int itemCount)
    {
        if (itemCount < 1 || itemData == null) return;
        // A missing template stops here with the record untouched, so the saved count survives.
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
        // With 5 saved and 3 slots, n is 3 and the record is lowered to 3 and saved. If Restore
        // has already put back 1 unit, the loop starts at index 1 and spawns 2 more.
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
    /// Shared last step of spawning and restoring: fixes the product in slot i, lists it, and takes
    /// the level's kind and price from the product's own data. It neither writes the record nor
    /// saves, since the unit is already counted there.
    /// </summary>
    private void NewItemSettings(GameObject items, int i)
    {
        var body = items.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        var frame = Frame;
        // The world pose can be dropped, as the local position and rotation are set right after.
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
        // The smaller of saved count and slots is the limit: 4 saved with 3 slots allows 3.
        // Without a record, only the slots limit it.
        int limit = Math.Min(r == null ? slots.Count : SavedCount(r), slots.Count);
        if (placedProducts.Count >= limit)
        {
            World.Destroy(product.GameObject);
            return;
        }
        NewItemSettings(product.GameObject, placedProducts.Count);
    }

    // ---- slots ----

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
    /// Rebuilds both slot lists and capacity for one product, either from the stored grid or from
    /// that product's markers. The two lists must grow together, as position and angle are read by
    /// the same index.
    /// </summary>
    private void CreateSlots(ProductData product)
    {
        _slots = new List<Vector3>();
        _slotAngles = new List<Vector3>();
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
        // Also reached by a level with neither markers nor grid: nothing usable is found, capacity
        // becomes 0 and HasSpace stays false.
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
            // Skipped markers leave no gap: 4 markers with one destroyed give 3 slots and a
            // capacity of 3.
            if (m == null || !World.IsAlive(m))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "[Shelf] CreateSlots: {0} transforms[{1}] null! Shelf: {2}", product.productName, i, Name));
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

    public bool HasSpace() =>
        placedProducts != null && slots != null && placedProducts.Count < capacity && slots.Count > 0 &&
        placedProducts.Count < slots.Count;

    // ---- placing ----

    public bool TryPlaceProduct(ProductCarryable? product)
    {
        if (product == null || product.data == null)
        {
            Log.Error("[Shelf] TryPlaceProduct: product veya product.data null!");
            return false;
        }
        shelfController ??= Transform.Parent?.GameObject.GetComponent<ShelfController>();
        // A level without a kind takes that of the product offered. Kind, record, slots and label
        // are set before the space check because HasSpace needs the new slots and capacity.
        if (shelfProductType == null || slots.Count == 0)
        {
            shelfProductType = product.data;
            UpdateShelfDataProductType(product.data);
            CreateSlots(product.data);
            UpdatePriceText(product.data);
        }
        if (shelfProductType != product.data || !HasSpace()) return false;

        int index = placedProducts.Count;
        var frame = Frame;
        if (frame == null)
        {
            Log.Error("[Shelf] TryPlaceProduct: parent is null! Shelf: " + Name);
            return false;
        }
        var t = product.Transform;
        // A product on a shelf stands still whatever handed it over.
        var body = product.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        // Keeping the world pose lets the jump start where the product is now; the tween then
        // moves it in local space to the slot.
        t.SetParent(frame.Transform, keepWorldPose: true);
        t.TweenLocalJump(slots[index], 0.2f, 1, 0.2f).OnComplete(() =>
        {
            // The product may be destroyed while the jump runs, so it is checked before the sound
            // and the shake.
            if (!World.IsAlive(product)) return;
            SoundManager.Instance?.PlaySFX("PutShelf");
            t.TweenShakeScale(0.25f, new Vector3(0.2f), 10, 90f).SetEase(Ease.OutQuad);
        });
        t.TweenLocalRotate(_slotAngles[index], 0.2f);
        // Listed at once, not when the jump ends, so a product placed meanwhile gets the next
        // slot.
        placedProducts.Add(product);

        var save = SaveLoadManager.Instance;
        // The unit moves from the loose count to the shelf record; both changes are made before
        // SaveDocument, so they are saved together.
        if (save?.GameData != null) LooseItemCounts.Change(save.GameData, product.data.productName, -1);
        UpdateShelfDataItemCount();
        SaveDocument();
        product.PlaceOnShelf(this);

        var hands = collectableControl ?? CollectableControl.instance;
        if (hands?.collectables != null)
        {
            // Removed by position, so the product passed in must be the last one in hand. The
            // preview then moves on for the first remaining product, or goes out when the hands
            // are empty.
            if (hands.collectables.Count > 0) hands.collectables.RemoveAt(hands.collectables.Count - 1);
            if (hands.collectables.Count == 0)
            {
                DisableShelfOutline();
                ServiceLocator.GetService<PlayerRaycastController>()?.LastHitObjectDisableOutline();
            }
            else
            {
                var first = hands.collectables[0];
                var next = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>() : null;
                if (next != null) ActiveShelfOutline(next);
            }
        }
        return true;
    }

    // ---- reservations ----

    public bool TryReserveProduct(int amount)
    {
        // All or nothing: with 5 placed and 3 reserved, asking for 2 raises reservedCount to 5,
        // while asking for 3 changes nothing.
        if (placedProducts == null || placedProducts.Count - reservedCount < amount) return false;
        reservedCount += amount;
        return true;
    }

    /// <summary>Gives back one reservation of a rolled-back shopping list.</summary>
    public void ReleaseReservation()
    {
        if (reservedCount > 0) reservedCount--;
    }

    public ProductCarryable? TakeReservedProduct()
    {
        PrunePlaced();
        if (reservedCount <= 0 || placedProducts.Count == 0) return null;
        reservedCount--;
        // The last unit is taken so that the others keep their index and slot.
        var product = placedProducts[^1];
        ServiceLocator.GetService<ComplainingCustomerManager>()?.items?.Remove(product);
        placedProducts.RemoveAt(placedProducts.Count - 1);
        UpdateShelfDataAfterTake();
        SaveDocument();
        UpdateShelf();
        product.isOnShelf = false;
        product.currentShelf = null;
        return product;
    }

    /// <summary>Products destroyed from outside leave the list, so they are never handed to a shopper.</summary>
    private void PrunePlaced() => placedProducts.RemoveAll(p => !World.IsAlive(p));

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
        // Closes the gap: selling index 1 of 4 moves the products from slots 2 and 3 to slots 1
        // and 2, so list index and slot stay equal.
        for (int i = 0; i < placedProducts.Count; i++) placedProducts[i].Transform.LocalPosition = slots[i];
    }

    private void UpdateShelf()
    {
        if (placedProducts.Count > 0) return;
        SetPriceLabel("");
        shelfProductType = null;
    }

    // ---- price label ----

    private void UpdatePriceText(ProductData? productData)
    {
        if (productData == null || priceText == null) return;
        SetPriceLabel("$" + SalePrice.Of(productData).ToString("F0", CultureInfo.InvariantCulture));
    }

    private void SetPriceLabel(string text)
    {
        if (priceText == null) return;
        priceText.Text = text;
        // An empty text also switches the label off, which is how callers hide it.
        priceText.Enabled = text.Length > 0;
    }

    // ---- placement preview ----

    public void ActiveShelfOutline(ProductCarryable? product)
    {
        if (product?.data == null) return;
        int slot = placedProducts.Count;
        // A pair already handled, even one that was refused a preview, ends here. After a
        // placement the slot number is higher, so the preview is worked out again.
        if (product.data == _cachedOutlineProduct && slot == _cachedSlotIndex) return;
        _cachedOutlineProduct = product.data;
        _cachedSlotIndex = slot;
        // A stocked level previews only its own kind. An empty level whose kind is null previews
        // any product, since no product data equals null.
        bool previews = placedProducts.Count > 0 ? product.data == shelfProductType : product.data != shelfProductType;
        if (!previews) return;
        outlineHighlighter?.SetActive(true);
        ActivateSlotForProduct(product.data.productName, slot);
    }

    public void DisableShelfOutline()
    {
        // The pair must be forgotten too: with it kept, aiming again with the same product would
        // stop at the cache check and show nothing.
        _cachedOutlineProduct = null;
        _cachedSlotIndex = -1;
        outlineHighlighter?.SetActive(false);
        DisableAllSlotVisuals();
    }

    private void ActivateSlotForProduct(ProductType productType, int slotIndex)
    {
        // Cleared first so that one marker at most is lit. With 3 placed and 3 markers, index 3 is
        // out of range and none is lit.
        DisableAllSlotVisuals();
        var markers = MarkersOf(productType);
        if (markers == null || slotIndex < 0 || slotIndex >= markers.Length) return;
        var m = markers[slotIndex];
        if (m != null && World.IsAlive(m)) m.SetActive(true);
    }

    private void DisableAllSlotVisuals()
    {
        foreach (var array in AllMarkers) DisableTransformArray(array);
    }

    private static void DisableTransformArray(GameObject?[]? array)
    {
        if (array == null) return;
        foreach (var m in array)
            if (m != null && World.IsAlive(m) && m.ActiveSelf) m.SetActive(false);
    }

    /// <summary>Slots in rows across the level, front to back, then stacked.</summary>
    public static List<Vector3> GridSlots(int columns, int rows, int layers, float width, float depth, float layerHeight, float baseY)
    {
        var list = new List<Vector3>();
        for (int l = 0; l < layers; l++)
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            // Columns spread from -width/2 to width/2: 3 columns at width 2 give -1, 0 and 1. A
            // single column sits at 0, which also avoids dividing by zero.
            float x = columns == 1 ? 0f : -width / 2 + width * c / (columns - 1);
            // Row 0 has the largest z: 2 rows at depth 1 give 0.5 and -0.5.
            float z = rows == 1 ? 0f : depth / 2 - depth * r / (rows - 1);
            list.Add(new Vector3(x, baseY + l * layerHeight, z));
        }
        return list;
    }
}
