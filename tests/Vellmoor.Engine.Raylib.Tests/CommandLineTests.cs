/*
 * Checks how CommandLine.Parse turns an argument array into a launch description and how it
 * refuses what it cannot read. Accepted input is compared value by value; refused input must raise
 * CommandLineException with a message that points at the faulty part. Window options, hunts, play
 * scripts and deep links all go through the same call, so some refusals are the incomplete half of
 * a combination another test accepts. The help text is checked against the parser too, so that the
 * two cannot drift apart.
 */
using System.Text.RegularExpressions;
using Vellmoor.Desktop;
using Vellmoor.Desktop.Play;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void No_options_open_a_1280_by_720_window_that_runs_until_closed()
    {
        var launch = CommandLine.Parse([]);

        Assert.Equal((1280, 720, false, false), (launch.host.width, launch.host.height, launch.host.fullscreen, launch.host.vsync));
        Assert.Equal(Vellmoor.Engine.Raylib.AntiAliasing.Fxaa, launch.host.antiAliasing);
        Assert.Null(launch.host.screenshotPath);
        Assert.Null(launch.scene);
        Assert.False(launch.help);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Has to be a real folder, because --resources with a missing one is refused, as a row of
        // the next test shows.
        string resources = Directory.CreateTempSubdirectory("vellmoor-res-").FullName;
        try
        {
            var spaced = CommandLine.Parse(["--data", "saves", "--resources", resources, "--width", "800", "--height", "600",
                "--fullscreen", "--vsync", "--anti-aliasing", "msaa", "--screenshot", "shots/a.png", "--frames", "5", "--scene", "check-text", "--stand", "2", "--weather", "3"]);
            // The value is msaa above and MSAA here, so the comparison of the two results also
            // shows that its case does not matter.
            var joined = CommandLine.Parse(["--data=saves", $"--resources={resources}", "--width=800", "--height=600",
                "--fullscreen", "--vsync", "--anti-aliasing=MSAA", "--screenshot=shots/a.png", "--frames=5", "--scene=check-text", "--stand=2", "--weather=3"]);

            // The two results compare by value, so the checks after this one need to look at a
            // single spelling.
            Assert.Equal(spaced, joined);
            // A relative path comes back absolute, resolved against the current directory.
            Assert.Equal(Path.GetFullPath("saves"), spaced.dataFolder);
            Assert.Equal(resources, spaced.resourcesFolder);
            Assert.Equal(new Vellmoor.Engine.Raylib.HostOptions
            {
                width = 800, height = 600, fullscreen = true, vsync = true, antiAliasing = Vellmoor.Engine.Raylib.AntiAliasing.Msaa,
                screenshotPath = Path.GetFullPath("shots/a.png"), screenshotFrames = 5,
            }, spaced.host);
            Assert.Equal("check-text", spaced.scene);
            Assert.Equal(2, spaced.stand);
            Assert.Equal(3, spaced.weather);
        }
        finally
        {
            Directory.Delete(resources);
        }
    }

    /// <summary>
    /// The option at fault stands first in each row, since the message is searched for args[0].
    /// Some rows hold a well-formed value without its partner: --frames 3 lacks --screenshot,
    /// --hunt 2 lacks --gun. In "--data --vsync" the second option must not be swallowed as the
    /// folder's name.
    /// </summary>
    [Theory]
    [InlineData("--width", "0")]
    [InlineData("--width", "-5")]
    [InlineData("--height", "20000")]
    [InlineData("--height", "1e3")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--resources", "/no/such/folder/anywhere")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--width")]
    [InlineData("--data", "--vsync")]
    [InlineData("--frames", "3")]
    [InlineData("--wobble")]
    [InlineData("--anti-aliasing", "smooth")]
    [InlineData("--anti-aliasing", "2")]
    [InlineData("--stand", "0")]
    [InlineData("--weather", "5")]
    [InlineData("--stand", "2")]
    [InlineData("--weather", "1", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--hunt", "2")]
    [InlineData("--gun", "3")]
    [InlineData("--hunt", "0", "--gun", "1")]
    [InlineData("--hunt", "10000", "--gun", "1")]
    [InlineData("--hunt", "two", "--gun", "1")]
    [InlineData("--gun", "-1", "--hunt", "1")]
    [InlineData("--hunt", "2", "--gun", "1", "--scene", "场景1")]
    [InlineData("--link", "http://example.com/")]
    [InlineData("--link", "vellmoor://a", "vellmoor://b")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        // Cuts a joined spelling down to the option's name: for --fullscreen=yes the message must
        // contain --fullscreen.
        Assert.Contains(args[0].Split('=')[0], error.Message);
    }

    [Theory]
    [InlineData("--hunt", "3", "--gun", "5")]
    [InlineData("--gun=5", "--hunt=3", "--screenshot", "hunt.png", "--frames", "60")]
    public void A_hunt_is_read_as_a_level_and_a_gun(params string[] args)
    {
        var launch = CommandLine.Parse(args);

        Assert.Equal((3, 5), (launch.huntLevel, launch.huntGun));
        Assert.Null(launch.scene);
    }

    [Fact]
    public void A_play_script_is_read_step_by_step_with_a_seed()
    {
        // Spaces around a step are trimmed and the empty piece between the two semicolons after
        // night.png is dropped, so thirteen pieces give twelve steps. The names mix upper and
        // lower case to show that either is read.
        var launch = CommandLine.Parse(["--hunt", "64", "--gun", "0", "--seed", "7", "--play",
            " raise;aim far head ; key uparrow; wait 0.3; shot shots/night.png;; release; wait-normal-speed; pointer Captured; pointer free; turn-latency; show Red_Deer  death; pad dpaddown"]);

        Assert.Equal(7, launch.seed);
        var steps = launch.play!;
        Assert.Equal([PlayAction.Raise, PlayAction.Aim, PlayAction.Key, PlayAction.Wait, PlayAction.Shot, PlayAction.Release, PlayAction.WaitNormalSpeed,
            PlayAction.Pointer, PlayAction.Pointer, PlayAction.TurnLatency, PlayAction.Show, PlayAction.Pad], steps.Select(s => s.action));
        Assert.Equal([true, false], steps.Where(s => s.action == PlayAction.Pointer).Select(s => s.captured));
        // The words far and head set separate flags, while text keeps the step as typed, less its
        // outer spaces.
        Assert.True(steps[1] is { head: true, far: true, text: "aim far head" });
        Assert.Equal(KeyCode.UpArrow, steps[2].key);
        Assert.Equal(0.3f, steps[3].seconds);
        Assert.Equal(Path.GetFullPath("shots/night.png"), steps[4].path);
        // The doubled space before death yields no empty word, and the species comes back in lower
        // case.
        Assert.True(steps[10] is { species: "red_deer", pose: "death" });
        Assert.Equal(GamepadButton.DpadDown, steps[^1].button);
    }

    /// <summary>
    /// Digits are refused where the name of a key or button is due, although Enum.TryParse alone
    /// would accept them. The last row splits into blank pieces, so no step is left and the
    /// complaint is about --play itself.
    /// </summary>
    [Theory]
    [InlineData("jump", "'jump' is not a step")]
    [InlineData("raise; aim tail", "'aim tail' aims at an animal's head or body")]
    [InlineData("wait soon", "'wait soon' needs a number of seconds")]
    [InlineData("wait -1", "'wait -1' needs a number of seconds")]
    [InlineData("key 7", "'key 7' needs a key's name")]
    [InlineData("key Hyper", "'key Hyper' needs a key's name")]
    [InlineData("pad Turbo", "'pad Turbo' needs a gamepad button: DpadUp, DpadDown")]
    [InlineData("pad 4", "'pad 4' needs a gamepad button")]
    [InlineData("shot view.bmp", "'shot view.bmp' needs a path ending in .png")]
    [InlineData("release now", "'release now' takes no value")]
    [InlineData("pointer gone", "'pointer gone' waits for the pointer to be captured or free")]
    [InlineData("turn-latency 3", "'turn-latency 3' takes no value")]
    [InlineData("show red_deer", "'show red_deer' needs an animal's name and a pose")]
    [InlineData("show red_deer sleep", "'show red_deer sleep' needs an animal's name and a pose (idle, run, hit, death)")]
    [InlineData(" ; ", "--play needs at least one step")]
    public void A_bad_play_step_is_refused_naming_the_step(string script, string message)
    {
        // The hunt and gun are valid here, which leaves the script as the one thing to refuse.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--hunt", "1", "--gun", "0", "--play", script]));

        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("--widht", "--width")]
    [InlineData("--screenshto", "--screenshot")]
    [InlineData("--wether=2", "--weather")]
    public void A_mistyped_option_is_refused_with_a_guess_at_the_one_meant(string typed, string meant)
    {
        // A valid option goes first, so the refusal has to come from the mistyped one. For
        // --wether=2 the guess is made from the name, without the value.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--fullscreen", typed]));

        // The message spans several lines, and the suggested option has to begin one of them.
        var lines = error.Message.Split(Environment.NewLine);
        Assert.Contains(lines, l => l.Contains("Did you mean"));
        Assert.Contains(lines, l => l.StartsWith(meant));
    }

    [Fact]
    public void Help_is_asked_for_with_either_spelling_and_lists_the_registered_scenes()
    {
        Assert.True(CommandLine.Parse(["--help"]).help);
        Assert.True(CommandLine.Parse(["-h"]).help);
        // The scenes are handed over in reverse, so this also requires the help to sort them.
        Assert.Contains("scenes: check-a, check-b", CommandLine.Help(["check-b", "check-a"]));
    }

    [Fact]
    public void Help_lists_only_options_the_game_reads()
    {
        // The repeated group keeps a hyphenated name such as --anti-aliasing whole, and Distinct
        // drops options the help mentions more than once.
        var listed = Regex.Matches(CommandLine.Help([]), "--[a-z]+(-[a-z]+)*").Select(m => m.Value).Distinct().ToList();

        // Guards against a pattern that silently matches too little; change the number together
        // with the options in the help.
        Assert.Equal(18, listed.Count);
        foreach (var option in listed)
        {
            // Parsed alone, many options still fail, --width for want of a value for example. That
            // is fine: only "unknown option" proves that the parser does not read it, and no
            // exception at all passes as well.
            var error = Record.Exception(() => CommandLine.Parse([option]));
            Assert.False(error?.Message.StartsWith("unknown option") == true, $"{option} is in the help but not read");
        }
    }

    [Theory]
    [InlineData("vellmoor://hunt/3")]
    [InlineData("--link", "vellmoor://hunt/3")]
    [InlineData("--link=vellmoor://hunt/3")]
    [InlineData("--width", "800", "vellmoor://hunt/3")]
    public void A_deep_link_is_read_on_its_own_as_the_link_handler_passes_it_or_with_link(params string[] args)
    {
        Assert.Equal("vellmoor://hunt/3", CommandLine.Parse(args).link);
    }

    /// <summary>
    /// A bare word is taken for an attempted link, so even "stray" is answered with the form a link
    /// must have. The second row has the right scheme but lacks the slashes.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("vellmoor:hunt")]
    [InlineData("vellmoor://a\nb")]
    [InlineData("stray")]
    public void Anything_but_a_game_link_on_its_own_is_refused_as_a_link(string arg)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([arg.Replace("\\n", "\n")]));

        Assert.Contains("vellmoor://", error.Message);
    }

    [Fact]
    public void A_deep_link_longer_than_the_socket_takes_is_refused_on_the_command_line()
    {
        // The prefix is 11 bytes long, so this link has 2059 and exceeds the limit of 2048.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["vellmoor://" + new string('a', 2048)]));

        Assert.Contains("at most 2048 bytes", error.Message);
    }
}
