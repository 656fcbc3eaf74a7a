using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Player.Actors;

/// <summary>
/// The root of a character: finds its mover, sensor, interactor and carrier among its own and its children's
/// components at creation and wires them together.
/// </summary>
public sealed class ActorController : Component
{
    public enum ActorKind
    {
        Player = 0,
        Worker = 1,
    }

    public ActorKind Kind;

    public LocomotionModule? Locomotion { get; private set; }
    public ISensor? Sensor { get; private set; }
    public InteractorModule? Interactor { get; private set; }
    public CarryModule? Carry { get; private set; }

    protected override void OnCreate()
    {
        Locomotion = GetComponentInChildren<LocomotionModule>(includeInactive: true);
        Sensor = GetComponentInChildren<ISensor>(includeInactive: true);
        Interactor = GetComponentInChildren<InteractorModule>(includeInactive: true);
        Carry = GetComponentInChildren<CarryModule>(includeInactive: true);
        ReportMissingModules();

        Locomotion?.Setup(this);
        if (Interactor != null) Interactor.actor = this;
        if (Carry != null) Carry.actor = this;
        Sensor?.Setup(this);
        if (Interactor != null && Locomotion != null)
        {
            var mover = Locomotion;
            Interactor.OnRequestMoveTo += (position, onArrived) => mover.MoveTo(position, () => onArrived?.Invoke());
        }
    }

    // Only the sensor may be left out; without the others the actor still stands, but says what it lacks.
    private void ReportMissingModules()
    {
        var missing = new List<string>();
        if (Locomotion == null) missing.Add(nameof(LocomotionModule));
        if (Interactor == null) missing.Add(nameof(InteractorModule));
        if (Carry == null) missing.Add(nameof(CarryModule));
        if (missing.Count > 0)
            Log.Error($"[ActorController] '{Name}' has no {string.Join(", ", missing)} on it or its children; " +
                      "what needs them is left out.");
    }
}
