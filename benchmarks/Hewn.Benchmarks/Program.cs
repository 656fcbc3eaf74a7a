using Hewn.Benchmarks;

// Usage: dotnet run --project benchmarks/Hewn.Benchmarks -c Release [-- save [rounds]]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- loaded-shop [frames]
var which = args.Length > 0 ? args[0] : "save";
int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 500;
switch (which)
{
    case "save":
        SaveBenchmark.Run(rounds);
        break;
    case "loaded-shop":
        LoadedShopBenchmark.Run(args.Length > 1 ? Math.Max(100, rounds) : 3000);
        break;
    default:
        Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: save, loaded-shop");
        return 1;
}
return 0;
