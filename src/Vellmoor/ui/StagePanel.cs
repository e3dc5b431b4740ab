using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The stage page: an endless snapping list of levels whose centred level's ground loads behind the menu, a carousel
/// of the owned guns, and the play button that starts the battle.
/// </summary>
public sealed partial class StagePanel : UIBase
{
    public Transform? modelContent;
    public ListView? listView2;
    public Button? btn_Left, btn_Right, btn_Play;
    public Text? text_WeaponCount;
    public Image? image_BlackBg;

    public List<GameObject> list_WeaponModel = new();
    public bool unLockLevel;
    public bool isMoving;
    public MySceneData? scendDataHid;
    public bool AudioText;
    public float AudioValue;
}
