using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Player;

/// <summary>A started player world with logs to spare, carried loads, and bare machines to put them into.</summary>
public static class MachineSetup
{
    public static PlayerWorld Started()
    {
        var w = new PlayerWorld(d => d.logCount = 20);
        w.StepFrames(2);
        return w;
    }

    /// <summary>Picks up <paramref name="n"/> fresh items of a kind, one press each.</summary>
    public static void Carry(PlayerWorld w, CarryableObjects kind, int n)
    {
        for (int i = 0; i < n; i++)
        {
            w.AimAt(w.Item(kind, new Vector3(i * 0.5f, 0.13f, 3f)).GameObject);
            w.Press();
        }
    }

    /// <summary>A machine object with its targetable part one level below, as the hit rules expect.</summary>
    public static (T machine, GameObject part) Machine<T>(PlayerWorld w, string tag) where T : Component, new()
    {
        var root = w.Scene.CreateObject(typeof(T).Name);
        root.Transform.Position = new Vector3(6f, 0f, 6f);
        var machine = root.AddComponent<T>();
        var part = w.Scene.CreateObject("Body", root.Transform);
        part.Tag = tag;
        w.StepFrames(1);
        return (machine, part);
    }
}
