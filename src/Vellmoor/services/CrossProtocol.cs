namespace Vellmoor;

/// <summary>One promoted game as the cross-promotion server sends it; the members keep the server's names and order.</summary>
public sealed class CrossPackageNeed
{
    public string package_name = "";
    public string platform = "";
    public int status;
    public string game_name = "";
    public string desc = "";
    public string game_download_url = "";
    public string gif_download_url = "";
    public string download_url = "";
    public string adjust_name = "";
}

/// <summary>The server's answer to the list request.</summary>
public sealed class UrlInfo
{
    public int code;
    public List<CrossPackageNeed>? data;
}

/// <summary>Where a promotion was shown from, as the click report names it.</summary>
public enum CrossCampaign
{
    reward = 0,
    interstitial = 1,
}

/// <summary>
/// A promoted game whose video and icon frames are unpacked on disk, ready to be shown; a click on it is reported
/// under <paramref name="clickName"/> (the attribution name the server gives), else under its name.
/// </summary>
public sealed record CrossEntry(string name, string videoPath, string iconFolder, string storeUrl, string? clickName = null);
