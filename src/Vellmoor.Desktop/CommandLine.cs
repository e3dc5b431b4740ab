/*
 * Turns the program's arguments into a Launch, or throws a CommandLineException that lists what is
 * wrong with them. Parse builds a fresh Options, turns away values given to switches, lets
 * System.CommandLine read the rest and copies the results over. The custom parsers and the
 * cross-option validators don't throw: they record errors on the parse result, and Describe turns
 * those into the message once parsing is over. Help runs the same Options through the library's
 * own help action, so the help text and the accepted options come from one definition.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Vellmoor.Content;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop;

/// <summary>A command line that cannot be run; the message names the option and what is wrong with it, one line each.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

/// <summary>What the command line asked for.</summary>
internal sealed record Launch
{
    /// <summary>
    /// When true, Parse filled in nothing else, so this has to be looked at before the other
    /// properties.
    /// </summary>
    public bool help { get; init; }
    public HostOptions host { get; init; } = new();
    public string? dataFolder { get; init; }
    public string? resourcesFolder { get; init; }
    public string? scene { get; init; }
    public int? stand { get; init; }
    public int? weather { get; init; }
    public int? huntLevel { get; init; }
    /// <summary>
    /// Set exactly when huntLevel is: the validators refuse one without the other.
    /// </summary>
    public int? huntGun { get; init; }
    public List<Play.PlayStep>? play { get; init; }
    public int? seed { get; init; }
    /// <summary>A vellmoor:// address the game was opened with.</summary>
    public string? link { get; init; }
}

/// <summary>Reads the desktop game's options; "--name value" and "--name=value" both work.</summary>
internal static class CommandLine
{
    const int MaxWindowSide = 16384;
    const int HelpWidth = 100;

    static readonly ParserConfiguration Parsing = new()
    {
        // "@name" is an ordinary value here (a scene, a path), not a file of more options to read.
        ResponseFileTokenReplacer = null,
    };

    /// <summary>
    /// Returns only when no error was recorded, so the custom parsers may hand back a placeholder
    /// after reporting one.
    /// </summary>
    internal static Launch Parse(IReadOnlyList<string> args)
    {
        var options = new Options(scenes: null);
        // Needs the raw arguments, since after parsing nothing ties a stray value to its switch.
        // Coming first, it also refuses "--help=x".
        RefuseValuesOfSwitches(options, args);
        var result = options.root.Parse(args, Parsing);
        // Tested before the errors, so asking for help works even beside a wrong option.
        if (result.Action is HelpAction) return new Launch { help = true };
        if (result.Errors.Count > 0) throw new CommandLineException(Describe(options, result));
        // Options without a default give null when they are absent. Link and argument can't both
        // be set here, as a validator refuses that, so the order of the two drops nothing. The
        // play script is parsed only now, so whatever PlayScript.Parse throws reaches the caller
        // directly and doesn't pass through Describe.
        return new Launch
        {
            host = new HostOptions
            {
                width = result.GetValue(options.width),
                height = result.GetValue(options.height),
                fullscreen = result.GetValue(options.fullscreen),
                vsync = result.GetValue(options.vsync),
                antiAliasing = result.GetValue(options.antiAliasing),
                screenshotPath = result.GetValue(options.screenshot),
                screenshotFrames = result.GetValue(options.frames),
                // A script's waits and shots land on the same frames however busy the machine is.
                steadyFrames = result.GetValue(options.play) != null,
            },
            dataFolder = result.GetValue(options.data),
            resourcesFolder = result.GetValue(options.resources),
            scene = result.GetValue(options.scene),
            stand = result.GetValue(options.stand),
            weather = result.GetValue(options.weather),
            huntLevel = result.GetValue(options.hunt),
            huntGun = result.GetValue(options.gun),
            seed = result.GetValue(options.seed),
            link = result.GetValue(options.link) ?? result.GetValue(options.linkArgument),
            play = result.GetValue(options.play) is { } script ? Play.PlayScript.Parse(script) : null,
        };
    }

    /// <summary>The help text, with the scenes <c>--scene</c> can start.</summary>
    internal static string Help(IEnumerable<string> scenes)
    {
        // Parsing a lone "--help" is how to get hold of the library's help action; its width must
        // be set before the Invoke below writes the text.
        var help = new Options(scenes).root.Parse(["--help"], Parsing);
        if (help.Action is HelpAction action) action.MaxWidth = HelpWidth;
        var writer = new StringWriter();
        help.Invoke(new InvocationConfiguration { Output = writer });
        return writer.ToString();
    }

    /// <summary>Every problem on a line of its own, then the parser's guesses at what a mistyped option meant.</summary>
    static string Describe(Options options, ParseResult result)
    {
        // The full stop goes because more text follows: "--stand needs a value" becomes "Vellmoor:
        // --stand needs a value (see --help)".
        var lines = result.Errors.Select(e => $"Vellmoor: {e.Message.TrimEnd('.')} (see --help)").ToList();
        // Guesses only for things that look like options: a stray word has no near namesake worth offering.
        // A mistyped option can also land in the link's place, as the one word without an option.
        var linkTokens = result.GetResult(options.linkArgument)?.Tokens.Select(t => t.Value) ?? [];
        // For "--widht 800" this keeps "--widht" and drops "800", wherever the parser put the two
        // words.
        var mistyped = result.UnmatchedTokens.Concat(linkTokens).Where(t => t.StartsWith('-')).ToList();
        // Guessed without the link's place, which would otherwise take the mistyped word in.
        if (mistyped.Count > 0 && new Options(scenes: null, takesLink: false).root.Parse(mistyped, Parsing) is { Action: ParseErrorAction guesses } typos)
        {
            // The action would otherwise print the whole help text along with its guesses.
            guesses.ShowHelp = false;
            guesses.ShowTypoCorrections = true;
            var suggestions = new StringWriter();
            // The guesses go to Output and the error texts to Error; the latter are discarded
            // because the first parse's errors are already in the lines.
            typos.Invoke(new InvocationConfiguration { Output = suggestions, Error = TextWriter.Null });
            // Trimming also removes the carriage return that a Windows line ending leaves after
            // the split.
            lines.AddRange(suggestions.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The parser leaves "--fullscreen=yes" as a stray "yes"; this names the switch instead.</summary>
    static void RefuseValuesOfSwitches(Options options, IReadOnlyList<string> args)
    {
        // Looks at each argument by itself, whatever stands before it.
        foreach (string arg in args)
        {
            // IndexOf gives -1 without a "=" and 0 for a leading one, and neither has a name in
            // front. "--vsync=1" gives 7, and the first 7 characters, "--vsync", are a switch, so
            // it is refused; "--width=800" also gives 7, but "--width" is no switch and passes.
            int equals = arg.IndexOf('=');
            if (equals > 0 && options.switches.Contains(arg[..equals]))
                throw new CommandLineException($"Vellmoor: {arg[..equals]} takes no value (see --help)");
        }
    }

    /// <summary>The game's options, built afresh for each parse so the help can carry the scenes registered by then.</summary>
    sealed class Options
    {
        public readonly RootCommand root = new("Vellmoor, a 3D hunting game.");
        public readonly Option<string?> data = Folder("--data", "DIR",
            "folder for the player's save and downloads (default: $VELLMOOR_DATA_DIR, else ~/.local/share/Vellmoor)", mustExist: false);
        public readonly Option<string?> resources = Folder("--resources", "DIR",
            "folder of the shipped data files (default: Resources beside the program)", mustExist: true);
        /// <summary>
        /// The defaults are read from a new HostOptions, here and for the other host settings, so
        /// changing them there changes the command line and its help too.
        /// </summary>
        public readonly Option<int> width = Number("--width", "N", "window width in pixels", 1, MaxWindowSide, new HostOptions().width);
        public readonly Option<int> height = Number("--height", "N", "window height in pixels", 1, MaxWindowSide, new HostOptions().height);
        public readonly Option<bool> fullscreen = new("--fullscreen") { Description = "start in fullscreen; F11 or Alt+Enter toggles it while playing" };
        public readonly Option<bool> vsync = new("--vsync") { Description = "wait for the display's refresh between frames" };
        public readonly Option<AntiAliasing> antiAliasing = new("--anti-aliasing")
        {
            HelpName = "fxaa|msaa|off",
            Description = "how edges are smoothed: fxaa a pass over the picture (default), msaa four samples a pixel, off none",
            DefaultValueFactory = _ => new HostOptions().antiAliasing,
            CustomParser = Smoothing,
        };
        public readonly Option<string?> screenshot = new("--screenshot")
        {
            HelpName = "PATH",
            Description = "render --frames frames, write the picture to PATH (.png) and exit",
            CustomParser = ScreenshotPath,
        };
        public readonly Option<int> frames = Number("--frames", "N", "frames to render before the screenshot", 1, int.MaxValue, new HostOptions().screenshotFrames);
        /// <summary>
        /// Assigned in the constructor, because its description depends on the scenes passed in.
        /// </summary>
        public readonly Option<string?> scene;
        public readonly Option<int?> stand = Optional("--stand", "K", "with a hunting ground: look from its stand point K (default 1)", 1, 99);
        public readonly Option<int?> weather = Optional("--weather", "W",
            "with a hunting ground: weather 1 dusk, 2 night, 3 overcast, 4 day (default: rolled as in the game)", 1, 4);
        public readonly Option<int?> hunt = Optional("--hunt", "LEVEL", "start a battle on level LEVEL straight away: the menu opens on it with the gun of --gun selected and play is pressed", 1, HuntStart.MaxLevel);
        public readonly Option<int?> gun = Optional("--gun", "ID", "with --hunt: the gun's id in the weapon table (0 the first rifle)", 0, int.MaxValue);
        /// <summary>
        /// Only checks that some text is there; the steps themselves are read in Parse.
        /// </summary>
        public readonly Option<string?> play = new("--play")
        {
            HelpName = "STEPS",
            Description = "drive the window with scripted input, steps separated by ';' (" + Play.PlayScript.Steps + "); every frame advances 0.02 s, so a script plays the same on a busy machine; the game quits after the last step",
            CustomParser = a => Value(a),
        };
        public readonly Option<int?> seed = Optional("--seed", "N", "start the game's random draws (placement, weather) from seed N, so a start can be repeated", 0, int.MaxValue);
        public readonly Option<string?> link = new("--link")
        {
            HelpName = "ADDRESS",
            Description = "open the game with a deep link (vellmoor://…); a game already running takes it and this start ends",
            CustomParser = DeepLink,
        };
        public readonly Argument<string?> linkArgument = new("link")
        {
            HelpName = "ADDRESS",
            Description = "the same as --link, as the desktop's link handler passes it",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = DeepLink,
        };
        /// <summary>
        /// A new option that takes no value needs its name here as well, or "=value" after it is
        /// reported as a stray word.
        /// </summary>
        public readonly HashSet<string> switches = ["--fullscreen", "--vsync", "--help"];

        /// <summary>
        /// Null scenes leave the list of names out of the description, which matters only to the
        /// help. Without takesLink a stray word stays unmatched, which Describe relies on for its
        /// guesses.
        /// </summary>
        public Options(IEnumerable<string>? scenes, bool takesLink = true)
        {
            string description = "start with the named scene (developer checks); a hunting ground (场景1 … 场景5) starts the game there, and dragging turns the view";
            if (scenes != null) description += "; scenes: " + string.Join(", ", scenes.Order(StringComparer.Ordinal));
            scene = new("--scene") { HelpName = "NAME", Description = description, CustomParser = a => Value(a) };
            // An option is recognised only once it is added here, and the help lists them in this
            // order.
            root.Options.Add(data);
            root.Options.Add(resources);
            root.Options.Add(width);
            root.Options.Add(height);
            root.Options.Add(fullscreen);
            root.Options.Add(vsync);
            root.Options.Add(antiAliasing);
            root.Options.Add(screenshot);
            root.Options.Add(frames);
            root.Options.Add(scene);
            root.Options.Add(stand);
            root.Options.Add(weather);
            root.Options.Add(hunt);
            root.Options.Add(gun);
            root.Options.Add(play);
            root.Options.Add(seed);
            root.Options.Add(link);
            if (takesLink) root.Arguments.Add(linkArgument);
            // Only the options above; the game has no version to show and no shell-completion directives.
            root.Options.Remove(root.Options.OfType<VersionOption>().Single());
            root.Directives.Clear();
            root.Validators.Add(command =>
            {
                // --frames has a default, so it can have a result without being typed; Implicit is
                // false only when the player gave it.
                if (command.GetResult(frames) is { Implicit: false } && command.GetResult(screenshot) == null)
                    command.AddError("--frames only counts towards a --screenshot");
                if ((command.GetResult(stand) != null || command.GetResult(weather) != null) && command.GetResult(scene) == null)
                    command.AddError("--stand and --weather choose a view of a hunting ground; give the ground with --scene");
                // True when exactly one of the two is missing: "--hunt 3" alone compares false
                // with true and is refused, while both or neither compare equal.
                if ((command.GetResult(hunt) == null) != (command.GetResult(gun) == null))
                    command.AddError("--hunt and --gun go together: the level to hunt on and the gun to hunt with");
                if (command.GetResult(hunt) != null && command.GetResult(scene) != null)
                    command.AddError("--hunt starts on the level's own ground; leave out --scene");
                // The argument may have a result that holds no word, so its tokens are counted
                // instead of testing for null.
                if (command.GetResult(link) != null && command.GetResult(linkArgument) is { Tokens.Count: > 0 })
                    command.AddError("give the deep link once, with --link or on its own");
            });
        }
    }

    /// <summary>
    /// Makes the path absolute against the current directory. A missing folder is an error only
    /// with mustExist, so a data folder may be named before it exists.
    /// </summary>
    static Option<string?> Folder(string name, string helpName, string description, bool mustExist) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = a =>
        {
            if (Value(a) is not { } value) return null;
            string full = Path.GetFullPath(value);
            if (mustExist && !Directory.Exists(full)) a.AddError($"{name}: the folder {full} does not exist");
            return full;
        },
    };

    /// <summary>
    /// Serves both --link and the bare argument. No word at all is no error here, since the
    /// argument is optional.
    /// </summary>
    static string? DeepLink(ArgumentResult a)
    {
        if (a.Tokens.Count == 0) return null;
        string link = a.Tokens[^1].Value;
        // Only in the bare argument's place is a leading dash taken for a mistyped option:
        // "--widht=800" is reported as "--widht". After --link the word goes on to the address
        // check.
        if (a.Parent is not OptionResult && link.StartsWith('-'))
        {
            a.AddError($"there is no option {link.Split('=')[0]}");
            return null;
        }
        if (DeepLinks.DeepLinkAddress.Problem(link) is not { } problem) return link;
        a.AddError($"{OptionName(a)}: {problem}, not '{link}'");
        return null;
    }

    /// <summary>
    /// Compares with the enum's names, ignoring case, so "MSAA" works but a number doesn't. A new
    /// enum value is accepted at once, but the message and HelpName list the choices by hand.
    /// </summary>
    static AntiAliasing Smoothing(ArgumentResult a)
    {
        string? named = Value(a);
        foreach (var choice in Enum.GetValues<AntiAliasing>())
            if (string.Equals(named, choice.ToString(), StringComparison.OrdinalIgnoreCase)) return choice;
        a.AddError($"--anti-aliasing takes fxaa, msaa or off, not {named}");
        return default;
    }

    /// <summary>
    /// "shot.PNG" passes too, and a relative path is fixed to the current directory now, not when
    /// the picture is written.
    /// </summary>
    static string? ScreenshotPath(ArgumentResult a)
    {
        if (Value(a) is not { } path) return null;
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            a.AddError($"--screenshot writes PNG pictures; give a path ending in .png, not {path}");
            return null;
        }
        return Path.GetFullPath(path);
    }

    /// <summary>
    /// The default factory covers an absent option; the fallback in the parser only fills the int
    /// after an error, and Parse then throws.
    /// </summary>
    static Option<int> Number(string name, string helpName, string description, int min, int max, int fallback) => new(name)
    {
        HelpName = helpName,
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = a => WholeNumber(a, min, max) ?? fallback,
    };

    /// <summary>
    /// Has no default, so null tells "not given" from any number, and the validators can test for
    /// its presence.
    /// </summary>
    static Option<int?> Optional(string name, string helpName, string description, int min, int max) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = a => WholeNumber(a, min, max),
    };

    /// <summary>
    /// Both bounds are included. Null means that no number was read, and the reason is already
    /// recorded if a value was given.
    /// </summary>
    static int? WholeNumber(ArgumentResult a, int min, int max)
    {
        if (Value(a) is not { } value) return null;
        // NumberStyles.None takes digits only, so signs, spaces and separators fail, as does a
        // number too big for an int. "--weather 5" parses but exceeds 4, and "--width -5" fails on
        // its sign.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        a.AddError($"{OptionName(a)} needs a whole number from {min} to {max}, not '{value}'");
        return null;
    }

    /// <summary>The option's one value; an empty one, or the next option's name, counts as none.</summary>
    static string? Value(ArgumentResult a)
    {
        if (a.Tokens.Count == 0) return null;
        string value = a.Tokens[^1].Value;
        // Only two dashes mark an option's name, so a value such as "-5" gets through to the
        // caller's own check.
        if (value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)) return value;
        a.AddError($"{OptionName(a)} needs a value");
        return null;
    }

    /// <summary>
    /// Gives "--link" for the option but "link" for the bare argument, which has no option as its
    /// parent.
    /// </summary>
    static string OptionName(ArgumentResult a) => a.Parent is OptionResult option ? option.Option.Name : a.Argument.Name;
}
