/*
 * Tests how the cross-promotion manager turns the server's game list into package records,
 * downloads and ready entries. A test sets the server's answer first, then starts a manager and
 * drives it with RunToIdle, and only then compares packageNeeds, CrossDownManager.Ready, the
 * server's request log, the error log and the disk. Where stored state matters, a second session
 * begins with Restart, and the list has to be changed before that so the new session reads the new
 * answer.
 */
namespace Vellmoor.Tests.services;

public sealed class CrossListTests : CrossWorld
{
    [Fact]
    public void This_game_in_the_list_is_neither_downloaded_nor_shown()
    {
        ServeList(Game("Vellmoor", Application.identifier), Game("Bear Hunt"));
        var manager = StartGame();
        RunToIdle(manager);

        Assert.Equal(["Bear Hunt"], manager.packageNeeds.Select(p => p.game_name));
        Assert.Equal(["Bear Hunt"], CrossDownManager.Ready.Select(e => e.name));
        // Ready would not reveal a download that was made and then hidden, so the request log and
        // the disk are checked as well.
        Assert.DoesNotContain(server.FileRequests, r => r.Path.Contains("Vellmoor"));
        Assert.False(Directory.Exists(VideoFolder("Vellmoor")));
    }

    [Fact]
    public void A_colon_in_a_game_name_becomes_a_hyphen_in_its_files_and_folders()
    {
        ServeList(Game("Deer Hunter: Winter"));
        var manager = StartGame();
        RunToIdle(manager);

        var entry = Assert.Single(CrossDownManager.Ready);
        Assert.Equal("Deer Hunter- Winter", entry.name);
        // The archive lies beside the folder it unpacks into, under the same name plus .zip, so
        // both paths must use the hyphen.
        Assert.True(File.Exists(VideoFolder("Deer Hunter- Winter") + ".zip"));
        Assert.Equal(GifFolder("Deer Hunter- Winter"), entry.iconFolder);
        // The stored record keeps the server's name.
        host.Loop.SendApplicationQuit();
        Assert.Equal("Deer Hunter: Winter", Stored().packageNeeds!.Single().game_name);
    }

    [Fact]
    public void A_list_that_shrinks_keeps_the_stored_games_and_one_that_grows_adds_only_the_new_ones()
    {
        var bear = Game("Bear Hunt");
        var duck = Game("Duck Shoot");
        ServeList(bear, duck);
        RunToIdle(StartGame());

        ServeList(bear);
        var manager = Restart();
        RunToIdle(manager);
        Assert.Equal(["Bear Hunt", "Duck Shoot"], manager.packageNeeds.Select(p => p.game_name));

        // Three entries now meet two stored ones. The renamed first entry must not replace Bear
        // Hunt or be added, so only the third, Fox Trail, joins the stored pair.
        ServeList(Game("Changed Name"), duck, Game("Fox Trail"));
        manager = Restart();
        RunToIdle(manager);
        Assert.Equal(["Bear Hunt", "Duck Shoot", "Fox Trail"], manager.packageNeeds.Select(p => p.game_name));
        Assert.Equal(["Bear Hunt", "Duck Shoot", "Fox Trail"], CrossDownManager.Ready.Select(e => e.name));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/tmp/escape")]
    [InlineData("..")]
    [InlineData(".hidden")]
    public void A_game_name_that_cannot_be_a_plain_file_name_is_left_out(string name)
    {
        // A valid game follows the bad one, to show that a refused name does not stop the rest of
        // the list.
        ServeList(Game(name), Game("Bear Hunt"));
        var manager = StartGame();
        RunToIdle(manager);

        Assert.Equal(["Bear Hunt"], CrossDownManager.Ready.Select(e => e.name));
        Assert.Contains(host.Log.Errors, l => l.Contains("cannot be a file name"));
        Assert.False(File.Exists(Path.Combine(Data, "escape.zip")));
        // Path.Combine drops whatever comes before a rooted part, so an accepted "/tmp/escape"
        // could put its archive here.
        Assert.False(File.Exists("/tmp/escape.zip"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://example.com/clip.zip")]
    [InlineData("not an address")]
    public void An_archive_address_that_is_not_https_is_not_fetched(string url)
    {
        var game = Game("Bear Hunt");
        string json = System.Text.Json.JsonSerializer.Serialize(new { code = 0, data = new[] { game } });
        server.List = json.Replace(server.Url("Bear%20Hunt-video.zip"), url);
        var manager = StartGame();
        RunToIdle(manager);

        Assert.Empty(CrossDownManager.Ready);
        Assert.Empty(server.FileRequests);
        Assert.Contains(host.Log.Errors, l => l.Contains("not https"));
    }

    [Fact]
    public void A_list_that_is_not_json_leaves_the_stored_games_as_they_are()
    {
        ServeList(Game("Bear Hunt"));
        RunToIdle(StartGame());

        // The status stays 200, so the body alone has to be recognised as bad.
        server.List = "<html>gateway</html>";
        var manager = Restart();
        RunToIdle(manager);

        Assert.Equal(["Bear Hunt"], CrossDownManager.Ready.Select(e => e.name));
        Assert.Contains(host.Log.Errors, l => l.Contains("not valid JSON"));
    }
}
