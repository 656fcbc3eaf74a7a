using Hewn.Benchmarks;

// Usage: dotnet run --project benchmarks/Hewn.Benchmarks -c Release [-- save [rounds] | loaded-shop [frames]]
var which = args.Length > 0 ? args[0] : "save";
int? count = args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : null;
switch (which)
{
    case "save":
        SaveBenchmark.Run(count ?? 500);
        break;
    case "loaded-shop":
        LoadedShopBenchmark.Run(count ?? 3000);
        break;
    default:
        Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: save, loaded-shop");
        return 1;
}
return 0;
