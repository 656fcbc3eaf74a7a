/*
 * Runs the delivery cart: cards are added and undone one at a time, then ordered together. Changes
 * end in RedrawCart, which colours the total and sets the buy button from currentMoney, the cached
 * balance, not from Balance itself. An order hands each card's order index to the car, marks decor
 * in the save, charges the total and empties the cart.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Core.Quests;

namespace Hewn.Game.Production.Shop;

public sealed partial class CraftToolsBuyUIManager
{
    public const float FirstOrderMinimum = 20f;

    /// <summary>Decor order indices and the entry of the save's decor list each marks.</summary>
    public const int FirstDecorOrder = 6;

    /// <summary>Puts a shelf or decor card into the cart; a full cart ignores it.</summary>
    public void AddCheckout(GameObject? checkoutItem)
    {
        var card = checkoutItem?.GetComponent<PanelSettings>();
        // Cards without UIData are kept out here, because RedrawCart reads the UIData of cart
        // items without a null check.
        if (card == null || card.UIData == null || Cart.Count >= Cart.Capacity) return;
        currentMoney = Balance;
        Cart.Add(card);
        if (Data is { isFirstOrder: false } && Balance >= FirstOrderMinimum) tutorial?.FirstOrderItemAdded();
        RedrawCart(rows: true);
    }

    public void UndoCheckoutButton()
    {
        if (!Cart.Undo()) return;
        if (Cart.Count > 0) currentMoney = Balance;
        RedrawCart(rows: true);
    }

    /// <summary>Orders the cart. The balance is tested at the press: the button may show a stale state.</summary>
    public void BuyCheckoutButton()
    {
        var d = Data;
        if (d == null || Cart.Count == 0) return;
        float total = Cart.Total;
        if (Balance < total)
        {
            // A refused order keeps its cards; refreshing the cached balance brings the total's
            // colour and the button up to date.
            currentMoney = Balance;
            RedrawCart(rows: false);
            return;
        }
        // isFirstOrder turns true once a first order has been placed, and this block is then
        // skipped. The test uses the balance before charging: an order of 15 paid from 18 goes
        // through but leaves the flag false.
        if (!d.isFirstOrder && Balance >= FirstOrderMinimum)
        {
            tutorial?.FirstOrderPlaced();
            d.isFirstOrder = true;
            SaveManager?.Save();
        }
        foreach (var card in Cart.Items)
        {
            car?.AddOrder(card.orderIndex);
            // Order index 6 marks entry 0 and index 8 marks entry 2; a card whose entry lies
            // outside the list is still ordered but marks nothing.
            int decor = card.orderIndex - FirstDecorOrder;
            if (card.isDecoration && decor >= 0 && decor < d.decorBuyIndex.Count)
            {
                QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyDecor, 1);
                d.decorBuyIndex[decor] = 1;
            }
        }
        SaveManager?.Save();
        Charge(total);
        Cart.Clear();
        RedrawCart(rows: true);
        decorBuyManager?.UpdateDecorUI();
    }

    /// <summary>The cart rows (when asked), the total, its colour and the buy button.</summary>
    private void RedrawCart(bool rows)
    {
        if (rows)
        {
            for (int i = 0; i < checkoutItemsNamesText.Length; i++)
            {
                // Rows past the cart's count are hidden, so the row of a removed card disappears:
                // with 2 cards, rows 0 and 1 show and the rest do not.
                bool used = i < Cart.Count;
                var nameText = checkoutItemsNamesText[i];
                var priceText = i < checkoutItemsPriceText.Length ? checkoutItemsPriceText[i] : null;
                if (used)
                {
                    var item = Cart.Items[i].UIData!;
                    if (nameText != null) nameText.Text = item.craftToolsName;
                    if (priceText != null) priceText.Text = PanelSettings.PriceText(item.price);
                }
                (nameText?.Transform.Parent?.GameObject ?? nameText?.GameObject)?.SetActive(used);
                priceText?.GameObject.SetActive(used);
            }
        }
        var (colour, buyable) = Cart.TotalState(currentMoney);
        if (totalPriceText != null)
        {
            totalPriceText.Text = Cart.Count == 0 ? "$0" : PanelSettings.PriceText(Cart.Total);
            totalPriceText.Color = colour;
        }
        if (purchaseButton != null) purchaseButton.Interactable = buyable;
    }
}
