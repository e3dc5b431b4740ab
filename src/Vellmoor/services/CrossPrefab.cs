using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The cross-promotion overlay: a clip of one of the maker's other games, a row of their animated icons that switch
/// the clip, a download button that opens the game's store page, and a close button kept hidden by a countdown of
/// 25 s (reward) or 5 s (interstitial). It counts real time, so it runs over a frozen game.
/// </summary>
public sealed class CrossPrefab : MonoBehaviour
{
    public const string ResourcePath = "Cross/CrossCanvas", ItemPath = "Cross/GifItem";
    public const float RewardSeconds = 25f, InterstitialSeconds = 5f;

    public CrossElementSet vertical = new(), horizontal = new();
    /// <summary>The set of the screen's orientation, taken by <see cref="Init"/>.</summary>
    public CrossElementSet working = new();

    public CrossScreenEnum crossScreenEnum;
    public CrossCampaign crossCampaign;
    public IReadOnlyList<CrossEntry> packageNeeds = [];
    public readonly List<CrossGifItem> crossGifItems = [];
    public int CloneNum;
    public readonly Dictionary<int, CrossIconFrames> ImageDic = new();
    public Prefab? gifitem;
    public int videoSetNum = -1;
    public float CountDownTime, ReduceTime;
    public int CanCountDown = -1;
    public GameObject? LastSelect;
    public bool CanGetCallBack;

    /// <summary>The campaign's completion: the close came after the countdown.</summary>
    public event Action<CrossCampaign>? completed;

    /// <summary>
    /// Opens the overlay over <paramref name="entries"/> (the downloader's ready games when null); with none there is
    /// nothing to show, which is logged and gives null.
    /// </summary>
    public static CrossPrefab? Show(CrossCampaign campaign, IReadOnlyList<CrossEntry>? entries = null)
    {
        entries ??= CrossDownManager.Ready;
        if (entries.Count == 0)
        {
            Debug.Log("广告未准备好");
            return null;
        }
        var template = Resources.Load<Prefab>(ResourcePath) ?? throw new InvalidOperationException($"no template at {ResourcePath}");
        var prefab = Instantiate(template).GetComponent<CrossPrefab>()!;
        prefab.packageNeeds = entries;
        prefab.Init(campaign);
        return prefab;
    }

    public void Init(CrossCampaign cross)
    {
        DontDestroyOnLoad(gameObject);
        crossCampaign = cross;
        bool landscape = Engine.Screen.width >= Engine.Screen.height;
        crossScreenEnum = landscape ? CrossScreenEnum.Horizontal : CrossScreenEnum.Vertical;
        var scaler = GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = landscape ? new Vector2(1280f, 720f) : new Vector2(720f, 1280f);
        scaler.matchWidthOrHeight = landscape ? 1f : 0f;
        working = landscape ? horizontal : vertical;
        (landscape ? vertical : horizontal).root?.SetActive(false);

        UIEventListener.GET(working.btn_Download!).OnClick += _ => DownloadUrl();
        UIEventListener.GET(working.btn_Close!).OnClick += _ => ClosePrefab();
        gifitem = Resources.Load<Prefab>(ItemPath) ?? throw new InvalidOperationException($"no template at {ItemPath}");

        ShowGifItem();
        int pick = Random.Range(0, packageNeeds.Count);
        SetVideo(pick);
        SetSelect(pick);
        working.root!.SetActive(true);
        StartCountDown();
    }

    public void ShowGifItem()
    {
        for (int i = CloneNum; i < packageNeeds.Count; i++)
        {
            var item = Instantiate(gifitem!, working.Content).GetComponent<CrossGifItem>()!;
            crossGifItems.Add(item);
            CloneNum++;
            ImageDic[i] = new CrossIconFrames(packageNeeds[i].iconFolder);
            SetImage(item, i);
        }
    }

    public void SetImage(CrossGifItem tf, int num)
    {
        tf.frames = ImageDic[num];
        if (tf.btn_Click!.gameObject.activeSelf && tf.entry != null) return;
        tf.gameObject.SetActive(true);
        tf.entry = packageNeeds[num];
        UIEventListener.GET(tf.btn_Click).OnClick += _ => ClickGif(num);
        tf.btn_Click.gameObject.SetActive(true);
    }

    public void ClickGif(int num) => ShowVideo(num);

    public void ShowVideo(int shownum)
    {
        SetVideo(shownum);
        SetSelect(shownum);
    }

    public void SetVideo(int num)
    {
        if (num == videoSetNum) return;
        videoSetNum = num;
        var entry = packageNeeds[num];
        working.text_Title!.text = entry.name;
        var clips = CrossClips.Of(entry);
        // The drawn clip first; the game's other clips stand in if it does not decode.
        int first = clips.Count > 0 ? Random.Range(0, clips.Count) : 0;
        working.Video!.Play(clips.Skip(first).Concat(clips.Take(first)));
    }

    public void SetSelect(int num)
    {
        if (num >= crossGifItems.Count) return;
        LastSelect?.SetActive(false);
        LastSelect = crossGifItems[num].Select;
        LastSelect?.SetActive(true);
    }

    public void StartCountDown()
    {
        CountDownTime = crossCampaign == CrossCampaign.interstitial ? InterstitialSeconds : RewardSeconds;
        ReduceTime = CountDownTime;
        working.Text_CountDown!.text = ((int)ReduceTime).ToString();
        working.Image_CountDown!.fillAmount = 1f;
        working.Image_CountDown.gameObject.SetActive(true);
        working.btn_Close!.gameObject.SetActive(false);
        CanCountDown = 0;
    }

    protected override void Update()
    {
        if (CanCountDown != 0) return;
        ReduceTime -= Time.unscaledDeltaTime;
        working.Text_CountDown!.text = ((int)MathF.Round(MathF.Max(0f, ReduceTime))).ToString();
        if (ReduceTime >= 0f) return;
        working.Image_CountDown!.gameObject.SetActive(false);
        working.btn_Close!.gameObject.SetActive(true);
        CanGetCallBack = true;
        CanCountDown = 1;
    }

    public void Complete() => CanGetCallBack = true;

    public void ClosePrefab()
    {
        if (CanGetCallBack)
        {
            CanGetCallBack = false;
            completed?.Invoke(crossCampaign);
        }
        Destroy(gameObject);
    }

    /// <summary>Reports the click, then opens the store page of the game whose clip plays; only an https address is opened.</summary>
    public void DownloadUrl()
    {
        if (videoSetNum < 0) return;
        var entry = packageNeeds[videoSetNum];
        CrossDownManager.Live?.SendDownGame(entry.clickName ?? entry.name, crossCampaign);
        string url = entry.storeUrl;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogWarning($"CrossPrefab: the store address of {entry.name} is not an https address, so it is not opened: {url}");
            return;
        }
        Application.OpenURL(uri.AbsoluteUri);
    }
}
