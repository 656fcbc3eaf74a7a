/*
 * Gives the tests a component that journals its lifecycle hooks and helpers that build a small
 * world around it. Several recorders can share one list, which then shows the order of hooks
 * across objects.
 */
using Hewn.Engine.Core;

namespace Hewn.Engine.Tests.Core;

/// <summary>Writes each hook it sees, with its object's name, into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Must be replaced before Create runs, or that entry lands in this private list.
    /// </summary>
    public List<string> Journal = new();

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void OnCreate() => Note("Create");
    protected override void OnEnable() => Note("Enable");
    protected override void OnStart() => Note("Start");
    protected override void OnUpdate() => Note("Update");
    protected override void OnLateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("Disable");
    protected override void OnDestroyed() => Note("Destroyed");
}

[CreatedFirst]
public sealed class FirstRecorder : Recorder
{
}

public static class TestWorlds
{
    public static (World World, Scene Scene) Make()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        return (world, world.CreateScene("Test"));
    }

    public static T Add<T>(Scene scene, string name, List<string> journal) where T : Recorder, new()
    {
        // The batch is disposed on return, so Create and Enable are already in the journal when
        // the caller gets the component.
        using (scene.BeginBatch())
        {
            var r = scene.CreateObject(name).AddComponent<T>();
            r.Journal = journal;
            return r;
        }
    }
}
