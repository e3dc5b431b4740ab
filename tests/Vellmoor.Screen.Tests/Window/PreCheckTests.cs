/*
 * Starts the game in conditions it must refuse and compares its exit code and error text. Code 3
 * stands for a display without OpenGL, code 4 for a screenshot path that cannot be written. Each
 * test has a virtual screen and a scratch folder of its own, so a broken setup cannot reach
 * another test.
 */
namespace Vellmoor.Screen.Tests;

/// <summary>What the game checks before it opens its window, and the one line it prints when a check fails.</summary>
public sealed class PreCheckTests
{
    [Fact]
    public void On_a_display_without_OpenGL_the_game_says_so_in_one_line_and_exits_with_code_3()
    {
        using var screen = new VirtualScreen("-extension", "GLX");
        using var scratch = new Scratch();

        var run = DesktopProcess.On(screen, "--screenshot", scratch.File("shot.png"));

        Assert.True(run.exitCode == 3, run.ToString());
        // Single fails on no line as well as on two; dropping empty entries keeps the final line
        // break from counting as a line.
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"[Error] Vellmoor needs OpenGL: the X server at DISPLAY={screen.display} has no GLX extension", line);
    }

    public enum Unwritable { FolderIsAFile, PathIsAFolder, ReadOnlyPlace }

    [Theory]
    [InlineData(Unwritable.FolderIsAFile)]
    [InlineData(Unwritable.PathIsAFolder)]
    [InlineData(Unwritable.ReadOnlyPlace)]
    public void A_screenshot_path_that_cannot_be_written_is_refused_in_one_line_with_code_4_before_any_frame(Unwritable kind)
    {
        using var screen = new VirtualScreen();
        using var scratch = new Scratch();
        string png = kind switch
        {
            Unwritable.FolderIsAFile => Path.Combine(FileAt(scratch.File("taken")), "shot.png"),
            Unwritable.PathIsAFolder => Directory.CreateDirectory(scratch.File("already.png")).FullName,
            // Not even root may create files here.
            _ => "/proc/self/shot.png",
        };

        var run = DesktopProcess.On(screen, "--screenshot", png);

        Assert.True(run.exitCode == 4, run.ToString());
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[Error] Vellmoor cannot write the screenshot {png}", line);
        // Nothing on standard output either: the refusal comes before the game has anything to
        // report.
        Assert.Empty(run.output);
    }

    /// <summary>
    /// Returns the path it has just written, so the caller can use a plain file as the parent
    /// folder of the screenshot.
    /// </summary>
    static string FileAt(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }
}
