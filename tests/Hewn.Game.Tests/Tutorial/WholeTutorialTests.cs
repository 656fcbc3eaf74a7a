/*
 * Plays the tutorial from step 0 to completion in one long test: TutorialPlayer walks, looks,
 * presses E and clicks, and the saved step number is checked after each stage. The stages can't be
 * reordered or run alone, because the door money, the felled tree, the carried log and the waiting
 * customer each come from an earlier stage. Load supplies the built scene, while Button and
 * FindCash look up screen and counter objects when a stage needs them. Waits have a limit in
 * seconds, so a stage that stalls ends in a failed assertion.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Logs;
using Hewn.Game.Scenes;
using Hewn.Game.Services;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Steps;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>A new game in the scene the program loads, played from its first step to its end with the player's controls.</summary>
public sealed class WholeTutorialTests : IDisposable
{
    private readonly LoadedGameScene _game = new();
    /// <summary>
    /// Read from _game on each use rather than stored, and dereferenced with ! below, so the
    /// helpers must be called after Load.
    /// </summary>
    private World? _world => _game.World;

    public void Dispose() => _game.Dispose();

    private GameSceneBuilder.Built Load()
    {
        // The built scene arrives through a callback, so the world is stepped until the callback
        // has set the variable, for at most 5 seconds. The seed is the same in each run.
        GameSceneBuilder.Built? built = null;
        _game.Load(seed: 5, b => built = b);
        Assert.True(_world!.StepUntil(() => built != null, 5f));
        return built!;
    }

    [Fact]
    public void A_new_game_is_guided_from_the_first_step_to_the_first_purchase_and_then_runs_as_after_the_tutorial()
    {
        var built = Load();
        var play = new TutorialPlayer(_world!);
        play.Step();
        var save = SaveLoadManager.Instance!;
        var d = save.GameData;
        var tutorial = TutorialManager.Instance!;
        var t = ShippedData.Designer.Tutorial;
        // A local function, so that each call reads the current ftueStep; a copied number would
        // never change inside the WaitUntil conditions. It relies on d staying the game's live
        // data object throughout the test.
        int Step() => d.ftueStep;
        Assert.False(d.ftueCompleted);
        Assert.Equal(0, Step());
        Assert.Empty(tutorial.MissingReferences());
        Assert.True(Vector3.Distance(built.Player.Transform.Position, t.playerStart) < 0.5f, "a new game starts outside the shop");
        Assert.True(tutorial.storeDoorObject!.ActiveSelf);
        Assert.False(built.OpenSign.ActiveSelf);
        Assert.False(built.LogStorage.ActiveSelf);
        Assert.Same(tutorial.doortarget, tutorial.TutorialArrow!.targetTransform);

        // 0: walk up to the shop's door, turning on the way.
        Assert.True(play.WalkTo(t.doorTarget, reach: 0.5f), "walked to the door");
        Assert.True(play.WaitUntil(() => Step() == 1, 3f), $"still at step {Step()}");

        // 1: look at the sale sign and open the door with the money the step gives.
        var money = ServiceLocator.GetService<MoneyControl>()!;
        Assert.Equal(tutorial.storeStartMoney, money.Money);
        play.DismissMascot();
        var sign = tutorial.outlineHighlighter!.Transform.Position;
        Assert.True(play.LookAt(sign), "looked at the sign");
        // Checked before the key press, so that a bad aim at the sign fails here and isn't
        // mistaken for a purchase that didn't work.
        Assert.True(tutorial.storeDoorRay!.isBuyStoreInteract);
        play.PressE();
        Assert.True(play.WaitUntil(() => Step() == 2, 2f), $"still at step {Step()}");
        // The step gave exactly storeStartMoney, checked above, and the door uses up the whole
        // sum.
        Assert.Equal(0f, money.Money);
        Assert.False(tutorial.storeDoorObject.Transform.GetChild(0).GameObject.ActiveSelf);

        // 2: through the shop and the yard to the highlighted tree, and fell it.
        play.DismissMascot();
        Assert.True(tutorial.treeObstacleWall!.ActiveSelf);
        Assert.True(tutorial.cutTreeHighlighter!.GameObject.ActiveSelf);
        Assert.True(play.WalkTo(t.treeTarget, reach: 0.5f, seconds: 90f), $"walked to the tree, at {built.Player.Transform.Position}");
        // The tree is found by the designer's id, not by distance, because the tutorial highlights
        // one particular tree. First throws if no tree has that id.
        var tree = Hewn.Game.Production.Forest.ForestSpawner.instance!.trees
            .First(tr => tr.GetComponent<Hewn.Game.Production.Forest.TreeID>()!.id == t.treeId);
        // The number of hits isn't fixed here: the loop ends as soon as the step leaves 2, and 30
        // tries is only the upper limit. Each try aims again, 1.2 above the tree's origin, and
        // waits 0.7 seconds before the next press.
        for (int hit = 0; hit < 30 && Step() == 2; hit++)
        {
            Assert.True(play.LookAt(tree.Transform.Position + new Vector3(0f, 1.2f, 0f)), "looked at the tree");
            play.PressE();
            play.Wait(0.7f);
        }
        Assert.Equal(3, Step());
        Assert.True(tree.IsFelled);
        Assert.False(tutorial.treeObstacleWall.ActiveSelf);

        // 3: pick up one of its logs by hand (nothing else takes them meanwhile).
        play.DismissMascot();
        play.Wait(3f);
        // The search runs once, after the three seconds above, so a log that appeared later would
        // be missed. Logs with a parent or already collected are left out, and the nearest of the
        // rest is taken.
        var log = _world!.ActiveScene!.FindObjectsOfType<Log>()
            .Where(l => l.Transform.Parent == null && !l.IsCollected)
            .OrderBy(l => Vector3.Distance(l.Transform.Position, built.Player.Transform.Position)).First();
        // From whichever side shows the log past the stump.
        var targeting = built.Player.GetComponent<Hewn.Game.Player.Targeting.PlayerRaycastController>()!;
        // Tries up to eight places on a circle of radius 1.2 around the log, 45 degrees apart.
        // Side 0 gives an angle of 90 degrees, which is 1.2 along +Z; side 1 gives 135 degrees,
        // about (-0.85, 0.85) in X and Z. A place that can't be reached in 10 seconds is skipped,
        // and the loop stops once the aim reports a collectable log.
        for (int side = 0; side < 8 && !targeting.isCollectableLog; side++)
        {
            float a = side * MathF.PI / 4f + MathF.PI / 2f;
            // The offset is flat, and Y is set to 0 in the call below, so the height at which the
            // log lies doesn't affect where the player is sent.
            var stand = log.Transform.Position + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.2f;
            if (!play.WalkTo(stand with { Y = 0f }, reach: 0.3f, seconds: 10f)) continue;
            play.LookAt(log.Transform.Position);
        }
        // Built before the key press, so a failure reports what the player was aiming at when E
        // was pressed and not the scene two seconds later.
        string seen = $"log at {log.Transform.Position}, player at {built.Player.Transform.Position}, aim {targeting.lastHitObject?.Name}";
        play.PressE();
        Assert.True(play.WaitUntil(() => Step() == 4, 2f), $"still at step {Step()}: {seen}");

        // 4: carry it into the shop and put it on the starter shelf.
        play.DismissMascot();
        Assert.True(play.WalkTo(t.shelfTarget, reach: 0.5f, seconds: 90f), $"walked to the shelf, at {built.Player.Transform.Position}");
        Assert.True(play.LookAt(built.StarterShelf.Transform.Position + new Vector3(0f, 0.45f, 0f)), "looked at the shelf");
        play.PressE();
        Assert.True(play.WaitUntil(() => Step() == 5, 2f), $"still at step {Step()}");

        // 5: the customer comes for the log and lays it on the counter.
        Assert.True(play.WaitUntil(() => Step() == 6, 150f), "no customer reached the counter");

        // 6: sit at the desk, take the cash and give the $10 note back.
        play.DismissMascot();
        Assert.True(play.WalkTo(t.cashierDeskTarget, reach: 0.5f), "walked to the desk");
        Assert.True(play.LookAt(built.CashierDesk.Transform.Position + new Vector3(0f, 0.9f, 0f)), "looked at the desk");
        play.PressE();
        // Found while still hidden, which works because Button includes inactive objects. The same
        // reference is used again in step 7, when the button must be showing.
        var standUp = Button("CashierDeskExitButton");
        Assert.False(standUp.GameObject.ActiveInHierarchy, "the player may leave the desk before the first payment");
        GameObject? cash = null;
        // The condition also stores what it finds, so the object tapped below is the very one that
        // ended the wait.
        Assert.True(play.WaitUntil(() => (cash = FindCash()) != null, 5f), "the customer shows no cash");
        play.Tap(cash!);
        play.Wait(1.5f);
        var ten = Button("Change10$");
        // Read before any note is handed over, so Remaining is still the full change. Comparing to
        // three decimals allows for float rounding.
        Assert.Equal(CashOffer.TutorialChange, CashPayment.instance!.Remaining, 3);
        play.ClickButton(ten);
        play.Wait(0.3f);
        play.ClickButton(Button("Confirm"));
        Assert.True(play.WaitUntil(() => Step() == 7, 3f), $"still at step {Step()}");

        // 7: stand up, go to the computer and buy the axe.
        play.DismissMascot();
        Assert.True(standUp.GameObject.ActiveInHierarchy);
        play.ClickButton(standUp);
        play.DismissMascot();
        // Standing up turns the view to the computer.
        var view = built.Camera.Transform.Forward;
        var toComputer = built.Computer.Transform.Position - built.Camera.Transform.Position;
        // The gap between the two headings, in degrees, ignoring height. Headings of 179 and -179
        // differ by 358 here, and the smaller of 358 and 360 - 358 below gives the true 2. It must
        // be measured before WalkTo, which may turn the view.
        float off = MathF.Abs(MathF.Atan2(view.X, view.Z) - MathF.Atan2(toComputer.X, toComputer.Z)) * 180f / MathF.PI;
        Assert.True(MathF.Min(off, 360f - off) < 10f, $"the view is {off:F0} degrees off the computer");
        Assert.True(play.WalkTo(t.computerTarget, reach: 0.5f), "walked to the computer");
        Assert.True(play.LookAt(built.Computer.Transform.Position + new Vector3(0f, 0.9f, 0f)), "looked at the computer");
        // Notes for the final failure message, gathered at the moment they apply: the aim before E
        // is pressed, and the screen's state a second after.
        string atComputer = $"aim {targeting.lastHitObject?.Name} computer {targeting.isComputerInteraction}";
        play.PressE();
        play.Wait(1f);
        atComputer += $", screen {Button("TabTools").GameObject.ActiveInHierarchy}";
        play.ClickButton(Button("TabTools"));
        play.Wait(0.3f);
        var shop = _world.ActiveScene!.FindObjectOfType<Hewn.Game.Production.Shop.CraftToolsBuyUIManager>()!;
        // buyButtons is indexed by the numeric value of Tools, so its order must match the enum.
        var buy = shop.buyButtons[(int)Tools.StoneAxe]!.GetComponent<UIButton>()!;
        Assert.True(play.ScrollTo(buy, built.Installed!.Shop.Pages.Tools.GetComponent<UIRect>()!), "the axe's button is not in view");
        play.ClickButton(buy);
        Assert.True(play.WaitUntil(() => d.ftueCompleted, 3f),
            $"still at step {Step()}: money {money.Money}, axes {string.Join(",", d.purchasedAxes)}, axe {tutorial.isBuyAxe}, upgrade {tutorial.isBuyUpgrade}, at {built.Player.Transform.Position}, aim {targeting.lastHitObject?.Name}, level {d.playerLevel}, {atComputer}");

        // Finished: the computer's screen closes, the mascot congratulates, the clock runs and the workers come in.
        Assert.False(shop.screen!.ActiveInHierarchy);
        Assert.Equal(TutorialSteps.CompletedText, tutorial.LastMascotText);
        Assert.True(DataManager.IsTutorialCompleted);
        Assert.Contains((int)Tools.StoneAxe, d.purchasedAxes);
        play.DismissMascot();
        // Counting in minutes since midnight lets the clock pass a full hour: 9:59 to 10:00 is 599
        // to 600, whereas the minute alone would drop from 59 to 0.
        int minute = d.currentHour * 60 + d.currentMinute;
        play.Wait(4f);
        Assert.True(d.currentHour * 60 + d.currentMinute > minute, "the day clock stands still");
        Assert.False(DayNightCycle.Instance!.timeStopped);
        var workers = built.Installed!.Workers;
        Assert.True(workers.Woodcutter.GameObject.ActiveSelf);
        Assert.True(workers.Cashier.GameObject.ActiveSelf);
        Assert.True(built.OpenSign.ActiveSelf);
        Assert.True(built.LogStorage.ActiveSelf);
    }

    /// <summary>
    /// Gives null while no active object carries the cash tag, so it can be polled until the
    /// customer holds out the money.
    /// </summary>
    private GameObject? FindCash() =>
        _world!.ActiveScene!.FindObjectsOfType<Currency>().Select(c => c.GameObject)
            .FirstOrDefault(go => go.Tag == CashierDeskRaycast.CashTag && go.ActiveInHierarchy);

    /// <summary>
    /// Includes inactive buttons, so a test can also assert that one is hidden. It throws when the
    /// name is missing, and takes the first match if several share it.
    /// </summary>
    private UIButton Button(string name) =>
        _world!.ActiveScene!.FindObjectsOfType<UIButton>(includeInactive: true).First(b => b.GameObject.Name == name);
}
