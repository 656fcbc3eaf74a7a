/*
 * Shows a shelf level's price and marks where the product in hand would go. ActiveShelfOutline
 * uses the number of placed products as the index of the next marker, and DisableShelfOutline
 * clears both the markers and the cached pair that stops repeated work. An emptied level loses its
 * label and product type together through UpdateShelf.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Store.Shelves;

/// <summary>The price label and the placement preview.</summary>
public sealed partial class Shelf
{
    private void UpdateShelf()
    {
        if (placedProducts.Count > 0) return;
        SetPriceLabel("");
        shelfProductType = null;
    }

    private void UpdatePriceText(ProductData? productData)
    {
        if (productData == null || priceText == null) return;
        // F0 drops the decimals: a base price of 12 without bonuses gives 15.6 with the fixed 30
        // percent and shows as $16.
        SetPriceLabel("$" + SalePrice.Of(productData).ToString("F0", CultureInfo.InvariantCulture));
    }

    private void SetPriceLabel(string text)
    {
        if (priceText == null) return;
        priceText.Text = text;
        priceText.Enabled = text.Length > 0;
    }

    public void ActiveShelfOutline(ProductCarryable? product)
    {
        if (product?.data == null) return;
        int slot = placedProducts.Count;
        // The same product and slot as last time need no new work; a placement changes the slot
        // number and lets the preview move on.
        if (product.data == _cachedOutlineProduct && slot == _cachedSlotIndex) return;
        _cachedOutlineProduct = product.data;
        _cachedSlotIndex = slot;
        // On a stocked level only the same product previews; an empty level with a null product
        // type previews any product.
        bool previews = placedProducts.Count > 0 ? product.data == shelfProductType : product.data != shelfProductType;
        if (!previews) return;
        outlineHighlighter?.SetActive(true);
        ActivateSlotForProduct(product.data.productName, slot);
    }

    public void DisableShelfOutline()
    {
        _cachedOutlineProduct = null;
        _cachedSlotIndex = -1;
        outlineHighlighter?.SetActive(false);
        DisableAllSlotVisuals();
    }

    private void ActivateSlotForProduct(ProductType productType, int slotIndex)
    {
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
}
