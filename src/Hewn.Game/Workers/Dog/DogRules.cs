namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's decision tables: the weighted choice and the gaits.</summary>
public static class DogRules
{
    /// <summary>
    /// The first behaviour whose running sum of weights exceeds the draw r (in [0, total)); the sit when none does,
    /// so with every weight at 0 the dog sits.
    /// </summary>
    public static DogBehavior Choose(ReadOnlySpan<int> weights, int r)
    {
        int sum = 0;
        for (int i = 0; i < weights.Length && i < (int)DogBehavior.Sit; i++)
        {
            sum += weights[i];
            if (sum > r) return (DogBehavior)i;
        }
        return DogBehavior.Sit;
    }

    /// <summary>A carrying dog always crouch-walks; one that carries nothing is never asked to.</summary>
    public static WalkType Resolve(WalkType asked, bool carrying) =>
        carrying ? WalkType.CrouchWalk : asked == WalkType.CrouchWalk ? WalkType.Walk : asked;

    /// <summary>Whether the gait for a distance draws the trot chance: only between 4 and 15 m, and not while carrying.</summary>
    public static bool DrawsTrot(float distance, bool carrying) => !carrying && distance > 4f && distance <= 15f;

    /// <summary>The gait for the distance to go; <paramref name="trot"/> is the trot chance's draw where one is made.</summary>
    public static WalkType GaitForDistance(float distance, bool carrying, bool trot)
    {
        if (carrying) return WalkType.CrouchWalk;
        if (distance > 15f) return WalkType.Run;
        if (distance > 8f) return trot ? WalkType.Trot : WalkType.Run;
        if (distance > 4f) return trot ? WalkType.Trot : WalkType.Walk;
        return WalkType.Walk;
    }

    /// <summary>The gait the animator shows for a speed: a little over each gait's own speed still counts as it.</summary>
    public static WalkType GaitForSpeed(float speed, bool carrying, float walkSpeed, float trotSpeed)
    {
        if (carrying) return WalkType.CrouchWalk;
        if (speed <= walkSpeed * 1.3f) return WalkType.Walk;
        return speed <= trotSpeed * 1.3f ? WalkType.Trot : WalkType.Run;
    }
}
