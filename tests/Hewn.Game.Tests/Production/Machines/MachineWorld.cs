using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Machines;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Production.Machines;

/// <summary>
/// The game scene as the program builds it (player and days installed) with the machines installed on it. With a data folder the save survives into the next
/// world built on the same folder, which is how a restart is tested.
/// </summary>
public sealed class MachineWorld : IDisposable
{

    public static DesignerData Data => ShippedData.Designer;

    /// <summary>This world's designer data: the shared copy unless a test brought its own.</summary>
    public DesignerData Designer { get; }

    public World World { get; }
    public Scene Scene { get; }
    public SaveLoadManager Save { get; }
    public GameSceneBuilder.Built Built { get; }
    public MachinesInstaller.Installed Machines { get; }
    public QuestManager Quests { get; }
    public GameData Game => Save.GameData;

    public Machine Sawmill => Machines.Sawmill;
    public CarpentryBench Bench => Machines.CarpentryBench;
    public AdvancedCarpentryBench Advanced => Machines.AdvancedCarpentryBench;

    /// <param name="folder">The data folder; none keeps the document in memory.</param>
    /// <param name="saved">Changes the loaded document before anything else of the scene reads it.</param>
    /// <param name="designer">A copy of the designer data a test may change; the shared copy when none.</param>
    public MachineWorld(string? folder = null, Action<GameData>? saved = null, DesignerData? designer = null)
    {
        Designer = designer ?? Data;
        World = new World(new WorldOptions { Seed = 7, DataFolder = folder });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        var built = ShippedData.BuildScene(Scene, installSubsystems: true, designer: Designer, asLoaded: true);
        Built = built;
        Save = SaveLoadManager.Instance!;
        saved?.Invoke(Save.GameData);
        Machines = Built.Installed!.Machines;
        var floor = Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.1f, 80f);
        var quests = Scene.CreateObject("Quests").AddComponent<QuestManager>();
        quests.allQuests.Add(new QuestDefinition { questID = 0, actionType = QuestActionType.CraftPlank, requiredAmount = 1000 });
        Quests = quests;
        Game.currentActiveQuestID = 0;
        quests.Init();
    }

    public int CraftPlankCount => Quests.GetProgress(0)!.currentAmount;

    public ProductData Product(ProductType type) => Designer.Products.First(p => p.productName == type);

    /// <summary>A fresh copy of the shipped data with one recipe's counts changed.</summary>
    public static DesignerData Tuned(ProductType recipe, int inputs, int outputCount = 1)
    {
        var data = DesignerDataLoader.Load(RepoPaths.Data);
        var p = data.Products.First(x => x.productName == recipe);
        p.requiredPlankCount = inputs;
        p.outputCount = outputCount;
        return data;
    }

    /// <summary>Buys the three machines and runs their set-up frame.</summary>
    public void Buy()
    {
        Machines.DevPurchase.BuyAll();
        World.StepFrames(1);
    }

    public void StepFrames(int n) => World.StepFrames(n);

    public void StepSeconds(float s) => World.StepSeconds(s);

    public GameObject Item(ProductType kind, Vector3? at = null)
    {
        var go = Scene.Instantiate(kind.ToString(), at ?? new Vector3(0f, 5f, 0f));
        go.GetComponent<CarryableObject>()!.CarryNow();
        return go;
    }

    /// <summary>Loads logs the way the player's put does: into the inputs, counted, then the check 1 s later.</summary>
    public void PlayerPutLogs(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var log = Item(ProductType.Log);
            log.Transform.SetParent(Sawmill.Transform, keepWorldPose: true);
            Sawmill.machineObjectsList.Add(log);
            Sawmill.UpdateUI();
        }
        Sawmill.SetTimer(1f);
    }

    /// <summary>Puts inputs on a bench the way the player's put does.</summary>
    public void PlayerPutOnBench(CarpentryBenchBase bench, ProductType kind, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var item = Item(kind);
            item.Transform.SetParent(bench.Transform, keepWorldPose: true);
            bench.plankObjectsList.Add(item);
            var carry = item.GetComponent<CarryableObject>()!;
            if (bench is AdvancedCarpentryBench) carry.AddAdvancedCarpentryBench = bench;
            else carry.AddCarpentryBench = bench;
            bench.LayOnPile(item, bench.plankObjectsList.Count - 1);
            bench.UpdateBenchUI();
        }
    }

    /// <summary>Takes an output the way a pick-up does.</summary>
    public static void TakeUp(GameObject item) => item.GetComponent<CarryableObject>()!.CarryNow();

    /// <summary>
    /// Restored items lie still on the ground near a point, none inside another, and stay where they are: a loaded
    /// shop has nothing to settle.
    /// </summary>
    public void AssertLyingStill(IReadOnlyList<GameObject> items, Vector3 near)
    {
        var boxes = items.Select(i => i.GetComponent<Collider>()!.Bounds).ToList();
        var poses = items.Select(i => i.Transform.Position).ToList();
        Assert.All(items, i => Assert.True(i.GetComponent<RigidBody>() is { IsKinematic: false, IsSleeping: true },
            $"{i.Name} is not a sleeping free body"));
        Assert.All(boxes, b => Assert.InRange(b.Min.Y, -0.01f, 0.01f));
        Assert.All(poses, p => Assert.True(Vector2.Distance(new(p.X, p.Z), new(near.X, near.Z)) < 1.2f, $"{p} is far from {near}"));
        for (int a = 0; a < boxes.Count; a++)
        for (int b = a + 1; b < boxes.Count; b++)
            Assert.False(boxes[a].Min.X < boxes[b].Max.X - 0.01f && boxes[a].Max.X > boxes[b].Min.X + 0.01f &&
                         boxes[a].Min.Z < boxes[b].Max.Z - 0.01f && boxes[a].Max.Z > boxes[b].Min.Z + 0.01f,
                $"{items[a].Name} and {items[b].Name} overlap");
        StepSeconds(1f);
        Assert.Equal(poses, items.Select(i => i.Transform.Position));
    }

    /// <summary>Takes the scene down, so the static instances it published are cleared for the next world.</summary>
    public void Dispose()
    {
        foreach (var root in Scene.RootObjects.ToArray()) World.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
    }
}
