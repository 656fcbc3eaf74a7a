using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;
using Hewn.Game.Player.Actors;

namespace Hewn.DevScenes;

/// <summary>
/// Walks the actor round the scene by itself: picks up a loose log, puts it on the shelf slot, fells a tree with the
/// action button, and so on until the slot is full and every tree is down. Clicks act on the focus as well.
/// </summary>
public sealed class ActorsTour : Component
{
    public const float TapInterval = 0.6f;

    public ActorController? actor;
    public InteractionHUD? hud;
    public ShelfSlotInteractable? shelf;
    public List<TreeInteractable> trees = new();
    public Vector3 restPoint;

    private const int MaxMisses = 4;
    private readonly Dictionary<LogInteractable, int> _misses = new();

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerable<Wait> Run()
    {
        yield return Wait.Seconds(1.5f);
        while (actor?.Interactor != null && actor.Carry != null && shelf != null)
        {
            var carried = actor.Carry.Carried;
            var log = carried == null ? NearestLooseLog() : null;
            var tree = trees.FirstOrDefault(t => World.IsAlive(t) && !t.isCut);
            if (log != null)
            {
                foreach (var w in Visit(log, 1.1f, LogApproach(log))) yield return w;
                yield return Wait.Seconds(0.5f);
                Tap();
                if (actor.Carry.Carried == null) _misses[log] = _misses.GetValueOrDefault(log) + 1;
            }
            else if (carried != null)
            {
                foreach (var w in Visit(shelf, 1.3f, null)) yield return w;
                yield return Wait.Seconds(0.6f);
                bool full = shelf.count >= shelf.capacity;
                Tap();
                Log.Info(full
                    ? $"[ActorsTour] The shelf slot refuses the log: \"{shelf.GetPrompt(actor)}\"."
                    : $"[ActorsTour] A log on the shelf slot ({shelf.count}/{shelf.capacity}).");
                if (full)
                {
                    yield return Wait.Seconds(1.5f);
                    actor.Carry.Drop(actor.Transform.Position + actor.Transform.Forward * 0.7f, destroy: false);
                    break;
                }
            }
            else if (tree != null)
            {
                foreach (var w in Visit(tree, 1.35f, null)) yield return w;
                yield return Wait.Seconds(0.5f);
                Tap();
                for (int i = 0; i < tree.hitsToCut && actor.Interactor.Active == tree; i++)
                {
                    yield return Wait.Seconds(TapInterval);
                    hud?.actionButton?.Click();
                }
                Log.Info("[ActorsTour] A tree is down.");
                yield return Wait.Seconds(1.2f);
            }
            else break;
            yield return Wait.Seconds(0.4f);
        }
        bool back = false;
        actor?.Interactor?.RequestMoveTo(restPoint, () => back = true);
        yield return Wait.Until(() => back);
        Log.Info("[ActorsTour] The tour is over.");
    }

    private LogInteractable? NearestLooseLog()
    {
        if (actor == null) return null;
        var here = actor.Transform.Position;
        return Scene.FindObjectsOfType<LogInteractable>()
            .Where(l => l.carryable != null && l.Transform.Parent == null && _misses.GetValueOrDefault(l) < MaxMisses)
            .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, here))
            .FirstOrDefault();
    }

    /// <summary>
    /// The side to come to a log from: away from a tree beside it, so the trunk is not what the actor looks at; a
    /// log missed before is tried from another side.
    /// </summary>
    private Vector3? LogApproach(LogInteractable log)
    {
        var p = log.Transform.Position with { Y = 0f };
        var near = trees.Where(World.IsAlive).OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, p)).FirstOrDefault();
        Vector3 away = near != null && Vector3.Distance(near.Transform.Position with { Y = 0f }, p) < 2.5f
            ? MathUtil.SafeNormalize(p - (near.Transform.Position with { Y = 0f }))
            : MathUtil.SafeNormalize((actor!.Transform.Position with { Y = 0f }) - p);
        if (away == Vector3.Zero) return null;
        float turn = _misses.GetValueOrDefault(log) * 110f * EulerAngles.Deg2Rad;
        return Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
    }

    /// <summary>
    /// Walks to a point short of the target (on the side <paramref name="approach"/> points to, else the actor's
    /// side), turns to face it and waits for the sensor to focus it.
    /// </summary>
    private IEnumerable<Wait> Visit(Component target, float standOff, Vector3? approach)
    {
        var me = actor!.Transform;
        var goal = target.Transform.Position with { Y = 0f };
        var from = me.Position with { Y = 0f };
        var dir = approach.HasValue ? -approach.Value : MathUtil.SafeNormalize(goal - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitZ;
        bool arrived = false;
        actor.Interactor!.RequestMoveTo(goal - dir * standOff, () => arrived = true);
        float timeout = 20f;
        while (!arrived && (timeout -= Time.DeltaTime) > 0f) yield return Wait.Frame();
        float targetYaw = MathF.Atan2(goal.X - me.Position.X, goal.Z - me.Position.Z) * EulerAngles.Rad2Deg;
        for (float t = 0f; t < 0.35f; t += Time.DeltaTime)
        {
            float yaw = me.EulerAngles.Y;
            me.Rotation = EulerAngles.ToQuaternion(0f, yaw + EulerAngles.DeltaAngle(yaw, targetYaw) * 0.25f, 0f);
            yield return Wait.Frame();
        }
        me.Rotation = EulerAngles.ToQuaternion(0f, targetYaw, 0f);
        for (float t = 0f; t < 1f && !ReferenceEquals(actor.Interactor.Focused, target); t += Time.DeltaTime)
            yield return Wait.Frame();
    }

    // A tap as the player's finger would make it, taken by the actor's input component.
    private void Tap() => actor?.GetComponent<PlayerActor>()?.OnFingerDown(
        new Touch(0, OffScreen, Vector2.Zero, TouchPhase.Began, OffScreen));

    private static readonly Vector2 OffScreen = new(-1f, -1f);
}
