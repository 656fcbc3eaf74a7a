using Hewn.Benchmarks;

// Usage: dotnet run --project benchmarks/Hewn.Benchmarks -c Release [-- save [rounds]]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- loaded-shop [frames]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- busy-play [minutes]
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
    case "busy-play":
        BusyPlayBenchmark.Run(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture,
            out var minutes) && minutes > 0 ? minutes : 10);
        break;
    default:
        Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: save, loaded-shop, busy-play");
        return 1;
}
return 0;
