/*
 * Proves that a key press travels through the keyboard and the UI to exactly one click on the
 * button that shows that key. Each case gets a new PlayerWorld, Find looks up or builds the
 * button, and the test then opens everything around it before Tap sends the key. The button is
 * afterwards hidden and the key sent again, which must add no click. Several buttons share E or
 * Enter, so a case prepares only the screen its own button needs.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Popups;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Shop;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Tests.Core;
using Hewn.Game.Workers.Hiring;

namespace Hewn.Game.Tests.Player;

/// <summary>Every on-screen action has a key, shown on its button, that presses it through the UI.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ActionKeysTests
{
    /// <summary>
    /// Runs a frame after the press and another after the release, so the UI sees both changes and
    /// a second Tap starts from a key that is up.
    /// </summary>
    private static void Tap(World world, Key key)
    {
        var keyboard = world.GetSystem<Keyboard>();
        keyboard.Press(key);
        world.StepFrames(1);
        keyboard.Release(key);
        world.StepFrames(1);
    }

    /// <summary>Builds the game's HUD and screens and hands back the button a case names.</summary>
    private static UIButton Find(PlayerWorld w, string which)
    {
        var hud = w.Installed.Hud;
        switch (which)
        {
            case "Context": return hud.CollectButton;
            case "Cut": return hud.CuttingButton;
            case "Open": return hud.BoxOpenButton;
            case "DropBig": return hud.DropButtonBig;
            case "DropSmall": return hud.DropButtonSmall;
            case "Take": return hud.TakeLogFromStorage;
            case "Collector": return ForestHud.CollectorButton(Canvas(w)).Button;
        }
        if (which.StartsWith("Digit") || which is "KeypadEnter" or "ChangeConfirm")
        {
            var desk = DeskScreens.Build(w.Scene);
            // The seat flag sits on a static instance, so it outlives this method; the class runs
            // in the static state collection for such shared values.
            Hewn.Game.Store.Customers.CustomerManager.instance!.inSitCashierDesk = true;
            var screen = which == "ChangeConfirm" ? desk.CashUI : desk.CardUI;
            screen.SetActive(true);
            (which == "ChangeConfirm" ? desk.CashScreen : desk.PosScreen).SetActive(true);
            // The last character gives the index: "Digit7" yields '7' - '0' = 7. The two named
            // keys must be matched first, as their last letters are no digits.
            return which switch
            {
                "ChangeConfirm" => desk.Confirm,
                "KeypadEnter" => desk.KeyConfirm,
                _ => desk.Digits[which[^1] - '0'],
            };
        }
        if (which.StartsWith("Shop"))
        {
            var shop = w.Scene.CreateObject("KeysTestShop").AddComponent<CraftToolsBuyUIManager>();
            var canvas = Canvas(w).GetComponent<UICanvas>()!;
            ShopScreenBuilder.Build(canvas, shop, w.Data.Shop);
            w.StepFrames(1); // the empty cart greys Order at start; the case lights it as a filled cart would
            var buttons = shop.screen!.GetComponentsInChildren<UIButton>(includeInactive: true);
            // Undo and Order come before the general arm, which swaps the prefix: "ShopTools"
            // becomes "TabTools". First throws if no such button was built.
            return which switch
            {
                "ShopUndo" => buttons.First(b => b.Name == "UndoButton"),
                "ShopOrder" => shop.purchaseButton!,
                _ => buttons.First(b => b.Name == "Tab" + which["Shop".Length..]),
            };
        }
        if (which == "Hire")
            return HelperAIPopup.Build(Canvas(w)).adsButton!;
        if (which == "Claim")
            return LevelUpPopup.Build(Canvas(w)).GameObject.GetComponentsInChildren<UIButton>(includeInactive: true).First(b => b.Name == "Claim");
        // A misspelt case name fails here instead of testing some other button.
        throw new ArgumentException(which);
    }

    /// <summary>
    /// Looks among inactive canvases too and reuses the one with this name, so repeated calls in
    /// one world share a single canvas.
    /// </summary>
    private static GameObject Canvas(PlayerWorld w)
    {
        var existing = w.Scene.FindObjectsOfType<UICanvas>(true).FirstOrDefault(c => c.Name == "KeysTestCanvas");
        return (existing ?? UIFactory.Canvas(w.Scene, "KeysTestCanvas", sortOrder: 50)).GameObject;
    }

    [Theory]
    [InlineData("Context", Key.E, "E")]
    [InlineData("Cut", Key.E, "E")]
    [InlineData("Open", Key.E, "E")]
    [InlineData("DropBig", Key.E, "E")]
    [InlineData("DropSmall", Key.Q, "Q")]
    [InlineData("Take", Key.T, "T")]
    [InlineData("Collector", Key.R, "R")]
    [InlineData("Claim", Key.Enter, "Enter")]
    [InlineData("ChangeConfirm", Key.Enter, "Enter")]
    [InlineData("KeypadEnter", Key.Enter, "Enter")]
    [InlineData("Digit7", Key.Digit7, "7")]
    [InlineData("Digit0", Key.Digit0, "0")]
    [InlineData("ShopMachines", Key.F2, "F2")]
    [InlineData("ShopLicences", Key.F3, "F3")]
    [InlineData("ShopTools", Key.F4, "F4")]
    [InlineData("ShopUpgrades", Key.F5, "F5")]
    [InlineData("ShopShelves", Key.F7, "F7")]
    [InlineData("ShopDecor", Key.F8, "F8")]
    [InlineData("ShopAreas", Key.F9, "F9")]
    [InlineData("ShopUndo", Key.Backspace, "Back")]
    [InlineData("ShopOrder", Key.Enter, "Enter")]
    [InlineData("Hire", Key.Enter, "Enter")]
    public void Each_actions_key_presses_its_shown_button_and_is_written_on_it(string which, Key key, string written)
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        var button = Find(w, which);
        button.GameObject.SetActive(true);
        // Shown as in play (the desk's screens take presses while the player is seated there).
        button.Interactable = true;
        // The walk starts at the button itself and goes up to the root, because one inactive
        // parent would keep it hidden and one closed group could keep presses from it.
        for (var p = button.Transform; p != null; p = p.Parent)
        {
            p.GameObject.SetActive(true);
            if (p.GameObject.GetComponent<UIGroup>() is { } g) (g.Interactable, g.BlocksPointer) = (true, true);
        }
        w.StepSeconds(1f); // the desk's panels slide in
        int clicks = 0;
        // Counting begins only after the setup, so the expected 1 comes from the key alone.
        button.Clicked += () => clicks++;

        Tap(w.World, key);
        Assert.Equal(1, clicks);

        // The key is on the button: its own cap, or (a keypad digit) the button's label itself.
        var texts = button.GameObject.GetComponentsInChildren<UIText>(includeInactive: true).Select(t => t.Text).ToArray();
        // Matches a whole text, not a part of one, so Backspace needs a text that reads exactly
        // "Back".
        Assert.Contains(written, texts);

        // A hidden button is not pressed by its key.
        button.GameObject.SetActive(false);
        // The handler is still attached, so a click on the hidden button would raise the count to
        // 2.
        Tap(w.World, key);
        Assert.Equal(1, clicks);
    }
}
