using System.Globalization;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop;

/// <summary>A command line that cannot be run; the message names the option and what is wrong with it.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

/// <summary>What the command line asked for.</summary>
internal sealed record Launch
{
    public bool help { get; init; }
    public HostOptions host { get; init; } = new();
    public string? dataFolder { get; init; }
    public string? resourcesFolder { get; init; }
    public string? scene { get; init; }
    public int? stand { get; init; }
    public int? weather { get; init; }
}

/// <summary>Reads the desktop game's options; "--name value" and "--name=value" both work.</summary>
internal static class CommandLine
{
    internal const string Usage = """
        Usage: Vellmoor.Desktop [options]

          --help                 show this help and exit
          --data DIR             folder for the player's save and downloads
                                 (default: $VELLMOOR_DATA_DIR, else ~/.local/share/Vellmoor)
          --resources DIR        folder of the shipped data files (default: Resources beside the program)
          --width N              window width in pixels (default 1280)
          --height N             window height in pixels (default 720)
          --fullscreen           start in fullscreen; F11 or Alt+Enter toggles it while playing
          --vsync                wait for the display's refresh between frames
          --screenshot PATH      render --frames frames, write the picture to PATH (.png) and exit
          --frames N             frames to render before the screenshot (default 1)
          --scene NAME           start with the named scene (developer checks); a hunting ground
                                 (场景1 … 场景5) starts the game there, and dragging turns the view
          --stand K              with a hunting ground: look from its stand point K (default 1)
          --weather W            with a hunting ground: weather 1 dusk, 2 night, 3 overcast, 4 day
                                 (default: rolled as in the game)
        """;

    const int MaxWindowSide = 16384;

    internal static Launch Parse(IReadOnlyList<string> args)
    {
        var launch = new Launch();
        var host = new HostOptions();
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }
            void NoValue()
            {
                if (inline != null) throw new CommandLineException($"{name} takes no value");
            }

            switch (name)
            {
                case "--help" or "-h": NoValue(); launch = launch with { help = true }; break;
                case "--data": launch = launch with { dataFolder = Path.GetFullPath(NonEmpty(name, Value())) }; break;
                case "--resources":
                    string resources = Path.GetFullPath(NonEmpty(name, Value()));
                    if (!Directory.Exists(resources)) throw new CommandLineException($"--resources: the folder {resources} does not exist");
                    launch = launch with { resourcesFolder = resources };
                    break;
                case "--width": host = host with { width = Number(name, Value(), 1, MaxWindowSide) }; break;
                case "--height": host = host with { height = Number(name, Value(), 1, MaxWindowSide) }; break;
                case "--fullscreen": NoValue(); host = host with { fullscreen = true }; break;
                case "--vsync": NoValue(); host = host with { vsync = true }; break;
                case "--screenshot":
                    string path = NonEmpty(name, Value());
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--screenshot writes PNG pictures; give a path ending in .png, not {path}");
                    host = host with { screenshotPath = Path.GetFullPath(path) };
                    break;
                case "--frames": host = host with { screenshotFrames = Number(name, Value(), 1, int.MaxValue) }; framesGiven = true; break;
                case "--scene": launch = launch with { scene = NonEmpty(name, Value()) }; break;
                case "--stand": launch = launch with { stand = Number(name, Value(), 1, 99) }; break;
                case "--weather": launch = launch with { weather = Number(name, Value(), 1, 4) }; break;
                default: throw new CommandLineException($"unknown option {arg}");
            }
        }
        if (framesGiven && host.screenshotPath == null) throw new CommandLineException("--frames only counts towards a --screenshot");
        if ((launch.stand != null || launch.weather != null) && launch.scene == null)
            throw new CommandLineException("--stand and --weather choose a view of a hunting ground; give the ground with --scene");
        return launch with { host = host };
    }

    static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a value");

    static int Number(string name, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new CommandLineException($"{name} needs a whole number from {min} to {max}, not '{value}'");
        return n;
    }
}
