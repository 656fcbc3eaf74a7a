namespace Hewn.Game.Store.Areas;

/// <summary>How an expansion slides the units standing at its wall: the band they stand in, the distance and the way.</summary>
public static class ExpansionShift
{
    /// <summary>Units this far on either side of the wall go with it (both ends included).</summary>
    public const float BandHalfWidth = 2f;

    public static bool InBand(float unitX, float wallX) => unitX >= wallX - BandHalfWidth && unitX <= wallX + BandHalfWidth;

    /// <summary>
    /// The distance for the expansion that starts at <paramref name="areaLevel"/>, from the walls' world x: the
    /// second uses walls 3 and 1, the others walls 2 and 0; 0 when a wall it needs is missing.
    /// </summary>
    public static float DifferenceX(int areaLevel, IReadOnlyList<float?> wallX)
    {
        if (areaLevel == 1)
            return wallX.Count >= 4 && wallX[3] is { } w3 && wallX[1] is { } w1 ? MathF.Abs(w3) - MathF.Abs(w1) : 0f;
        if (areaLevel is 0 or 2 or 3)
            return wallX.Count >= 3 && wallX[2] is { } w2 && wallX[0] is { } w0 ? MathF.Abs(w2) - MathF.Abs(w0) : 0f;
        return 0f;
    }

    /// <summary>The x a unit slides to: outwards by the distance, to higher x for the second and fourth expansion.</summary>
    public static float Target(int areaLevel, float x, float differenceX) =>
        areaLevel is 1 or 3 ? x + differenceX : areaLevel is 0 or 2 ? x - differenceX : x;
}
