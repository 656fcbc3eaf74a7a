using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Core.Save;
using Hewn.Game.Production.Logs;
using Hewn.Game.Workers.Dog;

namespace Hewn.Game.Tests.Workers.Dog;

/// <summary>
/// A small yard for the dog: 30 × 30 m of walkable ground, the player at its centre, a log storage with a few slots
/// on its east side, and the dog with its pet manager. Optionally an island the dog cannot walk to.
/// </summary>
public sealed class DogWorld
{
    public static readonly Vector3 StoragePosition = new(10f, 0f, 0f);

    /// <summary>Walkable ground no path reaches: east of a gap in the yard.</summary>
    public static readonly Vector3 IslandPoint = new(22f, 0f, 0f);

    public World World { get; }
    public SaveLoadManager Save { get; }
    public GameData Game => Save.GameData;
    public Scene Scene { get; }
    public GameObject Player { get; }
    public DogAI Dog { get; }
    public PetManager Pets { get; }
    public LogStorage? Storage { get; }
    public Transform StoragePoint { get; }

    /// <param name="storageSlots">Slots of the log storage; null builds none.</param>
    /// <param name="loop">False stops the dog's own behaviours after its first frame, for tests that run one routine.</param>
    public DogWorld(int seed = 3, int? storageSlots = 4, bool loop = true, Action<DogAI>? tune = null, bool storageOnIsland = false)
    {
        World = new World(new WorldOptions { Seed = seed });
        Scene = World.CreateScene("DogYard");
        var nav = World.GetSystem<NavigationWorld>();
        nav.AddRegion(new NavRegion(-15f, -15f, 15f, 15f));
        nav.AddRegion(new NavRegion(20f, -2f, 24f, 2f));
        LogTemplate.Register(World, []);
        // The dog's world keeps its own save in memory.
        Save = Scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        Save.GameData.ftueCompleted = true;

        Player = Scene.CreateObject("Player");
        Player.Tag = "Player";

        if (storageSlots is { } slots)
        {
            var rack = Scene.CreateObject("LogStorage");
            rack.Transform.Position = StoragePosition;
            Storage = rack.AddComponent<LogStorage>();
            Storage.logParent = Scene.CreateObject("StoredLogs").Transform;
            for (int i = 0; i < slots; i++)
            {
                var slot = Scene.CreateObject("Slot" + i, rack.Transform);
                slot.Transform.LocalPosition = new Vector3(0f, 0.3f + i * 0.25f, 0f);
                Storage.logs.Add(slot.Transform);
            }
        }
        StoragePoint = Scene.CreateObject("StoragePoint").Transform;
        StoragePoint.Position = storageOnIsland ? IslandPoint : StoragePosition + new Vector3(-1f, 0f, 0f);

        using (Scene.BeginBatch())
        {
            Dog = DogModel.Build(Scene, new Vector3(2f, 0f, 2f));
            Dog.player = Player.Transform;
            Dog.logStoragePoint = StoragePoint;
            tune?.Invoke(Dog);
            Pets = Scene.CreateObject("PetManager").AddComponent<PetManager>();
            Pets.dogAI = Dog;
        }
        World.StepFrames(2);
        if (!loop) Quiet();
    }

    /// <summary>Stops the dog's own loop, so that only the routine a test starts moves it.</summary>
    public void Quiet()
    {
        Dog.StopAllRoutines();
        Dog.behaviorLoopRunning = false;
        Dog.StopWalking();
    }

    public GameObject Log(Vector3 at) => Scene.Instantiate(LogTemplate.Name, at);

    public Log Part(GameObject log) => log.GetComponent<Log>()!;

    /// <summary>Runs one of the dog's routines to its end (or the time limit); false when it was still going.</summary>
    public bool Run(IEnumerable<Hewn.Engine.Routines.Wait> routine, float maxSeconds = 60f)
    {
        var handle = Dog.StartRoutine(routine);
        return World.StepUntil(() => !handle.IsRunning, maxSeconds);
    }
}
