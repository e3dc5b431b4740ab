/*
 * Covers two inputs the cross-promotion start depends on: the saved progress file and the
 * configured server address. The first test plants a damaged file before the manager starts and
 * follows a whole run to the quit; the second sets an address and looks at what CrossServer
 * returns and whether an error is logged.
 */
namespace Vellmoor.Tests.services;

public sealed class CrossSaveTests : CrossWorld
{
    [Fact]
    public void A_progress_file_that_cannot_be_read_is_kept_aside_and_the_downloads_start_over()
    {
        Directory.CreateDirectory(CrossSaveManager.Folder);
        // The JSON breaks off after a comma, so it cannot be parsed, and the count of 3 in it must
        // not be carried over.
        File.WriteAllText(CrossSaveManager.File, "{\"DownLoadVideo\": 3, ");
        ServeList(Game("Bear Hunt"));

        var manager = StartGame();
        RunToIdle(manager);

        Assert.Equal("{\"DownLoadVideo\": 3, ", File.ReadAllText(CrossSaveManager.File + ".bad"));
        Assert.Contains(host.Log.Errors, l => l.Contains(CrossSaveManager.File) && l.Contains("kept as"));
        Assert.Equal(["Bear Hunt"], CrossDownManager.Ready.Select(e => e.name));
        host.Loop.SendApplicationQuit();
        // One game was unpacked after the fresh start, so the saved count is 1.
        Assert.Equal(1, Stored().ZipGifUnpackNum);
    }

    /// <summary>
    /// Plain http passes for the loopback address but not for another host, and an https address
    /// without the final slash is refused.
    /// </summary>
    [Theory]
    [InlineData("https://promo.example.org/api/", true)]
    [InlineData("http://127.0.0.1:5178/", true)]
    [InlineData("http://promo.example.org/", false)]
    [InlineData("https://promo.example.org/api", false)]
    public void The_cross_promotion_server_is_an_https_base_address_ending_in_a_slash(string address, bool used)
    {
        PointAtServer(address);

        Assert.Equal(used, ServerAddress.CrossServer() != null);
        // The error must appear exactly when the address is refused, so a rejected setting is not
        // dropped silently.
        Assert.Equal(used, !host.Log.Errors.Any(l => l.Contains("\"crossServer\"")));
    }
}
