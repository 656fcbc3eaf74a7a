namespace Hewn.Game.Player.Units;

/// <summary>A unit's quarter turns about the vertical.</summary>
public static class UnitTurns
{
    /// <summary>The next quarter turn: 0, 90, 180, 270, then 0 again.</summary>
    public static float Next(float rot)
    {
        float next = rot + 90f;
        return next == 360f ? 0f : next;
    }

    /// <summary>A yaw read back from a rotation, as the nearest whole quarter turn in [0, 360).</summary>
    public static float Normalise(float yaw)
    {
        float q = MathF.Round(yaw / 90f) * 90f % 360f;
        return q < 0f ? q + 360f : q;
    }

    /// <summary>The placement area's depth while a shelf moves: shallower facing the front or back.</summary>
    public static float ShelfAreaDepth(float rot, float straight, float turned) => rot is 0f or 180f ? straight : turned;
}
