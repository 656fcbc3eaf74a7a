/*
 * Collects the touching pairs of a frame and compares them with the previous frame's to tell
 * objects when contact or overlap begins and ends. Pairs go in through AddContact and AddTrigger,
 * then KeepSleeping carries over resting contacts, and Flush sends the differences and makes the
 * new sets the old ones. KeepSleeping must come after the adds and before Flush, or resting bodies
 * would report an exit.
 */
using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>Turns the touching pairs of each frame into enter and exit hooks on both objects.</summary>
internal sealed class ContactEvents
{
    private Dictionary<(Collider, Collider), ContactInfoPair> _contacts = new();
    private Dictionary<(Collider, Collider), ContactInfoPair> _nextContacts = new();
    private HashSet<(Collider, Collider)> _triggers = new();
    private HashSet<(Collider, Collider)> _nextTriggers = new();

    internal readonly record struct ContactInfoPair(Vector3 Point, Vector3 Normal, float Speed);

    public void AddContact(Collider a, Collider b, Vector3 point, Vector3 normal, float speed)
    {
        var key = Key(a, b, ref normal);
        // A pair may touch at several points; the one with the highest speed is kept.
        if (!_nextContacts.TryGetValue(key, out var old) || speed > old.Speed)
            _nextContacts[key] = new ContactInfoPair(point, normal, speed);
    }

    public void AddTrigger(Collider a, Collider b)
    {
        var n = Vector3.Zero;
        _nextTriggers.Add(Key(a, b, ref n));
    }

    /// <summary>A sleeping body still touches what it lay on, though the step no longer looks for it.</summary>
    public void KeepSleeping()
    {
        foreach (var (key, info) in _contacts)
        {
            if (_nextContacts.ContainsKey(key) || !key.Item1.Registered || !key.Item2.Registered) continue;
            // One awake body is enough to drop the pair, because the step does search for its
            // contacts and would have added it again.
            if (IsAwake(key.Item1) || IsAwake(key.Item2)) continue;
            if (IsAsleep(key.Item1) || IsAsleep(key.Item2)) _nextContacts[key] = info;
        }
    }

    private static bool IsAsleep(Collider c) => c.AttachedBody is { IsSleeping: true, IsKinematic: false };
    private static bool IsAwake(Collider c) => c.AttachedBody is { IsSleeping: false, IsKinematic: false };

    public void Flush(World world)
    {
        foreach (var (key, info) in _nextContacts)
            if (!_contacts.ContainsKey(key)) Send(world, key, info, enter: true, trigger: false);
        // Exits carry the point, normal and speed stored while the pair last touched.
        foreach (var (key, info) in _contacts)
            if (!_nextContacts.ContainsKey(key)) Send(world, key, info, enter: false, trigger: false);
        foreach (var key in _nextTriggers)
            if (!_triggers.Contains(key)) Send(world, key, default, enter: true, trigger: true);
        foreach (var key in _triggers)
            if (!_nextTriggers.Contains(key)) Send(world, key, default, enter: false, trigger: true);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        (_triggers, _nextTriggers) = (_nextTriggers, _triggers);
        // After the swap these hold the frame before, which is no longer needed; clearing them
        // reuses their storage.
        _nextContacts.Clear();
        _nextTriggers.Clear();
    }

    // One key per unordered pair; the normal is kept pointing towards the first collider of the key.
    private static (Collider, Collider) Key(Collider a, Collider b, ref Vector3 normal)
    {
        // The lower object id goes first; two colliders on one object are ordered by hash code
        // instead.
        if (a.GameObject.Id < b.GameObject.Id || (a.GameObject.Id == b.GameObject.Id && a.GetHashCode() <= b.GetHashCode()))
            return (a, b);
        normal = -normal;
        return (b, a);
    }

    private static void Send(World world, (Collider A, Collider B) key, ContactInfoPair info, bool enter, bool trigger)
    {
        var toA = new ContactInfo(key.B.GameObject, key.B, info.Point, info.Normal, info.Speed);
        // The normal is flipped so that each side receives one pointing towards itself.
        var toB = new ContactInfo(key.A.GameObject, key.A, info.Point, -info.Normal, info.Speed);
        foreach (var target in Receivers(key.A)) Deliver(world, target, toA, enter, trigger);
        foreach (var target in Receivers(key.B)) Deliver(world, target, toB, enter, trigger);
    }

    private static IEnumerable<GameObject> Receivers(Collider c)
    {
        yield return c.GameObject;
        var body = c.AttachedBody?.GameObject;
        // A collider on a child also reports to its body's object, but one object never hears the
        // same event twice for one collider.
        if (body != null && body != c.GameObject) yield return body;
    }

    private static void Deliver(World world, GameObject target, ContactInfo info, bool enter, bool trigger)
    {
        if (target.IsDestroyed) return;
        // Iterates over a copy, since a hook may add or remove components; the enabled check runs
        // at each turn because an earlier hook may have switched one off.
        foreach (var comp in target.Components.ToArray())
        {
            if (!comp.IsActiveAndEnabled) continue;
            if (trigger)
            {
                if (enter) world.RunHook(comp, "OnTriggerEnter", x => x.OnTriggerEnter(info));
                else world.RunHook(comp, "OnTriggerExit", x => x.OnTriggerExit(info));
            }
            else if (enter) world.RunHook(comp, "OnContactEnter", x => x.OnContactEnter(info));
            else world.RunHook(comp, "OnContactExit", x => x.OnContactExit(info));
        }
    }
}
