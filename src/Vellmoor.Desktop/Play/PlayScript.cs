/*
 * Turns the script text into a list of PlayStep objects in script order, the form in which
 * PlayInput takes them. Parse cuts the text into steps and picks a case by each step's first word;
 * Bare, Show and ShotPath check the arguments of their cases, and Bad words the errors. The first
 * bad step throws, so no partial list is ever returned. What depends on the running game, such as
 * whether an animal can be shown, is left to PlayInput. No state is kept between calls.
 */
using System.Globalization;
using Vellmoor.Content;
namespace Vellmoor.Desktop.Play;

/// <summary>
/// Reads a <c>--play</c> script: steps separated by ';', such as
/// "raise; aim head; shot scope.png; release; wait 0.3; shot bullet.png; wait-normal-speed".
/// </summary>
internal static class PlayScript
{
    /// <summary>
    /// Shown in error messages only; Parse never reads it, so a step added to the switch must be
    /// added here by hand.
    /// </summary>
    internal const string Steps = "press, release, raise, aim [far] head|body, key NAME, pad BUTTON, wait SECONDS, wait-normal-speed, shot PATH.png, " +
        "pointer captured|free, turn-latency, show ANIMAL idle|run|hit|death";

    /// <summary>The steps in order; a step that cannot be read throws with its text and what is wrong with it.</summary>
    internal static List<PlayStep> Parse(string script)
    {
        var steps = new List<PlayStep>();
        // The cut comes before any other reading and knows no quoting, so no argument, not even a
        // path, can contain a ';'.
        foreach (string raw in script.Split(';'))
        {
            string text = raw.Trim();
            if (text.Length == 0) continue;
            // At most two parts, so an argument keeps its inner spaces: "shot my scope.png" gives
            // "shot" and "my scope.png".
            string[] words = text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            string argument = words.Length > 1 ? words[1].Trim() : "";
            // Only the first word is lower-cased here; the argument keeps its case because a
            // shot's path may depend on it. For key and pad, Enum.TryParse would also take a
            // number such as "13", hence the int.TryParse test that turns it away. KeyCode.None is
            // refused because PlayInput uses it for "no key down". Seconds are read with a decimal
            // point whatever the system's language.
            steps.Add(words[0].ToLowerInvariant() switch
            {
                "press" => Bare(PlayAction.Press, text, argument),
                "release" => Bare(PlayAction.Release, text, argument),
                "raise" => Bare(PlayAction.Raise, text, argument),
                "wait-normal-speed" => Bare(PlayAction.WaitNormalSpeed, text, argument),
                "aim" => string.Join(' ', argument.ToLowerInvariant().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)) switch
                {
                    "head" or "far head" => new PlayStep(PlayAction.Aim, text) { head = true, far = argument.Contains(' ') },
                    "body" or "far body" => new PlayStep(PlayAction.Aim, text) { head = false, far = argument.Contains(' ') },
                    _ => throw Bad(text, "aims at an animal's head or body, the nearest to the aim or the furthest in reach: aim head, aim body, aim far head, aim far body"),
                },
                "key" => Enum.TryParse<KeyCode>(argument, ignoreCase: true, out var key) && key != KeyCode.None && !int.TryParse(argument, out _)
                    ? new PlayStep(PlayAction.Key, text) { key = key }
                    : throw Bad(text, "needs a key's name, such as UpArrow, DownArrow or G"),
                "pad" => Enum.TryParse<GamepadButton>(argument, ignoreCase: true, out var button) && !int.TryParse(argument, out _)
                    ? new PlayStep(PlayAction.Pad, text) { button = button }
                    : throw Bad(text, $"needs a gamepad button: {string.Join(", ", Enum.GetNames<GamepadButton>())}"),
                "wait" => float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s)
                    ? new PlayStep(PlayAction.Wait, text) { seconds = s }
                    : throw Bad(text, "needs a number of seconds, such as wait 0.3"),
                "shot" => new PlayStep(PlayAction.Shot, text) { path = ShotPath(text, argument) },
                "pointer" => argument.ToLowerInvariant() switch
                {
                    "captured" => new PlayStep(PlayAction.Pointer, text) { captured = true },
                    "free" => new PlayStep(PlayAction.Pointer, text) { captured = false },
                    _ => throw Bad(text, "waits for the pointer to be captured or free: pointer captured, pointer free"),
                },
                "turn-latency" => Bare(PlayAction.TurnLatency, text, argument),
                "show" => Show(text, argument),
                _ => throw Bad(text, $"is not a step; the steps are {Steps}"),
            });
        }
        // Reached by an empty script or one like " ; ". An empty list would make PlayInput quit on
        // its first frame without counting as failed.
        if (steps.Count == 0) throw new CommandLineException($"Vellmoor: --play needs at least one step ({Steps}) (see --help)");
        return steps;
    }

    static PlayStep Bare(PlayAction action, string text, string argument) =>
        argument.Length == 0 ? new PlayStep(action, text) : throw Bad(text, "takes no value");

    /// <summary>
    /// Only the word count and the pose are checked; an animal's name that cannot be shown fails
    /// later, when PlayInput reaches the step.
    /// </summary>
    static PlayStep Show(string text, string argument)
    {
        string[] words = argument.ToLowerInvariant().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2 || !AnimalShowcase.IsPose(words[1]))
            throw Bad(text, $"needs an animal's name and a pose ({AnimalShowcase.Poses}), such as show red_deer run");
        return new PlayStep(PlayAction.Show, text) { species = words[0], pose = words[1] };
    }

    /// <summary>
    /// The path is made absolute while parsing, so a relative one is tied to the working directory
    /// of that moment.
    /// </summary>
    static string ShotPath(string text, string argument)
    {
        if (!argument.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Bad(text, "needs a path ending in .png");
        return Path.GetFullPath(argument);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that switch arms can write "throw
    /// Bad(...)". The reason continues the sentence after the quoted step, so it starts with a
    /// verb.
    /// </summary>
    static CommandLineException Bad(string text, string why) => new($"Vellmoor: --play step '{text}' {why} (see --help)");
}
