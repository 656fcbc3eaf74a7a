/*
 * Tests the buttons that react to being held and the panel that hides the in-game buttons. The
 * parts are put together by hand in a bare scene, and pointer events are raised by calling the
 * methods directly. Time passes only when a test steps the shared world, which is how a short hold
 * is told from a full one.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Movement;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Player;

public sealed class HoldButtonsTests
{
    private readonly World _world = new();
    private readonly Scene _scene;

    public HoldButtonsTests() => _scene = _world.CreateScene("Game_Scene");

    /// <summary>
    /// Wires the gauge and button, then runs one frame so the hold component has taken over the
    /// button before a test presses. The click count is a captured local, so it is returned as a
    /// function that reads its current value.
    /// </summary>
    private (HoldToActivateButton hold, UIImage fill, Func<int> clicks) HoldButton()
    {
        var go = _scene.CreateObject("Hold");
        go.AddComponent<UIRect>();
        var fill = go.AddComponent<UIImage>();
        var button = go.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        var hold = go.AddComponent<HoldToActivateButton>();
        hold.fillImage = fill;
        hold.button = button;
        _world.StepFrames(1);
        return (hold, fill, () => clicks);
    }

    [Fact]
    public void Releasing_the_hold_early_fires_nothing_and_empties_the_gauge()
    {
        var (hold, fill, clicks) = HoldButton();
        Assert.False(hold.button!.Interactable);
        hold.PointerDown();
        // Half a second is less than the hold needs, while the 1.6 seconds used in the next test
        // is enough.
        _world.StepSeconds(0.5f);
        hold.PointerUp();
        Assert.Equal(0, clicks());
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void Holding_for_the_full_time_fires_the_click_once()
    {
        var (hold, _, clicks) = HoldButton();
        hold.PointerDown();
        _world.StepSeconds(1.6f);
        hold.PointerUp();
        Assert.Equal(1, clicks());
        Assert.True(hold.hasActivated);
        // The button itself stays closed to ordinary clicks even after the hold has fired.
        Assert.False(hold.button!.Interactable);
    }

    /// <summary>
    /// Counts the start and stop calls in place of real cutting, with the weapon set by the test.
    /// </summary>
    private sealed class Saw : ICuttingHold
    {
        public Weapon _weapons { get; set; }
        public int holds, stops;
        public void StartCuttingHold() => holds++;
        public void StopCuttingHold() => stops++;
    }

    /// <summary>
    /// An axe starts no hold and leaves the player free to move; a chainsaw starts one and stops
    /// movement while held.
    /// </summary>
    [Theory]
    [InlineData(Weapon.Axe, 0, true)]
    [InlineData(Weapon.Chainsaw, 1, false)]
    public void The_cut_button_holds_only_with_a_chainsaw(Weapon weapon, int holds, bool movingWhileHeld)
    {
        var driver = _scene.CreateObject("Player").AddComponent<DualStickSimpleDriver>();
        var saw = new Saw { _weapons = weapon };
        var cut = _scene.CreateObject("Cut").AddComponent<HoldCutButton>();
        cut.cuttingControl = saw;
        cut.PointerDown();
        Assert.Equal(holds, saw.holds);
        Assert.Equal(movingWhileHeld, driver.isMoving);

        // Switching the button off in mid-press must end the hold without a pointer-up, or the
        // player would stay stuck. Only a hold that began is stopped, so the axe gives 0 stops and
        // the chainsaw 1.
        cut.GameObject.SetActive(false);
        Assert.True(driver.isMoving);
        Assert.Equal(holds, saw.stops);
    }

    [Fact]
    public void The_in_game_panel_hides_and_shows_as_a_whole()
    {
        var go = _scene.CreateObject("Buttons");
        var group = go.AddComponent<UIGroup>();
        var panel = go.AddComponent<InGameButtonsController>();
        panel.canvasGroup = group;
        panel.Hide();
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksPointer));
        panel.Show();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksPointer));
        // The locator is static and outlives the test, so it is emptied to keep services from
        // reaching other tests.
        ServiceLocator.ClearAllServices();
    }
}
