using System.Globalization;
using Hewn.Benchmarks;

// Usage: dotnet run --project benchmarks/Hewn.Benchmarks -c Release [-- save [rounds]]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- loaded-shop [frames]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- busy-play [minutes]
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- frame [SCENE...] [--width W] [--height H]
//            [--frames N] [--runs R] [--headless]      SCENE: fresh, stocked, gallery, stress (default: all)
//        dotnet run --project benchmarks/Hewn.Benchmarks -c Release -- stocked-save DIR   (the stocked save, to play)
var which = args.Length > 0 ? args[0] : "save";
int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 500;
switch (which)
{
    case "save":
        SaveBenchmark.Run(rounds);
        return 0;
    case "loaded-shop":
        LoadedShopBenchmark.Run(args.Length > 1 ? Math.Max(100, rounds) : 3000);
        return 0;
    case "busy-play":
        BusyPlayBenchmark.Run(args.Length > 1 && double.TryParse(args[1], NumberStyles.Float,
            CultureInfo.InvariantCulture, out var minutes) && minutes > 0 ? minutes : 10);
        return 0;
    case "frame":
        var settings = ParseFrame(args.Skip(1).ToList(), out var error);
        if (settings == null)
        {
            Console.Error.WriteLine($"frame: {error}");
            return 2;
        }
        return FrameBenchmark.Run(settings);
    case "stocked-save" when args.Length == 2:
        return FrameBenchmark.WriteStockedSave(args[1]);
    default:
        Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: save, loaded-shop, busy-play, frame, stocked-save DIR");
        return 1;
}

static FrameBenchmark.Settings? ParseFrame(List<string> args, out string error)
{
    var scenes = new List<string>();
    int width = 1280, height = 720, frames = 900, runs = 3;
    bool headless = false;
    for (int i = 0; i < args.Count; i++)
    {
        string a = args[i];
        if (a == "--headless")
        {
            headless = true;
            continue;
        }
        if (a is "--width" or "--height" or "--frames" or "--runs")
        {
            if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                error = $"{a} needs a whole number above 0.";
                return null;
            }
            if (a == "--width") width = n;
            else if (a == "--height") height = n;
            else if (a == "--frames") frames = n;
            else runs = n;
            continue;
        }
        if (!FrameBenchmark.Scenes.Contains(a))
        {
            error = $"unknown scene or flag '{a}' (scenes: {string.Join(", ", FrameBenchmark.Scenes)}).";
            return null;
        }
        scenes.Add(a);
    }
    error = "";
    return new FrameBenchmark.Settings(scenes.Count > 0 ? scenes : FrameBenchmark.Scenes, width, height, frames, runs, headless);
}
