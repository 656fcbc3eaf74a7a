using Hewn.Engine.Core;
using Hewn.Game.Core.Startup;

namespace Hewn.Game.Player.Carry;

/// <summary>The placement overlays the unit move mode shows and hides.</summary>
public sealed class CarryControl : Component, IStartupStep
{
    private static readonly WorldLocal<CarryControl> perWorld = new();

    public static CarryControl? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    /// <summary>Every placed unit's taken-ground overlay, and during a move the placeable area of the current level.</summary>
    public List<GameObject> carryObjectsField = new();

    /// <summary>One placeable-area overlay per area level.</summary>
    public List<GameObject> greenArea = new();

    /// <summary>Published by the start-up sequence's third step.</summary>
    public void Init() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
