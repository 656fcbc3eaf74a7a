/*
 * Loads the full game scene and checks what shows only when its parts run together: the start-up,
 * the night, the visitors, the save notice and the physics of a stocked shop. A test that needs a
 * certain state writes the save file into the game's folder first, then calls Load and steps the
 * world. The order matters, since the save is read during the load. LoadedGameScene owns the world
 * and the folder, and disposing it ends the test's state.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Game.Store;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Fittings;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>The whole game scene loaded as the program loads it: creation hooks wait for the build to finish.</summary>
public sealed class GameSceneTests : IDisposable
{
    private readonly LoadedGameScene _game = new();
    /// <summary>
    /// Null until Load has run, hence the null-forgiving marks on its first use in each test.
    /// </summary>
    private World? _world => _game.World;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Uses a fixed seed, so that random choices repeat from run to run. Write any save file before
    /// calling this.
    /// </summary>
    private Scene Load()
    {
        return _game.Load(seed: 3);
    }

    [Fact]
    public void The_heap_is_settled_once_when_the_start_up_steps_have_finished_their_spread_out_work()
    {
        var scene = Load();
        var lifecycle = _world!.GetSystem<Hewn.Engine.Hosting.AppLifecycle>();
        var forest = scene.FindObjectOfType<Hewn.Game.Production.Forest.ForestSpawner>(true)!;
        var rebuild = scene.FindObjectOfType<Hewn.Game.Store.Shop.CreateCraftToolsControl>(true)!;
        bool doneWhenAsked = false;
        // The condition itself asks for the settling, and its first true answer is the moment it
        // happened. The state of the forest and the shop is noted right there, because checking
        // after the loop could not tell whether they were ready in time.
        Assert.True(_world.StepUntil(() =>
        {
            if (!lifecycle.SettleHeapIfAsked()) return false;
            doneWhenAsked = forest.IsBuilt && rebuild.IsRebuilt;
            return true;
        }, 20f));
        Assert.True(doneWhenAsked, "settled before the forest and the shop were rebuilt");
        _world.StepFrames(30);
        // Thirty frames later no new request may be waiting, which shows that the start-up asks
        // once.
        Assert.False(lifecycle.SettleHeapIfAsked());
    }

    [Fact]
    public void Each_manager_of_the_scene_exists_once()
    {
        var scene = Load();
        _world!.StepFrames(10);
        // Inactive objects are counted too, so a switched-off duplicate is found. The name beside
        // each count lets a failure say which manager is missing or doubled.
        var once = new (string Name, int Count)[]
        {
            (nameof(CustomerManager), scene.FindObjectsOfType<CustomerManager>(true).Count),
            (nameof(CashierDesk), scene.FindObjectsOfType<CashierDesk>(true).Count),
            (nameof(SaveLoadManager), scene.FindObjectsOfType<SaveLoadManager>(true).Count),
            (nameof(GameManager), scene.FindObjectsOfType<GameManager>(true).Count),
            (nameof(MoneyControl), scene.FindObjectsOfType<MoneyControl>(true).Count),
            (nameof(LevelManager), scene.FindObjectsOfType<LevelManager>(true).Count),
            (nameof(EnergyControl), scene.FindObjectsOfType<EnergyControl>(true).Count),
            (nameof(DayNightCycle), scene.FindObjectsOfType<DayNightCycle>(true).Count),
            (nameof(QuestManager), scene.FindObjectsOfType<QuestManager>(true).Count),
            (nameof(PopupManager), scene.FindObjectsOfType<PopupManager>(true).Count),
            (nameof(Hewn.Game.Player.Carry.CollectableControl), scene.FindObjectsOfType<Hewn.Game.Player.Carry.CollectableControl>(true).Count),
            (nameof(Hewn.Game.Production.Forest.ForestSpawner), scene.FindObjectsOfType<Hewn.Game.Production.Forest.ForestSpawner>(true).Count),
            (nameof(Hewn.Game.Production.Logs.LogStorage), scene.FindObjectsOfType<Hewn.Game.Production.Logs.LogStorage>(true).Count),
            (nameof(Hewn.Game.Production.Machines.MachineUpgradeManager), scene.FindObjectsOfType<Hewn.Game.Production.Machines.MachineUpgradeManager>(true).Count),
        };
        Assert.All(once, m => Assert.True(m.Count == 1, $"{m.Name}: {m.Count}"));

        // Every step of the start-up sequence is wired in the real scene.
        var gm = scene.FindObjectOfType<GameManager>()!;
        Assert.All(new[] { gm.forestManager, gm.EnergyControl, gm.carryControl, gm.createCraftToolsControl, gm.questManager },
            Assert.NotNull);
    }

    [Fact]
    public void At_midnight_the_late_warning_the_closed_banner_and_the_wrong_shelf_text_stack_and_the_warning_goes_with_the_night()
    {
        // The clock starts one minute before midnight, so time stops soon after the load and the
        // late warning and the closed banner appear by themselves.
        File.WriteAllText(_game.File(SaveLoadManager.FileName), """
            { "ftueCompleted": true, "currentHour": 23, "currentMinute": 59, "energyValue": 50 }
            """);
        var scene = Load();
        Assert.True(_world!.StepUntil(() => DayNightCycle.Instance!.timeStopped, 5f));
        var targeting = scene.FindObjectOfType<Hewn.Game.Player.Targeting.PlayerRaycastController>()!;
        // The wrong-shelf text is started by hand, as no player aims at a shelf here. The 0.6
        // seconds give the three texts time to appear before they are measured.
        targeting.StartRoutine(targeting.SetWrongShelf());
        _world.StepSeconds(0.6f);

        var names = new[] { "WarningBanner", "ClosedForToday", "WrongShelf" };
        var rects = names.Select(n => scene.FindObjectsOfType<Hewn.Engine.UI.UIRect>(true).First(r => r.Name == n).ScreenRect).ToArray();
        // The inner loop starts at i + 1, so three rectangles give the pairs 0-1, 0-2 and 1-2,
        // each compared once.
        for (int i = 0; i < rects.Length; i++)
        for (int j = i + 1; j < rects.Length; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so texts that merely touch at an edge pass.
            bool overlap = a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
            Assert.False(overlap, $"{names[i]} {a} overlaps {names[j]} {b}");
        }
        Assert.Equal(WarningType.NeedSleep, WarningManager.Instance!.Shown);

        // Sleeping starts the night, and the opened energy popup marks the point where the warning
        // and the closed banner must have been taken away.
        EnergyControl.instance!.Sleeping();
        Assert.True(_world.StepUntil(() => _world.FindObjectOfType<DoubleEnergyRecoveryPopup>() is { IsOpened: true }, 8f));
        Assert.Null(WarningManager.Instance.Shown);
        Assert.False(WarningManager.Instance.warningAnimator!.IsShown);
        Assert.False(DayNightCycle.Instance!.noMoreCustomerText!.IsShown);
    }

    /// <summary>
    /// Three kinds of save: text that is no JSON is kept under one suffix, valid JSON with a word
    /// where a number belongs under another, and a good save gives no notice at all.
    /// </summary>
    [Theory]
    [InlineData("{ not json", ".unreadable-")]
    [InlineData("""{ "ftueCompleted": true, "moneyValue": "lots" }""", ".damaged-")]
    [InlineData("""{ "ftueCompleted": true, "moneyValue": 12 }""", null)]
    public void A_save_kept_aside_at_start_is_told_to_the_player_once_naming_the_kept_file(string save, string? kept)
    {
        File.WriteAllText(_game.File(SaveLoadManager.FileName), save);
        Load();
        // Waits half a second beyond the popup's own delay, so an absent popup means that none is
        // coming and not that it is still due.
        _world!.StepSeconds(SaveNoticePopup.OpenDelaySeconds + 0.5f);
        var popup = _world.FindObjectOfType<SaveNoticePopup>();
        if (kept == null)
        {
            // The pattern also holds for null, so it makes no difference whether the popup is
            // missing or just closed.
            Assert.True(popup is not { IsOpened: true });
            return;
        }
        Assert.True(popup is { IsOpened: true });
        Assert.Contains(kept, popup!.fileText!.Text);
        // The text shown is a usable path: the file it names must really exist.
        Assert.True(File.Exists(popup.fileText.Text));
        popup.OnClickExitButton();
        // Once closed, the notice must stay closed, so the check waits well past the opening
        // delay.
        _world.StepSeconds(5f);
        Assert.False(popup.IsOpened);
    }

    [Fact]
    public void Goods_on_the_starter_shelf_bring_a_customer_who_reserves_them()
    {
        // The save puts six logs on the bottom board of one shelf, which gives a customer
        // something to want.
        File.WriteAllText(_game.File(SaveLoadManager.FileName), """
            {
              "ftueCompleted": true,
              "PlankAndLogShelfsCount": 1,
              "PlankAndLogShelfs": [
                { "id": 0, "shelfPosition": { "x": -2.55, "y": 0, "z": 0.75 }, "shelfRotation": { "x": 0, "y": 0, "z": 0 },
                  "bottomItem": "Log", "bottomProductType": 1, "bottomItemCount": 6,
                  "topItem": null, "topProductType": 0, "topItemCount": 0 }
              ]
            }
            """);
        var scene = Load();
        Assert.Single(scene.FindObjectsOfType<CustomerManager>(includeInactive: true));
        var spawner = CustomerManager.instance!;
        // Stepping stops as soon as the first customer is listed, so the check below also demands
        // that the reservation is made by then.
        Assert.True(_world!.StepUntil(() => spawner.customers.Count > 0, 120f), "no customer came in two minutes");
        Assert.Contains(scene.FindObjectsOfType<Shelf>(), s => s.reservedCount > 0);
    }

    [Fact]
    public void A_loaded_shop_lies_still_from_its_first_frame_with_every_loose_item_on_the_floor()
    {
        // The counts at the top are loose goods, while the sawmill and the bench hold goods of
        // their own: seven planks and five cutting boards.
        File.WriteAllText(_game.File(SaveLoadManager.FileName), """
            {
              "ftueCompleted": true,
              "logItemCount": 12, "plankItemCount": 10, "woodenCubeItemCount": 6, "cuttingBoardItemCount": 4,
              "wineRackItemCount": 2, "woodenSculpItemCount": 2, "jeweleryBoxItemCount": 2, "spoonSetItemCount": 3,
              "woodenVaseItemCount": 3,
              "Sawmill": [
                { "id": 0, "shelfPosition": { "x": 4.6, "y": 0, "z": -8.5 }, "shelfRotation": { "x": 0, "y": 0, "z": 0 },
                  "topItem": "Plank", "topProductType": 2, "topItemCount": 7,
                  "bottomItem": null, "bottomProductType": 0, "bottomItemCount": 0 }
              ],
              "CarpentryBench": [
                { "id": 0, "shelfPosition": { "x": 7.5, "y": 0, "z": -6 }, "shelfRotation": { "x": 0, "y": 270, "z": 0 },
                  "topItem": null, "topProductType": 0, "topItemCount": 0,
                  "bottomItem": "CuttingBoard", "bottomProductType": 4, "bottomItemCount": 5 }
              ]
            }
            """);
        var scene = Load();
        var physics = _world!.GetSystem<Hewn.Engine.Physics.PhysicsWorld>();
        for (int frame = 0; frame < 180; frame++)
        {
            _world.StepFrames(1);
            // A single awake body that is not kinematic fails the test, from the first frame on,
            // so loaded items must be placed at rest and not left to fall into place.
            var awake = physics.Bodies.FirstOrDefault(b => !b.IsSleeping && !b.IsKinematic);
            Assert.True(awake == null, $"{awake?.GameObject.Name} moves at frame {frame}");
        }

        // Items with a parent are left out, and isThrown separates the loose ones from those lying
        // at the machines.
        var items = scene.FindObjectsOfType<Hewn.Game.Player.Carry.CarryableObject>()
            .Where(c => c.Transform.Parent == null).ToList();
        var loose = items.Where(c => c.isThrown).ToList();
        // The loose counts of the save add up: 12 + 10 + 6 + 4 + 2 + 2 + 2 + 3 + 3 = 44. The other
        // twelve are the machines' goods.
        Assert.Equal(44, loose.Count);
        Assert.Equal(7 + 5, items.Count - loose.Count);
        var boxes = items.Select(c => c.GetComponent<Hewn.Engine.Physics.Collider>()!.Bounds).ToList();
        // On the floor or on another item, below the shop's ceiling, and none inside another.
        for (int i = 0; i < boxes.Count; i++)
            Assert.True(boxes[i].Min.Y > -0.01f && boxes[i].Max.Y < Hewn.Game.Tests.Support.ShippedData.Layout.Shop.WallHeight - 0.5f,
                $"{items[i].Name} lies from {boxes[i].Min} to {boxes[i].Max}");
        for (int a = 0; a < boxes.Count; a++)
        for (int b = a + 1; b < boxes.Count; b++)
        {
            var (p, q) = (boxes[a], boxes[b]);
            // Boxes are inside one another only if they overlap on all three axes by more than the
            // margin of 0.01, so stacked items that touch still pass.
            bool inside = p.Min.X < q.Max.X - 0.01f && p.Max.X > q.Min.X + 0.01f && p.Min.Y < q.Max.Y - 0.01f &&
                          p.Max.Y > q.Min.Y + 0.01f && p.Min.Z < q.Max.Z - 0.01f && p.Max.Z > q.Min.Z + 0.01f;
            Assert.False(inside, $"{items[a].Name} at {p.Min} and {items[b].Name} at {q.Min} overlap");
        }
    }

    [Fact]
    public void The_night_and_the_sign_reach_the_visitor_managers_of_the_loaded_scene()
    {
        var scene = Load();
        _world!.StepFrames(2);
        var managers = new IVisitorSpawner[]
        {
            scene.FindObjectOfType<CustomerManager>(true)!, scene.FindObjectOfType<FakeCustomerManager>(true)!,
            scene.FindObjectOfType<ComplainingCustomerManager>(true)!,
        };
        var links = scene.FindObjectOfType<EnergyControl>(true)!.links;
        // The comparison goes by position, so the links must return the customers first, then the
        // fake ones, then the complaining ones.
        Assert.Equal(managers, links.Spawners());

        var sign = scene.FindObjectOfType<Label>(true)!;
        // The sign holds its own references, and they must lead to the same managers that the
        // night switches.
        Assert.Equal(managers,
            new IVisitorSpawner?[] { sign.customerManager, sign.fakeCustomerManager, sign.customerComplainingManager });
        // One call on the links must reach the three managers. Were one left out, its visitors
        // would keep spawning while the others stop.
        links.SetSpawning(false);
        Assert.All(managers, m => Assert.False(m.SpawnOnStart));
    }
}
