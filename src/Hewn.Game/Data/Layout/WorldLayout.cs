using System.Numerics;

namespace Hewn.Game.Data.Layout;

/// <summary>The world's layout as data/world.json writes it: ground, shop, yard, forest and the places things stand.</summary>
public sealed record WorldLayout
{
    public const string FileName = "world.json";

    public required AreaRect Ground { get; init; }

    /// <summary>Where loose logs are kept: |X| within the bound and z above the minimum.</summary>
    public required float PlayAreaMaxAbsX { get; init; }
    public required float PlayAreaMinZ { get; init; }

    public required AreaRect Yard { get; init; }
    public required AreaRect Forest { get; init; }
    public required AreaRect Street { get; init; }
    public required AreaRect Sidewalk { get; init; }
    public required ShopLayout Shop { get; init; }

    public required Pose Player { get; init; }
    public required float EyeHeight { get; init; }

    public required Pose StarterShelf { get; init; }
    public required Pose CashierDesk { get; init; }
    public required Pose CashierSeat { get; init; }
    public required Pose Computer { get; init; }
    public required Pose Bed { get; init; }
    public required Pose LogStorage { get; init; }
    public required Pose OpenSign { get; init; }
    public required Pose Trash { get; init; }
    public required Pose Sawmill { get; init; }
    public required Pose CarpentryBench { get; init; }
    public required Pose AdvancedCarpentryBench { get; init; }
    public required Pose TruckStart { get; init; }
    public required Pose TruckStop { get; init; }
    public required Vector3 BoxDropPoint { get; init; }

    /// <summary>Index 0 stands at the counter.</summary>
    public required Vector3[] QueuePoints { get; init; }

    public required Vector3[] CustomerSpawnPoints { get; init; }

    public required VisitorLayout Visitors { get; init; }

    /// <summary>Trees outside the play area that only dress the view.</summary>
    public required Vector3[] SceneryTrees { get; init; }
}
