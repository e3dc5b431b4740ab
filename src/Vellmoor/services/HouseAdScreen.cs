using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// A house advertisement on screen, over everything: its picture, a countdown and a close button that wakes when
/// the countdown ends. It counts real time, so it runs while the game is frozen, and holds while the application
/// is paused. Esc leaves before the end, which earns nothing.
/// </summary>
public sealed class HouseAdScreen : MonoBehaviour
{
    const string RewardCountdownText = "1601", RewardEarnedText = "1602", AdCountdownText = "1603";

    /// <summary>The screen showing, if any: the desktop keys leave the dialogs under it alone.</summary>
    public static HouseAdScreen? current => showing != null && !showing.IsDestroyed && showing.gameObject.scene.isLoaded ? showing : null;
    static HouseAdScreen? showing;

    public Text? text_Countdown;
    public Button? btn_Close;
    public RectTransform? area;

    HouseAdNetwork owner = null!;
    public bool rewarded { get; private set; }
    public float length { get; private set; }
    public float elapsed { get; private set; }
    bool finished;
    int shownSeconds = -1;

    internal static HouseAdScreen Open(HouseAdNetwork owner, IHouseAdSource source, bool rewarded)
    {
        var screen = HouseAdScreenLayout.Build();
        screen.owner = owner;
        screen.rewarded = rewarded;
        float played = source.Play(screen.area!);
        screen.length = rewarded ? played : MathF.Min(played, HouseAdNetwork.InterstitialSeconds);
        UIEventListener.GET(screen.btn_Close!).OnClick += _ => screen.btn_CloseClick();
        screen.Wake(false);
        screen.ShowCountdown();
        showing = screen;
        return screen;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) { Close(); return; }
        if (finished || owner.isPaused) return;
        elapsed = MathF.Min(length, elapsed + Time.unscaledDeltaTime);
        if (elapsed >= length)
        {
            finished = true;
            Wake(true);
            owner.Finished(this);
        }
        ShowCountdown();
    }

    // Asleep the button is faded, so it reads as not yet there to press.
    void Wake(bool awake)
    {
        btn_Close!.interactable = awake;
        btn_Close.GetComponent<CanvasGroup>()!.alpha = awake ? 1f : 0.4f;
    }

    public void btn_CloseClick()
    {
        if (btn_Close!.interactable) Close();
    }

    void Close()
    {
        if (showing == this) showing = null;
        Destroy(gameObject);
        owner.Closed(this);
    }

    void ShowCountdown()
    {
        int left = (int)MathF.Ceiling(length - elapsed);
        if (left == shownSeconds) return;
        shownSeconds = left;
        var texts = DataManager.Instance;
        string? line = finished && rewarded
            ? texts.GetLocalText(RewardEarnedText)
            : texts.GetLocalText(rewarded ? RewardCountdownText : AdCountdownText)?.Replace("{0}", left.ToString());
        text_Countdown!.text = line ?? left.ToString();
    }
}
