/*
 * Measures the ink in one screenshot of the font check scene to judge how text was shaped and
 * drawn. TextCheckScreenshot runs the game once and cuts the picture into boxes laid out by
 * TextCheck's constants: a line across the top, then rows with a sample on the left and a
 * reference on the right. The tests compare those boxes by amount of ink, difference, width or
 * height, so the scene's layout and these boxes must change together.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>One screenshot of the font check scene, shared by the text tests: its first frame, when every font loads.</summary>
public sealed class TextCheckScreenshot : IDisposable
{
    readonly Scratch scratch = new();

    public TextCheckScreenshot()
    {
        string png = scratch.File("text.png");
        run = DesktopProcess.OnScreen("--scene", TextCheck.SceneName, "--screenshot", png, "--frames", "1");
        image = run.Picture(png);
    }

    public DesktopRun run { get; }
    public PngImage image { get; }

    /// <summary>
    /// Stops 20 pixels short of the reference column, so ink from the reference does not count as
    /// the sample's. Reference uses the same width, which lets the two boxes be compared.
    /// </summary>
    const int SampleWidth = TextCheck.ReferenceLeft - TextCheck.Left - 20;

    public Ink Line() => new(image, 0, TextCheck.Top, DesktopProcess.ScreenWidth, TextCheck.RowHeight);
    /// <summary>
    /// Row 0 sits one row height below Top, as the line of every script takes the first place.
    /// </summary>
    public Ink Sample(int row) => new(image, TextCheck.Left, TextCheck.Top + TextCheck.RowHeight * (row + 1), SampleWidth, TextCheck.RowHeight);
    /// <summary>The right-hand column of a row: its '?' or other reference.</summary>
    public Ink Reference(int row) => new(image, TextCheck.ReferenceLeft, TextCheck.Top + TextCheck.RowHeight * (row + 1), SampleWidth, TextCheck.RowHeight);

    public void Dispose() => scratch.Dispose();
}

public sealed class TextOnScreenTests(TextCheckScreenshot shot) : IClassFixture<TextCheckScreenshot>
{
    /// <summary>
    /// The index picks the row on the screen; the language names the case and its failure messages.
    /// </summary>
    public static TheoryData<int, string> Languages()
    {
        var data = new TheoryData<int, string>();
        for (int i = 0; i < TextCheck.Samples.Length; i++) data.Add(i, TextCheck.Samples[i].language);
        return data;
    }

    /// <summary>
    /// Gives -1 for a language without a sample, so the name has to match exactly.
    /// </summary>
    static int Row(string language) => Array.FindIndex(TextCheck.Samples, s => s.language == language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_script_is_drawn_with_its_own_glyphs_not_the_missing_glyph_mark(int row, string language)
    {
        var sample = shot.Sample(row);
        var missing = shot.Reference(row);

        // Checked before the difference, because an empty row would also look unlike a row of '?'.
        Assert.True(sample.Count > 200, $"{language}: almost nothing was drawn ({sample.Count} pixels)");
        Assert.True(sample.DifferenceFrom(missing) > 0.5, $"{language} looks like a row of '?' (difference {sample.DifferenceFrom(missing):0.00})");
    }

    [Fact]
    public void A_character_no_font_has_is_drawn_as_a_question_mark_as_wide_as_the_ui_measures_it()
    {
        var sample = shot.Sample(TextCheck.MissingRow);
        var reference = shot.Reference(TextCheck.MissingRow);

        // Two empty rows would match perfectly, so the reference has to hold ink before the
        // comparison means anything.
        Assert.True(reference.Count > 200, $"the reference row is nearly empty ({reference.Count} pixels)");
        // Drawn blank, the '?' would be missing; measured wider than drawn, the closing bar would move right.
        Assert.True(sample.DifferenceFrom(reference) < 0.05, $"the row differs from '{TextCheck.MissingDrawnAs}' by {sample.DifferenceFrom(reference):0.00}");
    }

    /// <summary>
    /// Adds up the ink of the separate samples and expects the same in the joint line, give or take
    /// 5 %: for 10000 pixels in the samples, 9500 to 10500. A script's run that was dropped or
    /// drawn twice shows up as a gap in that sum.
    /// </summary>
    [Fact]
    public void The_line_of_every_script_draws_all_its_runs()
    {
        int inSamples = 0;
        for (int i = 0; i < TextCheck.Samples.Length; i++) inSamples += shot.Sample(i).Count;

        int inLine = shot.Line().Count;

        Assert.InRange(inLine, inSamples * 0.95, inSamples * 1.05);
    }

    [Fact]
    public void Every_script_finds_a_font_so_no_font_warning_is_logged()
    {
        // Reads the error text of the run that made the picture, so a fallback that looks right on
        // the screen still fails here if it was logged.
        Assert.DoesNotContain("No font for", shot.run.errors);
        Assert.DoesNotContain("could not be", shot.run.errors);
    }

    [Fact]
    public void Arabic_letters_are_joined_and_read_from_the_right()
    {
        var arabic = shot.Sample(Row("Arabic"));
        var pieces = arabic.ColumnRuns();
        // Seven letters, and 7 / 2 rounds down to 3: exactly the joined pieces are allowed, and a
        // single broken join fails.
        int letters = TextCheck.Samples[Row("Arabic")].sample.Length;

        // "العربية" joins into three pieces: alef alone, "لعر", "بية"; unjoined it would be seven.
        Assert.True(pieces.Count <= letters / 2, $"{pieces.Count} separate pieces for {letters} letters");
        // The word starts with alef, a lone upright stroke, which right to left is the piece at the right end.
        var (start, end) = pieces[^1];
        Assert.True(end - start + 1 < TextCheck.FontSize * 0.25f, $"the rightmost piece is {end - start + 1} px wide");
        // Height is tested as well as width, since a dot or a stray mark would be narrow too.
        Assert.True(arabic.InkHeight(start, end) > TextCheck.FontSize * 0.5f, $"the rightmost piece is {arabic.InkHeight(start, end)} px tall");
    }

    /// <summary>
    /// First to last inked column, both included, with the gaps between letters inside. An empty
    /// box fails on the assertion instead of on the index.
    /// </summary>
    static (int start, int end) Extent(Ink ink)
    {
        var runs = ink.ColumnRuns();
        Assert.NotEmpty(runs);
        return (runs[0].start, runs[^1].end);
    }

    [Fact]
    public void Kerned_letters_are_drawn_narrower_than_their_advances_add_up_to()
    {
        var (kernedStart, kernedEnd) = Extent(shot.Sample(TextCheck.KerningRow));
        var (spacedStart, spacedEnd) = Extent(shot.Reference(TextCheck.KerningRow));
        // Both ends hold ink, so a run from 10 to 14 is 5 pixels wide.
        int kerned = kernedEnd - kernedStart + 1, spaced = spacedEnd - spacedStart + 1;

        // Asks for a clear gain and not a pixel of rounding: letters that take 100 pixels one by
        // one must take less than 95 together.
        Assert.True(kerned < spaced * 0.95, $"'{TextCheck.Kerned}' is {kerned} px wide shaped and {spaced} px letter by letter");
    }

    [Fact]
    public void A_combining_mark_is_drawn_over_its_letter_not_beside_it()
    {
        var marked = shot.Sample(TextCheck.MarkRow);
        var bare = shot.Reference(TextCheck.MarkRow);
        // Only the columns come from Extent; heights are then measured within them, for each box
        // by itself.
        var (markedStart, markedEnd) = Extent(marked);
        var (bareStart, bareEnd) = Extent(bare);

        // Beside the letter, the accent would add its own width; over it, it adds height.
        Assert.InRange(markedEnd - markedStart, bareEnd - bareStart - 2, bareEnd - bareStart + 3);
        Assert.True(marked.InkHeight(markedStart, markedEnd) > bare.InkHeight(bareStart, bareEnd) + TextCheck.FontSize * 0.15f,
            $"the marked letter is {marked.InkHeight(markedStart, markedEnd)} px tall, the bare one {bare.InkHeight(bareStart, bareEnd)} px");
    }
}
