namespace Vellmoor;

/// <summary>
/// Reports each address that opens the game to the attribution service once: the last one reported is kept
/// in the player record, so the same address arriving again, in this run or a later one, is only logged.
/// </summary>
public sealed class DeepLink : MonoBehaviour
{
    /// <summary>The platform's deep links; the desktop host sets it before the game starts.</summary>
    public static IDeepLinkSource? source;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        while (source != null && source.TryTake(out string? uri)) ReceiveURI(uri);
    }

    public void ReceiveURI(string uri)
    {
        // Every arrival is logged, even with the game's log switched off; the switch is left as it was found.
        bool logWasEnabled = Debug.logEnabled;
        Debug.logEnabled = true;
        Debug.Log("收到DeepLink回调" + uri);
        Debug.logEnabled = logWasEnabled;

        var record = SaveData.Instance;
        if (string.IsNullOrEmpty(uri) || string.Equals(uri, record.DeepLinkUri, StringComparison.Ordinal)) return;
        if (LogServerManager.Instance is not { } log)
        {
            // Not marked as reported: the next run that has the client reports it.
            Debug.LogWarning("DeepLink: there is no event log client, so the deep link " + uri + " is not reported");
            return;
        }
        log.TrackEvent(log.eventdic["deeplink"], [("link", uri)]);
        record.DeepLinkUri = uri;
        // Written now: a run that ends without a clean quit would otherwise report the address again next time.
        SaveManager.Save();
    }
}
