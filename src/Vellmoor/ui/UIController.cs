using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The main menu: the frame around the menu pages. Shows the player's money, rank, name and flag, switches the six
/// pages with the bottom bar, opens the menu dialogs, shows tips, flies coins into the money counter, plays the
/// trophy fly-in, asks for a rating after a success, runs the reward spinner and shows the failure overlay.
/// </summary>
public sealed partial class UIController : MonoSingleton<UIController>
{
    /// <summary>The six pages in order: 0 shop, 1 trophies, 2 stage selection, 3 weapons, 4 animal book, 5 settings.</summary>
    public List<GameObject> list_HomePanel = new();
    public Button? btn_Shop, btn_Trophy, btn_Stage, btn_Weapon, btn_Hook, btn_Setting;
    public Transform? tr_Select;
    public Transform? tr_DownPanel;
    public Transform? tr_TopPanel;
    public Text? text_Money, text_Rank, text_PlayerName;
    public Image? image_Country;
    public Image? image_Money;
    public RawImage? blackBg;
    public List<Sprite> list_County = new();
    public Button? btn_Rank, btn_PlayerInfo, btn_OnlineRevenue, btn_Airdrop, btn_LuckyWheel;
    public Prefab? item_AddMoneyTween;
    public Transform? tr_AddMoneyPanel;
    public CanvasGroup? M_GameFailedCanvasGroup;
    public Image? M_GameFailedImage, M_FailImage;
    public GameObject? _rewards;
    public GameObject? _imageDraw, _imageBG;
    public Button? btn_Double1;
    public RawImage? rawImage_Trophy;
    public ParticleSystem? Guang;

    public Button? LastClick;
    public GameObject? LastOpen;
    public float TotalZEuler;
    public int whichReward;
    public bool _isRotating;
    public bool _isRead;
}
