using Hewn.Benchmarks;

// Usage: dotnet run --project benchmarks/Hewn.Benchmarks -c Release [-- save [rounds]]
var which = args.Length > 0 ? args[0] : "save";
int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 500;
switch (which)
{
    case "save":
        SaveBenchmark.Run(rounds);
        break;
    default:
        Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: save");
        return 1;
}
return 0;
