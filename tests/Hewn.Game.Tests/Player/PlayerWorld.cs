using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Player;

/// <summary>
/// The game scene as the program builds it, with the save manager (document in memory), the player's control
/// installed on it.
/// </summary>
public sealed class PlayerWorld : IDisposable
{

    public World World { get; }
    public Scene Scene { get; }
    public SaveLoadManager Save { get; }
    public GameSceneBuilder.Built Built { get; }
    public PlayerInstaller.Installed Installed { get; }
    public DesignerData Data => ShippedData.Designer;

    public PlayerRaycastController Targeting => Installed.Targeting;
    public CollectableControl Hands => Installed.Hands;
    public GameData Game => Save.GameData;

    public PlayerWorld(Action<GameData>? saved = null)
    {
        World = new World(new WorldOptions { Seed = 7 });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        var built = ShippedData.BuildScene(Scene, installSubsystems: false);
        Save = SaveLoadManager.Instance!;
        saved?.Invoke(Save.GameData);
        Built = built;
        Installed = PlayerInstaller.Install(Scene, Built, Data);
    }

    public void StepFrames(int n) => World.StepFrames(n);

    public void StepSeconds(float s) => World.StepSeconds(s);

    /// <summary>A loose item of the given kind lying at a point, as a fresh pick-up would find it.</summary>
    public CarryableObject Item(CarryableObjects kind, Vector3 position, bool thrown = false)
    {
        var go = Scene.Instantiate(kind.ToString(), position);
        var item = go.GetComponent<CarryableObject>()!;
        item.isThrown = thrown;
        go.GetComponent<RigidBody>()!.IsKinematic = true;
        return item;
    }

    /// <summary>
    /// Aims the targeting at an object the way a cast hit would, the player standing next to it. From then on
    /// the targeting's own per-frame cast finds no camera to cast from, so the aim stays where the test put it.
    /// </summary>
    public void AimAt(GameObject target, float distance = 1f)
    {
        Built.Camera.Enabled = false;
        var p = target.Transform.Position;
        Built.Player.Transform.Position = new Vector3(p.X, 0f, p.Z - distance);
        Targeting.ProcessInteractionHit(target);
    }

    /// <summary>One press of the context button, then the press lock runs out.</summary>
    public void Press()
    {
        Hands.AddCollectable();
        World.StepSeconds(0.1f);
    }

    public void Dispose()
    {
        ServiceLocator.ClearAllServices();
    }
}
