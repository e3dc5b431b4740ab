using Vellmoor.Content;
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>The real menu just before the lucky wheel opens over it.</summary>
public sealed class MenuBeforeWheelScreenshot() : CheckShot(RankDialogsCheck.SceneName + "-wheel", RankDialogsCheck.OpenFrame - 2);

/// <summary>The same menu with the lucky wheel open and grown.</summary>
public sealed class MenuUnderWheelScreenshot() : CheckShot(RankDialogsCheck.SceneName + "-wheel", 160);

/// <summary>The dim behind a dialog darkens the menu's bars around the dialog's board by the dim's own alpha.</summary>
public sealed class DialogDimOnScreenTests(MenuBeforeWheelScreenshot before, MenuUnderWheelScreenshot under)
    : IClassFixture<MenuBeforeWheelScreenshot>, IClassFixture<MenuUnderWheelScreenshot>
{
    [Theory]
    [InlineData("the top bar's airdrop button", 1125, 20, 130, 40)]
    [InlineData("the bottom bar's settings button", 1090, 630, 170, 70)]
    public void The_menu_beside_the_board_shows_through_the_dim_at_its_alpha(string what, int left, int top, int width, int height)
    {
        var dim = DialogFrame.Dim;
        var open = before.Mean(left, top, width, height);
        var expected = open * (1f - dim.a) + new Vector3(dim.r, dim.g, dim.b) * dim.a;
        var seen = under.Mean(left, top, width, height);

        Assert.True(Vector3.Distance(seen, expected) < 0.04f, $"{what}: {open} before the dialog, {expected} expected under the dim, {seen} seen");
        // Plainly darker, not a rounding of the colour it had.
        Assert.True(seen.Length() < 0.6f * open.Length(), $"{what}: {seen} is not much darker than {open}");
    }
}
