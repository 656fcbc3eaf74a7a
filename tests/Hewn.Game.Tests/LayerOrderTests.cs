namespace Hewn.Game.Tests;

public class LayerOrderTests
{
    /// <summary>The folders of the game, bottom up: each uses only those before it.</summary>
    public static readonly string[] Order = ["Services", "Data", "Sdk", "Core", "Player", "Production", "Store", "Workers", "Tutorial", "Scenes"];

    private static readonly System.Reflection.Assembly Game = typeof(GameAssembly).Assembly;

    /// <summary>The first folder under Hewn.Game of a game type; null for other assemblies and the root.</summary>
    private static string? FolderOf(Type type)
    {
        if (type.Assembly != Game || type.Namespace is not { } ns || !ns.StartsWith("Hewn.Game.", StringComparison.Ordinal))
            return null;
        return ns["Hewn.Game.".Length..].Split('.')[0];
    }

    /// <summary>
    /// References up the order that are still to go, as "user -> used" type pairs. The list only shrinks: a new
    /// pair fails the test, and so does a listed pair that no longer occurs.
    /// </summary>
    private static readonly string[] StillToGo =
    [
    ];

    [Fact]
    public void No_folder_of_the_game_uses_one_above_it()
    {
        var violations = new LayerChecker(Order, FolderOf).Violations(Game.GetTypes());
        var pairs = violations.Select(v => v.Pair).ToHashSet();
        var added = violations.Where(v => !StillToGo.Contains(v.Pair)).Select(v => $"{v}  [{v.Pair}]").ToList();
        Assert.True(added.Count == 0, "References up the order:\n" + string.Join('\n', added));
        var gone = StillToGo.Where(p => !pairs.Contains(p)).ToList();
        Assert.True(gone.Count == 0, "Listed but gone, remove them from the list:\n" + string.Join('\n', gone));
    }

    [Fact]
    public void Every_folder_of_the_game_is_in_the_order()
    {
        var folders = Game.GetTypes().Select(FolderOf).OfType<string>().Distinct().Order().ToList();
        Assert.Empty(folders.Except(Order));
    }

    private static class Lower
    {
        public sealed class Record;

        public sealed class UsesUpperInBody
        {
            public object Make() => Upper.Create();
        }

        public sealed class UsesUpperInField
        {
            public List<Upper.Service> services = [];
        }
    }

    private static class Upper
    {
        public sealed class Service(Lower.Record record)
        {
            public Lower.Record Record { get; } = record;
        }

        public static Service Create() => new(new Lower.Record());
    }

    private static string? TestLayerOf(Type type) =>
        type.DeclaringType == typeof(Lower) ? "Data" : type.DeclaringType == typeof(Upper) || type == typeof(Upper) ? "Core" : null;

    [Fact]
    public void The_checker_finds_a_reference_up_the_order_in_a_field_and_in_a_method_body_and_allows_one_down()
    {
        var checker = new LayerChecker(["Data", "Core"], TestLayerOf);
        var violations = checker.Violations([typeof(Lower.Record), typeof(Lower.UsesUpperInBody), typeof(Lower.UsesUpperInField), typeof(Upper.Service)]);
        var lines = violations.Select(v => v.ToString()).ToList();
        Assert.DoesNotContain(lines, v => v.StartsWith("Core ->"));
        Assert.Contains(lines, v => v.StartsWith("Data -> Core:") && v.Contains("UsesUpperInBody.Make uses") && v.EndsWith("+Upper"));
        Assert.Contains(lines, v => v.Contains("UsesUpperInField.services uses") && v.EndsWith("+Upper+Service"));
    }
}
