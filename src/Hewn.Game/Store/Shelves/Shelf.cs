using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Shelves;

/// <summary>
/// One level of a shelf unit: products of one kind in fixed slots, reserved for and handed to shoppers, its stock
/// written into the unit's save record at every change and rebuilt from it at start.
/// </summary>
public sealed partial class Shelf : Component, IProductShelf, IShelfLevel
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

    public ProductData? shelfProductType;
    public List<ProductCarryable> placedProducts = new();

    private List<Vector3> _slots = new();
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

    private readonly List<ProductCarryable> _inCustomersHands = new();

    private ProductData? _cachedOutlineProduct;
    private int _cachedSlotIndex = -1;

    private GameObject?[]?[] AllMarkers =>
    [
        logTransforms, plankTransforms, woodenCubeTransforms, cuttingBoardTransforms, woodenVaseTransforms,
        spoonSetTransforms, wineRackTransforms, jeweleryBoxTransforms, woodenSculptTransforms,
    ];

    private bool HasMarkers => AllMarkers.Any(a => a is { Length: > 0 });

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
        shelfController ??= Transform.Parent?.GameObject.GetComponent<ShelfController>();
        if (shelfController == null)
        {
            Log.Error("[Shelf] ShelfController bulunamadı! Shelf: " + Name);
            return;
        }
        if (!isBoxOpen) StartInstantiateItems();
        isBoxOpen = false;
    }

    public bool HasSpace() =>
        placedProducts != null && slots != null && placedProducts.Count < capacity && slots.Count > 0 &&
        placedProducts.Count < slots.Count;

    public bool TryPlaceProduct(ProductCarryable? product)
    {
        if (product == null || product.data == null)
        {
            Log.Error("[Shelf] TryPlaceProduct: product veya product.data null!");
            return false;
        }
        shelfController ??= Transform.Parent?.GameObject.GetComponent<ShelfController>();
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
        t.SetParent(frame.Transform, keepWorldPose: true);
        t.TweenLocalJump(slots[index], 0.2f, 1, 0.2f).OnComplete(() =>
        {
            if (!World.IsAlive(product)) return;
            SoundManager.Instance?.PlaySFX("PutShelf");
            t.TweenShakeScale(0.25f, new Vector3(0.2f), 10, 90f).SetEase(Ease.OutQuad);
        });
        t.TweenLocalRotate(_slotAngles[index], 0.2f);
        placedProducts.Add(product);

        var save = SaveLoadManager.Instance;
        if (save?.GameData != null) LooseItemCounts.Change(save.GameData, product.data.productName, -1);
        UpdateShelfDataItemCount();
        SaveDocument();
        product.PlaceOnShelf(this);
        var complaining = ServiceLocator.GetService<ComplainingCustomerManager>();
        if (complaining != null)
        {
            complaining.items ??= new List<ProductCarryable>();
            complaining.items.Add(product);
            complaining.UpdateComplainingCustomer();
        }

        var hands = collectableControl;
        if (hands?.collectables != null)
        {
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

    public bool TryReserveProduct(int amount)
    {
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
        var product = placedProducts[^1];
        ServiceLocator.GetService<ComplainingCustomerManager>()?.items?.Remove(product);
        placedProducts.RemoveAt(placedProducts.Count - 1);
        // The record keeps the unit until the sale completes, so a game that ends first puts it back.
        _inCustomersHands.Add(product);
        UpdateShelf();
        product.isOnShelf = false;
        product.currentShelf = null;
        return product;
    }

    /// <summary>
    /// A unit a customer took has left the shop: paid for, or gone with a customer who never paid. Only now does
    /// the level's record let it go.
    /// </summary>
    public void EndCustomerHold(ProductCarryable? product)
    {
        if (product == null || !_inCustomersHands.Remove(product)) return;
        UpdateShelfDataAfterTake();
        SaveDocument();
    }

    /// <summary>Units customers hold that the record still counts on this level.</summary>
    public int HeldByCustomers => _inCustomersHands.Count;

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
        for (int i = 0; i < placedProducts.Count; i++) placedProducts[i].Transform.LocalPosition = slots[i];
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

    bool? IShelfLevel.Takes(CarryableObjects kind) => ShelfGroups.GroupOf(kind) is { } group ? group == createItems : null;

    InfoTextType IShelfLevel.Info => ShelfGroups.InfoOf(createItems);

    void IShelfLevel.ShowPreview(GameObject item)
    {
        var product = item.GetComponent<ProductCarryable>();
        if (product != null) ActiveShelfOutline(product);
    }

    bool IShelfLevel.CanTake(GameObject item) => CanTake(item.GetComponent<ProductCarryable>());

    /// <summary>Whether <see cref="TryPlaceProduct"/> would place this product: an empty level takes any kind.</summary>
    public bool CanTake(ProductCarryable? product) =>
        product?.data != null && (shelfProductType == null || slots.Count == 0 || (shelfProductType == product.data && HasSpace()));

    bool IShelfLevel.OfferItem(GameObject item)
    {
        var product = item.GetComponent<ProductCarryable>();
        if (product == null) return false;
        TryPlaceProduct(product);
        return true;
    }
}
