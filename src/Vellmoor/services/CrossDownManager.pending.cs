namespace Vellmoor;

// Temporary: the downloader's surface the display reads, until the downloader itself lands.
public sealed partial class CrossDownManager
{
    /// <summary>The promoted games whose clips and icon frames are wholly on disk.</summary>
    public static IReadOnlyList<CrossEntry> Ready => [];
}

public record CrossEntry(string name, string videoPath, string iconFolder, string storeUrl);

public enum CrossCampaign { reward = 0, interstitial = 1 }
