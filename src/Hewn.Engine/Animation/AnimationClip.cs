/*
 * Holds a clip's checked length and its events in time order, which Animator walks to fire those
 * passed in a frame.
 */
using Hewn.Engine.Core;
namespace Hewn.Engine.Animation;

/// <summary>A clip as the animator sees it: a length, whether it loops, and its named events.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        // The negated comparison also rejects NaN. Animator divides by the length, so zero must
        // not get through.
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public ReadOnlyListView<ClipEvent> Events => new(_events);

    public AnimationClip AddEvent(float time, string name)
    {
        // Both ends are allowed, and NaN fails the test.
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' lies outside clip '{Name}'.");
        _events.Add(new ClipEvent(time, name));
        // Sorted on every add, so events may be added in any order; those with equal times have no
        // guaranteed order.
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
