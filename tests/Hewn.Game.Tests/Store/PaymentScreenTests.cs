/*
 * Plays the cashier's side of a sale, with the player at the desk and a customer at the counter. A
 * tap on the customer's cash or card opens the matching screen; the test then adds change or types
 * an amount and confirms. Confirming starts a payment that runs over several steps, so the tests
 * check the immediate effects first and then step time for the money, the experience and the
 * leaving customer. Most cash tests replace the real sum with a fixed one through Initialize,
 * which makes the figures on screen predictable.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The player at the desk: the tap on the cash or card, the change screen and the card terminal.</summary>
public class PaymentScreenTests
{
    /// <summary>
    /// The player takes the desk before the customer arrives, and half a second more lets the
    /// customer finish handing over. The world comes back undisposed, which is why each test puts
    /// it in a using variable at once.
    /// </summary>
    private static (StoreWorld W, Customer C) Seated(Customer.PaymentType pay)
    {
        var w = DeskQueueTests.Open();
        w.Player.Hands.CashierInteraction();
        var c = DeskQueueTests.AtCounter(w, pay);
        w.StepSeconds(0.5f);
        return (w, c);
    }

    [Fact]
    public void A_tap_on_the_cash_lays_it_on_the_counter_opens_the_change_panel_and_flies_the_pieces_to_the_till()
    {
        var (w, c) = Seated(Customer.PaymentType.Cash);
        using var _ = w;
        var taps = w.Store.Taps;
        Assert.True(taps.Enabled);
        // Tapping the desk itself is not a tap on the payment, so tapping stays enabled for the
        // real one.
        taps.TapOn(w.Built.CashierDesk);
        Assert.True(taps.Enabled);
        int pieces = c.cashMoneys!.Transform.ChildCount;
        Assert.True(pieces > 0);

        taps.TapOn(c.cashMoneys);
        Assert.False(taps.Enabled);
        Assert.Same(c.cashMoneys, taps.hitObject);
        Assert.True(w.Store.Screens.CashUI.ActiveSelf);
        // The pieces set off one after another, so the wait grows by 0.03 s for each: ten pieces
        // need 0.3 + 0.6 = 0.9 s.
        w.StepSeconds(0.03f * pieces + 0.6f);
        Assert.DoesNotContain(w.Store.CustomerCash.spawnedObjects, World.IsAlive);
    }

    [Fact]
    public void Change_of_7_given_as_5_1_1_turns_green_and_confirming_pays_once_with_experience()
    {
        var (w, c) = Seated(Customer.PaymentType.Cash);
        using var _ = w;
        var cash = w.Store.Screens.Cash;
        // This puts 13 due and 20 handed over on the screen, leaving 7 to give back. The sale
        // still credits the customer's planned amount, not this 13.
        cash.Initialize(13f, 20f);
        foreach (var a in new[] { 5f, 1f, 1f }) cash.AddChange(a);
        // This text shows what is still to be given, 7 - 5 - 1 - 1 = 0, while the other one adds
        // up what has been given.
        Assert.Equal("$0.00", cash.changeText!.Text);
        Assert.Equal("$7.00", cash.givenChangeText!.Text);
        Assert.Equal(CashPayment.Green, cash.changeText.Color);
        Assert.Equal(3, w.Store.Change.spawnedMoney.Count);
        long xp = w.Game.currentXP;
        float money = w.Game.moneyValue;

        cash.ConfirmChange();
        Assert.False(w.Desk.cashScreenObject!.ActiveSelf);
        Assert.Equal("", cash.totalText!.Text);
        // Capture starts after the first confirm, so the message found must come from the second
        // press, refused while the first is still being processed.
        using var log = Log.Capture();
        cash.ConfirmChange();
        Assert.True(log.Contains("CashPayment: İşlem zaten devam ediyor, çift tıklama engellendi."));
        Assert.True(w.StepUntil(() => c.isLeavingStore, 5f));
        w.StepSeconds(3f);
        Assert.True(w.Game.currentXP > xp);
        Assert.Equal(money + c.PlannedAmount(), w.Game.moneyValue, 3);
        Assert.Empty(w.Store.Change.spawnedMoney);
    }

    [Fact]
    public void Too_much_change_shows_red_and_is_refused_with_a_flash()
    {
        var (w, c) = Seated(Customer.PaymentType.Cash);
        using var _ = w;
        var cash = w.Store.Screens.Cash;
        cash.Initialize(13f, 20f);
        cash.AddChange(10f);
        // Giving 10 when 7 is due leaves 7 - 10 = -3, and the minus sign follows the dollar sign.
        Assert.Equal("$-3.00", cash.changeText!.Text);
        Assert.Equal(CashPayment.Red, cash.changeText.Color);
        cash.ConfirmChange();
        Assert.False(cash.isProcessing);
        w.StepSeconds(0.2f);
        // The warning is nearly opaque after 0.2 s and has faded by 1.2 s, while the customer and
        // the cash screen stay in place for another try.
        Assert.True(cash.wrongAmountPanel!.Alpha > 0.9f);
        w.StepSeconds(1f);
        Assert.Equal(0f, cash.wrongAmountPanel.Alpha, 3);
        Assert.False(c.isLeavingStore);
        Assert.True(w.Desk.cashScreenObject!.ActiveSelf);
    }

    /// <summary>
    /// The change due is 1 - 0.7 = 0.30. Three dimes match it despite float rounding, while the
    /// second set adds up to 0.29, a whole cent short, and is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, true)]
    [InlineData(new[] { 0.1f, 0.1f, 0.05f, 0.01f, 0.01f, 0.01f, 0.01f }, false)]
    public void Change_is_accepted_within_half_a_cent(float[] pieces, bool accepted)
    {
        var (w, c) = Seated(Customer.PaymentType.Cash);
        using var _ = w;
        var cash = w.Store.Screens.Cash;
        cash.Initialize(0.7f, 1f);
        foreach (var a in pieces) cash.AddChange(a);
        cash.ConfirmChange();
        Assert.Equal(accepted, cash.isProcessing);
    }

    [Fact]
    public void Undo_and_clear_take_the_pieces_back_and_restore_the_opening_change()
    {
        var (w, _) = Seated(Customer.PaymentType.Cash);
        using var world = w;
        var cash = w.Store.Screens.Cash;
        cash.Initialize(13f, 20f);
        // Undo with nothing given must leave the figures as they were.
        cash.RemoveChange();
        Assert.Equal("$7.00", cash.changeText!.Text);
        Assert.Equal("$0.00", cash.givenChangeText!.Text);
        foreach (var a in new[] { 1f, 5f, 0.25f, 10f }) cash.AddChange(a);
        cash.RemoveChange();
        // Undo removes the last piece added, not the smallest or the first: 1 + 5 + 0.25 + 10 =
        // 16.25, less the 10, is 6.25.
        Assert.Equal(6.25f, cash.givenChange, 4);
        cash.DeleteAllChange();
        Assert.Equal((0f, "$7.00", "$0.00"), (cash.givenChange, cash.changeText.Text, cash.givenChangeText.Text));
        Assert.Equal(CashPayment.Yellow, cash.changeText.Color);
        // The figures reset at once, but the pieces on the counter need a moment to go.
        w.StepSeconds(0.5f);
        Assert.Empty(w.Store.Change.spawnedMoney);
        Assert.Equal(0, w.Store.Change.moneyCount);
    }

    [Fact]
    public void The_card_keys_wake_up_after_the_insert_and_a_wrong_amount_clears_the_entry()
    {
        var (w, c) = Seated(Customer.PaymentType.Card);
        using var _ = w;
        var pos = w.Store.Screens.Terminal;
        w.Store.Taps.TapOn(c.creditCards!);
        Assert.Equal("Untagged", c.creditCards!.Tag);
        Assert.True(w.Store.Screens.CardUI.ActiveSelf);
        Assert.All(pos.numberButtons, b => Assert.False(b!.Interactable));
        Assert.Equal(POSMachine.InsertedMessage, pos.screenText!.Text);
        // The keys stay locked while the insert message shows, for about a second, after which the
        // screen is blank and ready for typing.
        w.StepSeconds(1.1f);
        Assert.All(pos.numberButtons, b => Assert.True(b!.Interactable));
        Assert.Equal("", pos.screenText.Text);
        // A single 1 is not the total, so confirming is refused and the entry is emptied instead
        // of being kept for editing.
        pos.OnNumberButton(1);
        pos.OnConfirm();
        w.StepSeconds(0.5f);
        Assert.Equal("", pos.enteredAmount);
        Assert.False(c.isLeavingStore);
    }

    [Fact]
    public void The_card_terminal_takes_one_confirm_per_customer()
    {
        var (w, c) = Seated(Customer.PaymentType.Card);
        using var _ = w;
        var pos = w.Store.Screens.Terminal;
        w.Store.Taps.TapOn(c.creditCards!);
        // The total is typed key by key. The invariant format guarantees a point as separator, so
        // 26.00 becomes 2, 6, dot, 0, 0.
        foreach (var ch in c.CalculateTotalPrice().ToString("F2", System.Globalization.CultureInfo.InvariantCulture))
        {
            if (ch == '.') pos.OnDotButton();
            else pos.OnNumberButton(ch - '0');
        }
        long xp = w.Game.currentXP;
        float money = w.Game.moneyValue;
        pos.OnConfirm();
        pos.OnConfirm();
        w.StepSeconds(0.4f);
        // A third press comes while the payment is under way, to show that the guard lasts beyond
        // the instant of the first confirm.
        pos.OnConfirm();
        Assert.True(w.StepUntil(() => c.isLeavingStore, 5f));
        w.StepSeconds(4f);
        long once = w.Game.currentXP - xp;
        Assert.True(once > 0);
        // Each product held earns at most one payment amount, so a sale rewarded twice would break
        // this upper bound.
        Assert.True(once <= c.heldProducts.Count * w.Data.Experience.paymentExperienceAmount);
        Assert.Equal(money + c.PlannedAmount(), w.Game.moneyValue, 3);

        // The head has gone: a press now finds nobody to pay for and grants nothing.
        pos.OnConfirm();
        w.StepSeconds(3f);
        Assert.Equal(xp + once, w.Game.currentXP);
    }
}
