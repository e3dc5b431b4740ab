using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The battle's HUD and referee: the score bar with its three goals and stars, success after the third star, failure
/// when the bullets run out, the bullets, Ready–Go, the kill and score pop-ups, the target labels, the danger warning,
/// the infrared button and the back button.
/// </summary>
public sealed partial class BattlePanel : UIBase, IBattleTargetLabels
{
    public static BattlePanel? instance;

    /// <summary>The battle panel of the running world, or null: one left from a torn-down world does not count.</summary>
    public static BattlePanel? Instance => instance.IfLive();

    public Image? image_Score;
    public List<Transform> list_Goal = new();
    public List<ParticleSystem> list_StarParticle = new();
    public GameObject? _starParent;
    public List<Image> list_ExpImage = new();
    public List<Transform> _starInitPos = new();
    public Prefab? _starLight;
    public GameObject? introEffect, finishEffect;
    public Transform? ready, go;
    public Transform? bulletContent;
    public Prefab? item_Bullet;
    public List<GameObject> list_Bullet = new();
    public Text? Text_BulletNum;
    public Image? image_AddBullet;
    public Text? text_AddBullet;
    public Image? image_AddScore;
    public Text? pointTxt;
    public Button? btn_Back;
    public Text? target_describe_txt;
    public Image? target_describe_icon;
    public Text? Texr_Bullet;
    public GameObject? Obj_Danger;
    public Image? waring;
    public Button? infraredbtn;
    public Image? infraredTime;
    public Sprite? infraredactivesprite, infraredinactivesprite;
    public ParticleSystem? Guang;

    public bool startCheckBullet;
    public bool hasbullet;
    public bool donefillamount;
    public bool flag_star_1, flag_star_2, flag_star_3;
    public bool last_flag_star_1, last_flag_star_2, last_flag_star_3;
    public Coroutine? InfraredCR, waitPointTxtCR;
    public readonly List<Vector3> _list_exp_temp = new();
}
