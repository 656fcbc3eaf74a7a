/*
 * Walks the first cash sale from the tutorial's sixth step to the seventh, checking which hand
 * shows after each action at the desk. The hands are built for the desk's screens and assigned to
 * the tutorial manager, which turns them on and off as the player sits down, takes the cash, gives
 * change, confirms and stands up.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Store;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Aids;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The first sale's hands on the desk's screens, driven through the desk's own controls.</summary>
public sealed class CashLessonHandsTests
{
    /// <summary>Puts a game that may have started finished into the tutorial at <paramref name="step"/>.</summary>
    internal static void Tutor(GameData game, int step)
    {
        // Step and completion are held both in the save and in DataManager's static fields, so
        // both are set; changing one alone would leave them disagreeing.
        game.ftueCompleted = false;
        game.ftueStep = step;
        DataManager.IsTutorialCompleted = false;
        DataManager.CurrentTutorialStep = step;
    }

    [Fact]
    public void The_hand_goes_from_the_cash_to_the_ten_dollar_note_to_confirm_to_standing_up()
    {
        using var w = new StoreWorld(tutorialDone: false);
        var tutorial = w.Scene.FindObjectOfType<TutorialManager>(includeInactive: true)!;
        var hands = CashScreenHands.Build(w.Store.Screens, w.Player.Hud.CashierDeskExitButton);
        tutorial.customerCashTutorialHand = hands.CustomerCash;
        tutorial.fiveDolarCashHand = hands.TenDollarNote;
        tutorial.confirmPaymentHand = hands.Confirm;
        tutorial.cashierDeskExitHand = hands.StandUp;
        tutorial.cashPayment = w.Store.Screens.Cash;
        w.StepFrames(3);
        // Keeps customers from arriving by themselves, so the one brought to the counter below is
        // the one paying.
        w.Customers.spawnOnStart = false;
        w.Stock(w.BottomLevel, Hewn.Game.Data.ProductType.Log, 3);
        Tutor(w.Game, 6);
        // Setting the step shows nothing by itself; the refresh applies it to the hands and
        // buttons.
        tutorial.RefreshTutorialStep();

        var cash = w.Store.Screens.Cash;
        Assert.True(hands.TenDollarNote.ActiveSelf);
        // Of the change buttons only the $10 note is usable.
        var usable = cash.canvasGroups.Where(g => g.Interactable).Select(g => g.Name);
        Assert.Equal(new[] { "Change10$" }, usable);

        w.Player.Hands.CashierInteraction();
        Assert.True(hands.CustomerCash.ActiveSelf);
        var c = DeskQueueTests.AtCounter(w, Customer.PaymentType.Cash);
        w.StepSeconds(0.5f);
        w.Store.Taps.TapOn(c.cashMoneys);
        Assert.False(hands.CustomerCash.ActiveSelf);

        // The amounts 10 and 20 leave 10 to give back, so a single $10 note completes the change.
        cash.Initialize(10f, 20f);
        cash.AddChange(10f);
        Assert.False(hands.TenDollarNote.ActiveSelf);
        Assert.True(hands.Confirm.ActiveSelf);
        // With the change complete, no note can be added any more and confirming is the one step
        // left.
        Assert.DoesNotContain(cash.canvasGroups, g => g.Interactable);
        Assert.True(cash.confirmCanvasGroup!.Interactable);

        cash.ConfirmChange();
        Assert.False(hands.Confirm.ActiveSelf);
        Assert.True(hands.StandUp.ActiveSelf);
        Assert.Equal(7, w.Game.ftueStep);

        w.Player.Hands.CashierDeskExit();
        Assert.False(hands.StandUp.ActiveSelf);
    }
}
