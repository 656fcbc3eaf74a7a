using Hewn.Engine.Core;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Shop;
using Hewn.Game.Scenes;
using Hewn.Game.Services;
using Hewn.Game.Core.Audio;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Aids;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>The tutorial's screen pieces on the game scene as the program loads it.</summary>
public sealed class TutorialHandsInstallerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-tutorial-hands-").FullName;
    private World? _world;

    public void Dispose()
    {
        if (_world?.ActiveScene is { } scene)
            foreach (var root in scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        Directory.Delete(_dir, recursive: true);
    }

    private static readonly string[] Hands =
    [
        nameof(TutorialManager.fiveDolarCashHand), nameof(TutorialManager.confirmPaymentHand),
        nameof(TutorialManager.cashierDeskExitHand), nameof(TutorialManager.customerCashTutorialHand),
        nameof(TutorialManager.upgradeTutorialHand), nameof(TutorialManager.axeTutorialHand),
        nameof(TutorialManager.licensesHand), nameof(TutorialManager.buySawmillLicenseHand), nameof(TutorialManager.storeHand),
        nameof(TutorialManager.machinesHand), nameof(TutorialManager.buySawmillHand), nameof(TutorialManager.shelfButtonHand),
        nameof(TutorialManager.confirmOrder),
    ];

    private static readonly string[] Controls =
    [
        nameof(TutorialManager.cashPayment), nameof(TutorialManager.canvasTutorialController),
        nameof(TutorialManager.licensePanelSettings), nameof(TutorialManager.sawmillData),
        nameof(TutorialManager.storeButtonEvent), nameof(TutorialManager.shelfButtonEvent), nameof(TutorialManager.exitButtonEvent),
    ];

    private static object? Field(object owner, string name) => owner.GetType().GetField(name)!.GetValue(owner);

    [Fact]
    public void Every_screen_piece_of_the_tutorial_is_set_and_its_hands_wait_hidden()
    {
        _world = new World(new WorldOptions { DataFolder = _dir, Seed = 3 });
        var layout = WorldLayoutLoader.Load(RepoPaths.Data);
        var designer = DesignerDataLoader.Load(RepoPaths.Data);
        var core = CoreData.Load(RepoPaths.Data, SynthesizedClips.All.Keys);
        _world.RegisterScene(GameSceneBuilder.SceneName, s => GameSceneBuilder.Build(s, layout, designer, core));
        var scene = _world.LoadScene(GameSceneBuilder.SceneName);
        _world.StepFrames(3);

        var tutorial = scene.FindObjectOfType<TutorialManager>(includeInactive: true)!;
        Assert.All(Controls, name => Assert.True(Field(tutorial, name) != null, name));
        Assert.All(Hands, name =>
        {
            var hand = Field(tutorial, name) as GameObject;
            Assert.True(hand != null, name);
            Assert.False(hand.ActiveSelf, name);
            Assert.NotNull(hand.GetComponent<TutorialHand>());
        });

        var lesson = tutorial.canvasTutorialController!;
        foreach (var f in typeof(CanvasTutorialController).GetFields().Where(f => !f.IsLiteral))
            Assert.True(f.GetValue(lesson) != null, f.Name);
        Assert.False(lesson.TutorialBg!.ActiveSelf);

        // The purchases that end the last step reach this tutorial.
        Assert.Same(tutorial, scene.FindObjectOfType<CraftToolsBuyUIManager>(true)!.tutorial);
        Assert.Same(tutorial, scene.FindObjectOfType<UpgradeUIControl>(true)!.tutorial);
    }
}
