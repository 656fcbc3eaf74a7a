/*
 * Checks how ServiceLocator registers, finds and drops services, which it keys by type and keeps
 * apart per world. Till registers itself through its base class, while Dispatcher replaces that
 * step and only sets its static instance. Make puts a component on a new object in the test's
 * scene, and destroying that object is what ends the registration. The locator works on the
 * current world, so the order in which worlds are created and made current matters in the last
 * test.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Hud;
using Hewn.Game.Services;

namespace Hewn.Game.Tests.Core;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly World _world = new();
    private readonly Scene _scene;

    public ServiceLocatorTests()
    {
        // Field initializers run before this body, so _world already exists when the locator is
        // cleared.
        ServiceLocator.ClearAllServices();
        _scene = _world.CreateScene("Game_Scene");
    }

    public void Dispose() => ServiceLocator.ClearAllServices();

    private sealed class Till : AutoRegisterService<Till>;

    /// <summary>Derives from the base but, like the dispatcher, only publishes a static instance.</summary>
    private sealed class Dispatcher : AutoRegisterService<Dispatcher>
    {
        public static Dispatcher? instance;
        /// <summary>
        /// The base OnCreate is not called, and so this component never enters the locator.
        /// </summary>
        protected override void OnCreate() => instance = this;
    }

    private T Make<T>(string name) where T : Component, new() => _scene.CreateObject(name).AddComponent<T>();

    [Fact]
    public void A_service_is_found_from_creation_until_destruction()
    {
        var till = Make<Till>("Till");
        Assert.Same(till, ServiceLocator.GetService<Till>());
        _world.DestroyImmediate(till.GameObject);
        Assert.Null(ServiceLocator.GetService<Till>());
    }

    [Fact]
    public void A_second_object_is_refused_with_a_warning_and_its_end_leaves_the_first_registered()
    {
        using var log = Log.Capture();
        var first = Make<Till>("First");
        var second = Make<Till>("Second");
        var third = Make<Till>("Third");

        Assert.Same(first, ServiceLocator.GetService<Till>());
        // Two warnings for three objects: one each for the second and the third, none for the
        // first.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning
                                               && e.Message == "Service of type Till is already registered."));

        _world.DestroyImmediate(second.GameObject);
        Assert.Same(first, ServiceLocator.GetService<Till>());
        _world.DestroyImmediate(first.GameObject);
        // The third object is still alive here, so the null shows that a refused object does not
        // move up when the registered one ends.
        Assert.Null(ServiceLocator.GetService<Till>());
        _ = third;
    }

    [Fact]
    public void A_missing_service_is_null_and_prints_nothing_while_the_gate_is_off()
    {
        using var log = Log.Capture();
        Assert.Null(ServiceLocator.GetService<Till>());
        // For a value type the missing result is its default, here 0, and not null.
        Assert.Equal(0, ServiceLocator.GetService<int>());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_component_that_skips_registration_is_not_found_and_its_end_removes_nothing()
    {
        var d = Make<Dispatcher>("Dispatcher");
        Assert.Same(d, Dispatcher.instance);
        Assert.Null(ServiceLocator.GetService<Dispatcher>());
        // An unrelated service is registered so that there is something to lose if the
        // dispatcher's end removed more than its own entry.
        ServiceLocator.RegisterService(new object());
        _world.DestroyImmediate(d.GameObject);
        Assert.NotNull(ServiceLocator.GetService<object>());
    }

    [Fact]
    public void Services_are_keyed_by_the_registered_type_not_the_object_type()
    {
        var till = Make<Till>("Till");
        // The same object now stands under two keys, and removing the Component entry must leave
        // the Till entry in place.
        ServiceLocator.RegisterService<Component>(till);
        Assert.Same(till, ServiceLocator.GetService<Component>());
        ServiceLocator.UnregisterService<Component>(till);
        Assert.Null(ServiceLocator.GetService<Component>());
        Assert.Same(till, ServiceLocator.GetService<Till>());
    }

    [Fact]
    public void Two_worlds_in_one_process_share_no_service_and_no_static_instance()
    {
        var till = Make<Till>("Till");
        var warnings = _scene.CreateObject("Warnings").AddComponent<WarningManager>();

        var other = new World();
        var otherScene = other.CreateScene("Game_Scene");
        // Creating the second world made it current, so lookups now go to its own empty registry.
        Assert.Null(ServiceLocator.GetService<Till>());
        Assert.Null(WarningManager.Instance);
        var otherTill = otherScene.CreateObject("Till").AddComponent<Till>();
        var otherWarnings = otherScene.CreateObject("Warnings").AddComponent<WarningManager>();
        Assert.Same(otherTill, ServiceLocator.GetService<Till>());
        Assert.Same(otherWarnings, WarningManager.Instance);

        using (_world.MakeCurrent())
        {
            Assert.Same(till, ServiceLocator.GetService<Till>());
            Assert.Same(warnings, WarningManager.Instance);
        }
        // The second world is current again once the using block ends. Destroying an object of the
        // first world must leave the second world's instance alone.
        _world.DestroyImmediate(warnings.GameObject);
        Assert.Same(otherWarnings, WarningManager.Instance);
    }
}
