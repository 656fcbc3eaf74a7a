namespace Hewn.Game.Data.Layout;

/// <summary>The shop building: its shell, the walls the four expansions remove and the floor of each area level.</summary>
public sealed record ShopLayout
{
    /// <summary>The whole building at its largest, walls on its edges.</summary>
    public required AreaRect Shell { get; init; }

    public required float WallHeight { get; init; }
    public required float WallThickness { get; init; }

    /// <summary>Gap in the front wall (the high-z side) where customers come in: its X range.</summary>
    public required float EntranceMinX { get; init; }
    public required float EntranceMaxX { get; init; }

    /// <summary>Gap in the back wall towards the yard: its X range.</summary>
    public required float BackDoorMinX { get; init; }
    public required float BackDoorMaxX { get; init; }

    /// <summary>The floor of area level 0 to 4 (five entries).</summary>
    public required AreaRect[] Areas { get; init; }

    /// <summary>
    /// Where units may stand at area level 0 to 4 (five entries): each level's floor kept clear of its walls, so
    /// every opened area adds its own room for shelves.
    /// </summary>
    public required AreaRect[] PlacementAreas { get; init; }

    /// <summary>The four expansion walls, in the order they are bought.</summary>
    public required ExpansionWall[] Expansions { get; init; }
}

/// <summary>One expansion's wall across the shop at <see cref="x"/>, and the local X it slides to when bought.</summary>
public sealed record ExpansionWall
{
    public required float X { get; init; }
    public required float MoveX { get; init; }
}
