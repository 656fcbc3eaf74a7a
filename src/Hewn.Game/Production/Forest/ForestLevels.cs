using System.Numerics;

namespace Hewn.Game.Production.Forest;

/// <summary>What each forest level hides and where it moves the remaining tree groups.</summary>
public static class ForestLevels
{
    public const int CounterGoal = 50;

    /// <summary>The last level with a layout of its own; later levels keep it.</summary>
    public const int LastLayoutLevel = 3;

    /// <summary>One group's state at a level: hidden, or shown at a world position (null: where the scene put it).</summary>
    public readonly record struct GroupState(bool Hidden, Vector3? Position);

    /// <summary>
    /// The state of group <paramref name="group"/> (0 first .. 3 fourth) at a level. Levels past the last layout keep
    /// that layout, so the forest a player has moved on from does not come back after a restart.
    /// </summary>
    public static GroupState For(int level, int group)
    {
        int l = Math.Min(level, LastLayoutLevel);
        if (l <= 0) return new GroupState(false, null);
        if (group < l) return new GroupState(true, null);
        return (l, group) switch
        {
            (1, 1) => new GroupState(false, new Vector3(0f, 0f, -30f)),
            (1, 2) => new GroupState(false, new Vector3(0f, 0f, -52f)),
            (1, 3) => new GroupState(false, new Vector3(0f, 0f, -76f)),
            (2, 2) => new GroupState(false, new Vector3(0f, 0f, -33.5f)),
            (2, 3) => new GroupState(false, new Vector3(0f, 0f, -58f)),
            (3, 3) => new GroupState(false, new Vector3(0f, 0f, -40f)),
            _ => new GroupState(false, null),
        };
    }

    public static string CounterText(int count) => $"{count}/{CounterGoal}";
}
