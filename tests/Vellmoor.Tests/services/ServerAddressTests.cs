namespace Vellmoor.Tests.services;

/// <summary>Which addresses in the settings the client sends to: https anywhere, plain http only to this machine.</summary>
public sealed class ServerAddressTests : EventLogWorld
{
    [Theory]
    [InlineData("https://log.example.org/api/event/", true, null)]
    [InlineData("http://127.0.0.1:5000/event/", true, null)]
    [InlineData("http://localhost:5000/event/", true, null)]
    [InlineData("http://[::1]:5000/event/", true, null)]
    [InlineData("http://log.example.org/event/", false, "must be an https address; plain http is only for this machine")]
    [InlineData("http://10.0.0.7/event/", false, "must be an https address; plain http is only for this machine")]
    [InlineData("ftp://log.example.org/event/", false, "is not an http or https address")]
    [InlineData("log.example.org/event/", false, "is not an http or https address")]
    [InlineData("https://log.example.org/api/", false, "must end in \"event/\"")]
    [InlineData("https://me:secret@log.example.org/event/", false, "must not hold a user name or password")]
    public void The_event_log_address_is_used_only_when_it_is_safe_to_send_to(string address, bool used, string? problem)
    {
        WriteSettings(address);

        Assert.Equal(used, ServerAddress.LogServer() != null);
        if (problem == null)
        {
            Assert.Empty(host.Log.Errors);
            return;
        }
        string line = Assert.Single(host.Log.Errors);
        Assert.Contains($"\"logServer\" in {GameDefines.SettingsFile} {problem}", line);
        Assert.EndsWith("; nothing is sent there this run", line);
        Assert.DoesNotContain("secret", line);
    }

    [Fact]
    public void An_address_that_is_not_a_text_is_said_and_not_used()
    {
        File.WriteAllText(GameDefines.SettingsFile, "{\"attributionServer\": 5}");

        Assert.Null(ServerAddress.AttributionServer());
        Assert.Equal($"\"attributionServer\" in {GameDefines.SettingsFile} must be a text; nothing is sent there this run", Assert.Single(host.Log.Errors));
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_said_once_and_nothing_is_sent()
    {
        File.WriteAllText(GameDefines.SettingsFile, "{\"logServer\": ");

        Assert.Null(ServerAddress.LogServer());
        Assert.Contains("is not valid JSON (line 1", Assert.Single(host.Log.Errors));
    }
}
