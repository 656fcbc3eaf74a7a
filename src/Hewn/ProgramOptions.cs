/*
 * Turns the command-line arguments into one options object, or into one error message for the
 * caller to show. Parse walks the arguments from left to right, starting from an object that
 * already holds the defaults, and each flag that takes a value also consumes the argument after
 * it. The first bad flag ends the walk, and the half-filled object is dropped. Setters are
 * private, so once Parse has returned, outside code can only read the result.
 */
using System.Globalization;

namespace Hewn;

/// <summary>The program's flags. Parsing never throws: a bad flag becomes an error message.</summary>
public sealed class ProgramOptions
{
    public string? DataDir { get; private set; }
    public bool Dev { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>
    /// Stays 0 when --frames is absent; Parse accepts nothing below 1, so 0 can only mean that no
    /// limit was given.
    /// </summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Fresh { get; private set; }
    public bool Headless { get; private set; }
    public string Scene { get; private set; } = "Bootstrap";
    public string? SdkFaults { get; private set; }
    public string? FrameReport { get; private set; }
    public bool Help { get; private set; }

    public const string Usage = """
        Usage: Hewn [flags]
          --data-dir DIR     keep saves and preferences in DIR (default: $HEWN_DATA_DIR, $XDG_DATA_HOME/hewn or ~/.local/share/hewn)
          --dev              development keys and logs
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE (PNG)
          --fresh            start from a new save in a temporary data folder
          --headless         no window, no sound; runs as fast as the fixed step allows
          --scene NAME       the scene to open (Bootstrap, the default; Game_Scene; demo, gallery, stress, actors;
                             with --dev also sdk-samples, sdk-splash)
          --sdk-faults LIST  make the local publisher services fail, comma-separated: mediation-never-ready,
                             ad-load-fails, ad-display-fails, analytics-fails, fetch-slow, fetch-fails
          --frame-report FILE  write the frame times, vertices and allocations from frame 300 on to FILE (JSON) at the end
          --help             this text
        """;

    /// <summary>
    /// Exactly one side of the returned pair is non-null, so callers can test Error alone. When a
    /// flag is repeated the last value wins, since each case simply overwrites the property.
    /// </summary>
    public static (ProgramOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves the loop's own i forward, so the value is not read again as a flag on the next
            // turn. At the end of the list it gives null and leaves i alone, and each caller turns
            // that null into its own error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) return (null, "--data-dir needs a folder.");
                    break;
                case "--dev": o.Dev = true; break;
                case "--fresh": o.Fresh = true; break;
                case "--headless": o.Headless = true; break;
                // Does not stop the walk: a bad flag after --help still yields an error instead of
                // options.
                case "--help" or "-h": o.Help = true; break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) return (null, "--screenshot needs a file name.");
                    break;
                case "--sdk-faults":
                    o.SdkFaults = Next();
                    if (string.IsNullOrWhiteSpace(o.SdkFaults)) return (null, "--sdk-faults needs a list of faults.");
                    break;
                case "--frame-report":
                    o.FrameReport = Next();
                    if (string.IsNullOrWhiteSpace(o.FrameReport)) return (null, "--frame-report needs a file name.");
                    break;
                case "--scene":
                    o.Scene = Next() ?? "";
                    if (o.Scene.Length == 0) return (null, "--scene needs a name.");
                    break;
                case "--width" or "--height" or "--frames":
                {
                    var text = Next();
                    int min = flag == "--frames" ? 1 : 320;
                    // NumberStyles.None allows digits only, so "-5", "+800", "1,280" and " 800"
                    // all fail, as does the null of a missing value. For --width, 319 is refused
                    // and 320 accepted.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min ||
                        n > 100_000_000)
                        return (null, $"{flag} needs a whole number of at least {min}, not '{text}'.");
                    if (flag == "--width") o.Width = n;
                    else if (flag == "--height") o.Height = n;
                    else o.Frames = n;
                    break;
                }
                default:
                    return (null, $"Unknown flag '{flag}'.");
            }
        }
        // Checked after the loop so that the order of the two flags does not matter.
        if (o.Fresh && o.DataDir != null) return (null, "--fresh and --data-dir cannot be used together.");
        return (o, null);
    }
}
