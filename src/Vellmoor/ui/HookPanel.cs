using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The animal book page of the main menu: one animal type at a time, its body turning in the picture, its name in
/// the player's language, its bounty with the coin centred beside it, its danger and hit points, and whether the
/// player has shot one; the arrows page through the animal table and wrap at both ends.
/// </summary>
public sealed class HookPanel : UIBase
{
    /// <summary>The language row of the animal with table id <c>k</c> is this plus <c>k</c>.</summary>
    public const int NameTextBase = 1450;
    public const string HuntedTextId = "1475", NotHuntedTextId = "1476";
    const int NameFontSize = 60;
    const float MoneyRowY = -370f, CoinWidth = 98f, DigitWidth = 39.6f;

    public Text? Text_Name, Text_Money, text_Danger, text_Hp, text_Shot;
    public Image? text_icon;
    public Button? Button_Left, Button_Right;
    /// <summary>Parent of one display model per animal type, each named like the record's name and holding the camera of its picture.</summary>
    public Transform? EnemyPrefabDisplay;
    public RawImage? target;
    public int index;

    static readonly Color Hunted = new(0.55f, 0.9f, 0.45f), NotHunted = new(0.75f, 0.72f, 0.66f);

    PList<string>? shot;

    protected override void Awake()
    {
        base.Awake();
        if (Button_Left != null) UIEventListener.GET(Button_Left.gameObject).OnClick += _ => ToLeft();
        if (Button_Right != null) UIEventListener.GET(Button_Right.gameObject).OnClick += _ => ToRight();
    }

    protected override void Start()
    {
        shot = SaveData.Instance.List_AnimalShot;
        shot.OnInsert += ShotChanged;
    }

    protected override void OnDestroy()
    {
        // The record outlives the page (a rebuilt menu): it must not keep calling a dead page.
        if (shot != null) shot.OnInsert -= ShotChanged;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        index = 0;
    }

    static int Count => MyData.EnemyMaxCount;

    public void ToRight()
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        if (Count == 0) return;
        index = index + 1 >= Count ? 0 : index + 1;
        ShowIndex();
    }

    public void ToLeft()
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        if (Count == 0) return;
        index = index - 1 < 0 ? Count - 1 : index - 1;
        ShowIndex();
    }

    void ShowIndex()
    {
        SetHookItemData(index);
        Show(index);
    }

    static MyEnemyData? RecordAt(int x) => MyData.myenemydatas is { } table && x >= 0 && x < table.Length ? table[x] : null;

    public void SetHookItemData(int x)
    {
        if (RecordAt(x) is not { } animal)
        {
            Debug.LogError("HookPanel: the animal table has no type " + x + " of " + Count);
            return;
        }
        if (Text_Name != null)
        {
            Text_Name.fontSize = NameFontSize;
            ShowLocal(Text_Name, (NameTextBase + animal.id).ToString(CultureInfo.InvariantCulture));
            if (Text_Name.text.Length == 0) Text_Name.text = animal.englishName;
            // A long name in some languages ("Благородный олень") would run off the board at full size.
            float room = Text_Name.rectTransform.rect.width;
            if (room > 0f && Text_Name.preferredWidth > room) Text_Name.fontSize = Math.Max(1, (int)(NameFontSize * room / Text_Name.preferredWidth));
        }
        if (Text_Money != null)
        {
            Text_Money.text = animal.money.ToString(CultureInfo.InvariantCulture);
            // Icon and number stay centred together whatever the number's length.
            float b = (CoinWidth + Text_Money.text.Length * DigitWidth) / 2f;
            Text_Money.rectTransform.anchoredPosition = new Vector2(b, MoneyRowY);
            if (text_icon != null) text_icon.rectTransform.anchoredPosition = new Vector2(-b, MoneyRowY);
        }
        if (text_Danger != null) text_Danger.text = animal.atk.ToString(CultureInfo.InvariantCulture);
        if (text_Hp != null) text_Hp.text = animal.maxHp.ToString(CultureInfo.InvariantCulture);
        ShowShot(animal);
        if (target != null) target.texture = GetTextrue(x);
    }

    void ShowShot(MyEnemyData animal)
    {
        if (text_Shot == null) return;
        bool hunted = SaveData.Instance.List_AnimalShot.Contains(animal.name);
        ShowLocal(text_Shot, hunted ? HuntedTextId : NotHuntedTextId);
        text_Shot.color = hunted ? Hunted : NotHunted;
    }

    void ShotChanged(PList<string> list, PListEventArgs<string> added)
    {
        if (RecordAt(index) is { } animal && animal.name == added.Item) ShowShot(animal);
    }

    /// <summary>Through the label's language key, so a change of language redraws it with the others.</summary>
    static void ShowLocal(Text label, string id)
    {
        var local = label.GetComponent<mTextAdd>() ?? label.gameObject.AddComponent<mTextAdd>();
        local.m_key = id;
        local.SetValue();
    }

    /// <summary>The picture of animal type <paramref name="id"/>; null, with an error line, when it has no display model.</summary>
    public Texture? GetTextrue(int id)
    {
        if (RecordAt(id) is not { } animal) return null;
        if (DisplayOf(animal.name)?.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) return camera.targetTexture;
        Debug.LogError("找不到" + animal.chineseName + "的book投影");
        return null;
    }

    Transform? DisplayOf(string name)
    {
        if (EnemyPrefabDisplay == null) return null;
        for (int i = 0; i < EnemyPrefabDisplay.childCount; i++)
            if (EnemyPrefabDisplay.GetChild(i).name == name) return EnemyPrefabDisplay.GetChild(i);
        return null;
    }

    /// <summary>Only the display models named like type <paramref name="x"/> wake; the others and their cameras sleep.</summary>
    public void Show(int x)
    {
        if (EnemyPrefabDisplay == null || RecordAt(x) is not { } animal) return;
        for (int i = 0; i < EnemyPrefabDisplay.childCount; i++)
        {
            var model = EnemyPrefabDisplay.GetChild(i);
            model.gameObject.SetActive(model.name == animal.name);
        }
    }

    public void CloseAll()
    {
        if (EnemyPrefabDisplay == null) return;
        for (int i = 0; i < EnemyPrefabDisplay.childCount; i++) EnemyPrefabDisplay.GetChild(i).gameObject.SetActive(false);
    }
}
