namespace Vellmoor.Screen.Tests;

/// <summary>
/// Pictures of a hunt played through the window by a <c>--play</c> script: a run of the game whose input is the
/// script's, with one PNG per <c>shot</c> step, read as colours in 0–1.
/// </summary>
public abstract class PlayedHunt : IDisposable
{
    readonly Scratch scratch = new();
    readonly Dictionary<string, PngImage> pictures = new();

    /// <param name="script">The steps, with "{name}" where a shot's path goes.</param>
    protected PlayedHunt(int level, int gun, string script, params string[] shots)
    {
        foreach (string name in shots) script = script.Replace("{" + name + "}", scratch.File(name + ".png"));
        var run = DesktopProcess.OnScreen("--hunt", $"{level}", "--gun", $"{gun}", "--seed", "1", "--play", script);
        foreach (string name in shots) pictures[name] = run.Picture(scratch.File(name + ".png"));
    }

    public PngImage this[string shot] => pictures[shot];

    /// <summary>Mean colour of a box of a picture, rows counted from the top.</summary>
    public Vector3 Mean(string shot, int left, int top, int width, int height)
    {
        var image = pictures[shot];
        var sum = Vector3.Zero;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                var (r, g, b) = image[x, y];
                sum += new Vector3(r, g, b) / 255f;
            }
        return sum / (width * height);
    }

    public void Dispose() => scratch.Dispose();
}

/// <summary>Level 64 puts its animals some 60 units out, so the sniper's bullet time lasts seconds of real time.</summary>
public sealed class SniperHunt() : PlayedHunt(64, 0,
    "wait 1.5; raise; aim far head; shot {scope}; key UpArrow; wait 0.3; shot {night}; key DownArrow; wait 0.3; " +
    "release; wait 0.8; shot {bullet}; wait-normal-speed; wait 0.5; shot {after}",
    "scope", "night", "bullet", "after");

/// <remarks>A frame that writes a picture runs long, and the next frame's step would let the flash live and die at once.</remarks>
public sealed class ShotgunHunt() : PlayedHunt(1, 5, "wait 1.5; raise; aim head; shot {raised}; wait 0.2; release; shot {blast}", "raised", "blast");

public sealed class ShootingOnScreenTests(SniperHunt sniper, ShotgunHunt shotgun) : IClassFixture<SniperHunt>, IClassFixture<ShotgunHunt>
{
    const int Width = DesktopProcess.ScreenWidth, Height = DesktopProcess.ScreenHeight;
    // Beside the ring at mid-height: the battle HUD and the menu's top bar keep to the top and bottom edges and the corners.
    const int SideTop = 120, SideHeight = 360, SideWidth = 250;

    static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;

    // The reticle's ink lets a tenth of the view through, so over a zebra's white coat the line reads about 25, not
    // black: a pixel holds the line when it is near black or far darker than the view just off the line on both sides.
    static bool Inked(PngImage image, int x, int y, bool across)
    {
        int luma = image.Luma(x, y);
        int beside = across ? (image.Luma(x, y - 5) + image.Luma(x, y + 5)) / 2 : (image.Luma(x - 5, y) + image.Luma(x + 5, y)) / 2;
        return luma < 24 || luma * 5 < beside;
    }

    [Fact]
    public void The_raised_sniper_scope_is_black_outside_its_ring_and_shows_the_reticle_over_the_view()
    {
        // Beside the ring, and in the ring's corners, the overlay covers the view.
        Assert.True(Luma(sniper.Mean("scope", 0, SideTop, SideWidth, SideHeight)) < 0.02f, "left of the ring");
        Assert.True(Luma(sniper.Mean("scope", Width - SideWidth, SideTop, SideWidth, SideHeight)) < 0.02f, "right of the ring");
        Assert.True(Luma(sniper.Mean("scope", 330, Height - 50, 40, 40)) < 0.05f, "the ring's bottom-left corner");
        // Inside, the ground and the animals, lit.
        Assert.True(Luma(sniper.Mean("scope", 440, 420, 120, 120)) > 0.15f, "the view inside the ring");

        // The thin cross through the centre: dark on the lit view, up and down and to both sides.
        var scope = sniper["scope"];
        var missed = new List<(int, int)>();
        int probes = 0;
        foreach (int d in (int[])[40, 60, 80, 100, 180, 220])
            foreach (var (x, y) in (ValueTuple<int, int>[])[(Width / 2 + d, Height / 2), (Width / 2 - d, Height / 2), (Width / 2, Height / 2 + d)])
            {
                probes++;
                // The line is under two pixels wide and blends into its neighbours: any pixel across it may hold it.
                bool across = y == Height / 2;
                bool line = false;
                for (int k = -1; k <= 1; k++) line |= across ? Inked(scope, x, y + k, across) : Inked(scope, x + k, y, across);
                if (!line) missed.Add((x, y));
            }
        Assert.True(missed.Count == 0, $"the reticle shows at only {probes - missed.Count} of {probes} points of its cross; not at {string.Join(", ", missed)}");
    }

    [Fact]
    public void Bullet_time_films_from_the_bullet_without_the_scope_and_gives_the_view_back_when_it_ends()
    {
        // The bullet's camera has the screen: the black beside the ring is gone, and the picture is another one.
        Assert.True(Luma(sniper.Mean("bullet", 0, 0, 250, Height)) > 0.1f, "the overlay still covers the left of the bullet-time frame");
        var difference = Vector3.Abs(sniper.Mean("bullet", 330, 30, 620, 660) - sniper.Mean("scope", 330, 30, 620, 660));
        Assert.True(difference.X + difference.Y + difference.Z > 0.05f, $"the bullet-time frame looks like the scope's view (mean difference {difference})");

        // After the hit: normal speed, the gun lowered, the plain view across the whole window.
        Assert.True(Luma(sniper.Mean("after", 0, 0, 250, Height)) > 0.1f, "the view did not come back after bullet time");
    }

    [Fact]
    public void Night_vision_from_the_developer_key_turns_the_scope_view_green()
    {
        // Grass is green already, so the filter shows as green leading far more than it did.
        static float GreenLead(Vector3 c) => c.Y / MathF.Max(c.X, c.Z);
        var night = sniper.Mean("night", 400, 100, 480, 520);
        var plain = sniper.Mean("scope", 400, 100, 480, 520);
        Assert.True(GreenLead(night) > 1.4f * GreenLead(plain), $"the night scope's mean {night} is hardly greener than the plain scope's {plain}");
        // The scope's ring stays over the filtered view.
        Assert.True(Luma(sniper.Mean("night", 0, SideTop, SideWidth, SideHeight)) < 0.02f);
    }

    [Fact]
    public void A_shotgun_blast_flares_bright_round_the_sight()
    {
        // The muzzle sits behind the raised gun's sight, so the flash shows as a glow round it. The aimed animal's name
        // above the sight and its value beside it are left out: a shot that kills keeps them up through the blast's frame.
        static bool UnderLabels(int x, int y) => (x is >= 520 and < 760 && y is >= 255 and < 305) || (x is >= 585 and < 700 && y is >= 325 and < 365);
        static int Bright(PngImage image)
        {
            int n = 0;
            for (int y = 150; y < 560; y++)
                for (int x = 400; x < 880; x++)
                {
                    if (UnderLabels(x, y)) continue;
                    var (r, g, b) = image[x, y];
                    if (r > 220 && g > 190 && b > 120) n++;
                }
            return n;
        }
        int before = Bright(shotgun["raised"]), blast = Bright(shotgun["blast"]);
        Assert.True(blast > 12000 && blast > 10 * (before + 100), $"{blast} bright pixels round the sight in the blast, {before} before it");
    }
}
