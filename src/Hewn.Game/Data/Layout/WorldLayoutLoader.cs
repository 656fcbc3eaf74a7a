/*
 * Turns the text of world.json into a WorldLayout and hands it out only after its checks have
 * passed. Load finds and reads the file, Parse deserializes the text, and Validate with
 * CheckVisitors tests the values against each other. A failed check ends the work by an exception,
 * so one run reports one problem, and later checks build on what earlier ones established.
 * CheckForest stands apart: it compares the separately loaded forest with a layout that is already
 * parsed.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Game.Data.Layout;

/// <summary>Reads data/world.json and checks it; a wrong value stops the start with one message: file, path, problem.</summary>
public static class WorldLayoutLoader
{
    /// <summary>
    /// Disallow makes a misspelt key an error instead of a value silently ignored. Comments and
    /// trailing commas are let through for files edited by hand.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector3JsonConverter(strict: true) },
    };

    /// <summary>
    /// Used in messages only; the file is opened from the folder given to Load, whatever that
    /// folder is called.
    /// </summary>
    private const string Shown = "data/" + WorldLayout.FileName;

    public static WorldLayout Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, WorldLayout.FileName);
        if (!File.Exists(path)) throw new DataException(Shown, "$", "the file is missing");
        return Parse(File.ReadAllText(path), Shown);
    }

    /// <summary>
    /// Works on text alone, so a layout can be checked without a file on disk; fileName only labels
    /// the errors.
    /// </summary>
    public static WorldLayout Parse(string json, string fileName)
    {
        WorldLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<WorldLayout>(json, Options);
        }
        catch (JsonException ex)
        {
            var problem = FirstLine(ex.Message);
            if (ex.LineNumber is long line) problem += $" (line {line + 1})";
            throw new DataException(fileName, ex.Path ?? "$", problem);
        }
        // A file holding just the JSON word null deserializes without an exception, so it has to
        // be caught here.
        if (layout == null) throw new DataException(fileName, "$", "the file holds no layout");
        Validate(layout, fileName);
        return layout;
    }

    /// <summary>Every tree of the forest layout stands inside the forest area of the world.</summary>
    public static void CheckForest(WorldLayout w, ForestData forest)
    {
        var file = "data/" + DesignerDataLoader.ForestFile;
        for (int i = 0; i < forest.trees.Count; i++)
        {
            // Contains looks at X and Z only and counts the edges as inside, so a tree's height
            // does not matter here.
            var p = forest.trees[i].position;
            if (!w.Forest.Contains(p))
                throw new DataException(file, $"$.trees[{i}].position",
                    $"({p.X}, {p.Y}, {p.Z}) lies outside the forest area of {Shown} " +
                    $"(x {w.Forest.MinX} to {w.Forest.MaxX}, z {w.Forest.MinZ} to {w.Forest.MaxZ})");
        }
    }

    private static string FirstLine(string message)
    {
        // The serializer appends its own "Path: ..." sentence; the path is reported separately.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        // Without the marker IndexOf gives -1 and the whole message is kept.
        return cut > 0 ? message[..cut] : message;
    }

    private static void Validate(WorldLayout w, string file)
    {
        // Throws and never returns, so code after a failed check does not run; the index accesses
        // further down depend on that.
        void Fail(string path, string problem) => throw new DataException(file, path, problem);

        // Runs before the range checks because infinity can pass them: a maxX of 1e39 reads as
        // infinity and still lies above any finite minX. The name conversion makes reported paths
        // match the file's keys, such as $.shop.wallHeight.
        FiniteNumbers.Check(w, file, JsonNamingPolicy.CamelCase.ConvertName);

        // Equal bounds are refused too, so an accepted rectangle has a width and a depth above 0.
        void Rect(AreaRect r, string path)
        {
            if (r.MinX >= r.MaxX) Fail(path, $"minX ({r.MinX}) must be below maxX ({r.MaxX})");
            if (r.MinZ >= r.MaxZ) Fail(path, $"minZ ({r.MinZ}) must be below maxZ ({r.MaxZ})");
        }

        void OnGround(Vector3 p, string path)
        {
            if (!w.Ground.Contains(p)) Fail(path, $"({p.X}, {p.Y}, {p.Z}) lies outside the ground");
        }

        Rect(w.Ground, "$.ground");
        Rect(w.Yard, "$.yard");
        Rect(w.Forest, "$.forest");
        Rect(w.Street, "$.street");
        Rect(w.Sidewalk, "$.sidewalk");
        Rect(w.Shop.Shell, "$.shop.shell");
        if (w.Shop.WallHeight <= 0f) Fail("$.shop.wallHeight", "must be positive");
        if (w.Shop.WallThickness <= 0f) Fail("$.shop.wallThickness", "must be positive");
        if (w.EyeHeight <= 0f || w.EyeHeight > 3f) Fail("$.eyeHeight", "must lie in (0, 3]");
        if (w.PlayAreaMaxAbsX <= 0f) Fail("$.playAreaMaxAbsX", "must be positive");
        // A maxZ of exactly -16 passes; -15.9 fails.
        if (w.Forest.MaxZ > -16f) Fail("$.forest.maxZ", "the forest lies at z below -16");
        if (w.Shop.Areas.Length != 5) Fail("$.shop.areas", $"needs 5 entries (area levels 0 to 4), has {w.Shop.Areas.Length}");
        for (int i = 0; i < w.Shop.Areas.Length; i++) Rect(w.Shop.Areas[i], $"$.shop.areas[{i}]");
        // Together with the length check on Areas, this lets the loop below read Areas[i] for the
        // same i.
        if (w.Shop.PlacementAreas.Length != 5)
            Fail("$.shop.placementAreas", $"needs 5 entries (area levels 0 to 4), has {w.Shop.PlacementAreas.Length}");
        for (int i = 0; i < w.Shop.PlacementAreas.Length; i++)
        {
            var r = w.Shop.PlacementAreas[i];
            Rect(r, $"$.shop.placementAreas[{i}]");
            var floor = w.Shop.Areas[i];
            // Touching the floor's edge is allowed, since only values beyond it fail.
            if (r.MinX < floor.MinX || r.MaxX > floor.MaxX || r.MinZ < floor.MinZ || r.MaxZ > floor.MaxZ)
                Fail($"$.shop.placementAreas[{i}]", $"must lie inside the floor of area level {i} ($.shop.areas[{i}])");
            // From level to level the X range may stay or grow, never shrink at either end. After
            // -4 to 4, a range of -4 to 8 passes, while -3 to 8 fails because -3 lies right of -4.
            if (i > 0 && (r.MinX > w.Shop.PlacementAreas[i - 1].MinX || r.MaxX < w.Shop.PlacementAreas[i - 1].MaxX))
                Fail($"$.shop.placementAreas[{i}]", $"must cover the placement area of level {i - 1}");
        }
        if (w.Shop.Expansions.Length != 4) Fail("$.shop.expansions", $"needs 4 entries, has {w.Shop.Expansions.Length}");
        for (int i = 0; i < w.Shop.Expansions.Length; i++)
        {
            // The wall must stand strictly between the shell's sides; a wall on an edge is
            // refused. MoveX is held only to being finite.
            float x = w.Shop.Expansions[i].X;
            if (x <= w.Shop.Shell.MinX || x >= w.Shop.Shell.MaxX)
                Fail($"$.shop.expansions[{i}].x", $"{x} lies outside the shop shell");
        }
        if (w.Shop.EntranceMinX >= w.Shop.EntranceMaxX) Fail("$.shop.entranceMinX", "must be below entranceMaxX");
        if (w.Shop.BackDoorMinX >= w.Shop.BackDoorMaxX) Fail("$.shop.backDoorMinX", "must be below backDoorMaxX");
        if (w.QueuePoints.Length < 2) Fail("$.queuePoints", "needs at least 2 points");
        // Sane bounds: each point or tree is an object of the scene, built at start.
        if (w.QueuePoints.Length > 50) Fail("$.queuePoints", $"needs 50 points or fewer (has {w.QueuePoints.Length})");
        if (w.CustomerSpawnPoints.Length > 50) Fail("$.customerSpawnPoints", $"needs 50 points or fewer (has {w.CustomerSpawnPoints.Length})");
        if (w.SceneryTrees.Length > 5000) Fail("$.sceneryTrees", $"needs 5000 trees or fewer (has {w.SceneryTrees.Length})");
        if (w.CustomerSpawnPoints.Length < 1) Fail("$.customerSpawnPoints", "needs at least 1 point");
        // Tested against level 0, so the queue fits the shop's floor before any expansion is
        // bought.
        for (int i = 0; i < w.QueuePoints.Length; i++)
            if (!w.Shop.Areas[0].Contains(w.QueuePoints[i]))
                Fail($"$.queuePoints[{i}]", "must lie inside the first shop area");
        for (int i = 0; i < w.CustomerSpawnPoints.Length; i++) OnGround(w.CustomerSpawnPoints[i], $"$.customerSpawnPoints[{i}]");
        // The names are the keys as the file writes them, because they become part of the reported
        // path. A pose added to WorldLayout is tested against the ground only once it is listed
        // here.
        var poses = new (string Name, Pose Pose)[]
        {
            ("player", w.Player), ("starterShelf", w.StarterShelf), ("cashierDesk", w.CashierDesk),
            ("cashierSeat", w.CashierSeat), ("computer", w.Computer), ("bed", w.Bed), ("logStorage", w.LogStorage),
            ("openSign", w.OpenSign), ("trash", w.Trash), ("sawmill", w.Sawmill), ("carpentryBench", w.CarpentryBench),
            ("advancedCarpentryBench", w.AdvancedCarpentryBench), ("truckStart", w.TruckStart), ("truckStop", w.TruckStop),
        };
        foreach (var (name, pose) in poses) OnGround(pose.Position, $"$.{name}.position");
        OnGround(w.BoxDropPoint, "$.boxDropPoint");
        CheckVisitors(w, file);
    }

    /// <summary>Every path of the visitors holds at least two points on the ground; a sane number of them.</summary>
    private static void CheckVisitors(WorldLayout w, string file)
    {
        var v = w.Visitors;
        // Takes null as a possible value because a required key may still be written as null in
        // the file. The null tests come first, since the lines after them read Length.
        void Paths(Vector3[][]? paths, string at)
        {
            if (paths == null || paths.Length == 0) DataChecks.Fail(file, at, "needs at least 1 path");
            if (paths.Length > 50) DataChecks.Fail(file, at, $"needs 50 paths or fewer (has {paths.Length})");
            for (int i = 0; i < paths.Length; i++)
            {
                var points = paths[i];
                if (points == null || points.Length < 2) DataChecks.Fail(file, $"{at}[{i}]", "needs at least 2 points");
                if (points.Length > 50) DataChecks.Fail(file, $"{at}[{i}]", $"needs 50 points or fewer (has {points.Length})");
                // Start, end and the points between are all tested, but not the straight line from
                // one point to the next.
                for (int j = 0; j < points.Length; j++)
                    if (!w.Ground.Contains(points[j])) DataChecks.Fail(file, $"{at}[{i}][{j}]", "lies outside the ground");
            }
        }
        Paths(v.ComplainingPaths, "$.visitors.complainingPaths");
        Paths(v.WanderingPaths, "$.visitors.wanderingPaths");
        Paths(v.WalkerRoutes, "$.visitors.walkerRoutes");
        // An empty list is accepted here, unlike for the paths: a world may do without walkways.
        if (v.Walkways == null) DataChecks.Fail(file, "$.visitors.walkways", "must be a list of areas");
        if (v.Walkways.Length > 50) DataChecks.Fail(file, "$.visitors.walkways", $"needs 50 areas or fewer (has {v.Walkways.Length})");
        for (int i = 0; i < v.Walkways.Length; i++)
        {
            var r = v.Walkways[i];
            if (r == null) DataChecks.Fail(file, $"$.visitors.walkways[{i}]", "must be an area, not null");
            if (r.MinX >= r.MaxX) DataChecks.Fail(file, $"$.visitors.walkways[{i}]", $"minX ({r.MinX}) must be below maxX ({r.MaxX})");
            if (r.MinZ >= r.MaxZ) DataChecks.Fail(file, $"$.visitors.walkways[{i}]", $"minZ ({r.MinZ}) must be below maxZ ({r.MaxZ})");
        }
        // Stricter than the ground test the other points get, because the pet starts in the yard.
        if (!w.Yard.Contains(v.Pet)) DataChecks.Fail(file, "$.visitors.pet", "must lie in the yard");
    }
}
