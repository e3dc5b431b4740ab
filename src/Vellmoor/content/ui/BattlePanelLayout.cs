using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The battle HUD's template against the 1280×720 reference: the score bar with its three goal marks across the top,
/// Ready and Go in the middle, the bullets at the bottom right, the infrared button at the bottom left, the back
/// button at the top left, and the pop-ups and target labels around the crosshair, all in the UI art kit's pictures.
/// </summary>
public static class BattlePanelLayout
{
    public const string Path = UIManager.TemplateFolder + nameof(UIPanelType.BattlePanel);
    public const string BulletIconName = "item_Bullet";
    public const string SparkleName = "StarLight";
    // The bullet picture is square with the cartridge upright in its middle: the row overlaps the empty sides.
    const float BulletIconWidth = 26f, BulletIconHeight = 40f;

    const float BarWidth = 640f, BarHeight = 34f, BarTop = -44f, FillInset = 5f;
    /// <summary>Where the score pop-up waits: half the reference width and a margin to the right, as the panel sends it back.</summary>
    const float ScorePopUpRestX = 790f, ScorePopUpY = 469f;

    static readonly Color Gold = new(1f, 0.82f, 0.25f, 1f);
    static readonly Color Clear = new(1f, 1f, 1f, 0f);
    static readonly Color TimerTint = new(0.45f, 1f, 0.55f, 0.95f);

    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    static readonly Vector2 TopLeft = new(0f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    public static void Register()
    {
        var bullet = new Prefab(BulletIconName, go => BulletIcon(go));
        var sparkle = new Prefab(SparkleName, go => Sparkle(go));
        Resources.Register(Path, new Prefab(nameof(UIPanelType.BattlePanel), go => Build(go, bullet, sparkle)));
    }

    static void Build(GameObject root, Prefab bullet, Prefab sparkle)
    {
        DefaultControls.Stretch(root.AddComponent<RectTransform>());
        // No image on the background: touches must reach the scope look behind the HUD.
        var background = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", root.transform, Vector2.Zero));
        var content = DefaultControls.Stretch(DefaultControls.CreateUIObject("content", background, Vector2.Zero));
        var panel = root.AddComponent<BattlePanel>();
        var rootRect = root.GetComponent<RectTransform>()!;

        ScoreBar(panel, content);
        // Beside the background, not in the content: the stars' start points are read on the first frame, while the
        // content is still growing from nothing.
        Stars(panel, rootRect);
        Signs(panel, content);
        Bullets(panel, content, bullet);
        PopUps(panel, content);
        TargetLabels(panel, content);
        Warning(panel, content);
        Infrared(panel, content);
        BattleOfferButtons.Build(content);
        Back(panel, content);
        panel.introEffect = Burst("IntroEffect", content, Vector2.Zero, playOnAwake: true).gameObject;
        panel.finishEffect = Burst("FinishEffect", content, Vector2.Zero, playOnAwake: true).gameObject;
        panel.finishEffect.SetActive(false);
        panel.Guang = Burst("Guang", content, Vector2.Zero, playOnAwake: false);
        panel._starLight = sparkle;
    }

    static void ScoreBar(BattlePanel panel, RectTransform content)
    {
        // A full-width strip, its rounded corners off the screen, covering the menu's top bar: money and dialog
        // buttons are not for the hunt, and the strip takes the taps meant for them.
        var strip = Picture("TopStrip", content, Top, Vector2.Zero, Vector2.Zero, UiArt.Frame());
        strip.rectTransform.SetLayout(new Vector2(0f, 1f), Vector2.One, Top, new Vector2(80f, 156f), new Vector2(0f, 50f));
        var bar = Picture("ScoreBar", content, Top, new Vector2(0f, BarTop), new Vector2(BarWidth, BarHeight), UiArt.ScoreBar());
        var fill = UiLayout.FillImage(bar.transform, "Fill", UiArt.ScoreFill(), inset: FillInset);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        panel.image_Score = fill;
        Label("ScoreCaption", content, Top, new Vector2(-BarWidth / 2 - 76f, BarTop), new Vector2(120f, 30f), "1062", 22, TextAnchor.MiddleRight);
        Label("GoalCaption", content, Top, new Vector2(BarWidth / 2 + 76f, BarTop), new Vector2(120f, 30f), "1061", 22, TextAnchor.MiddleLeft);

        for (int i = 0; i < 3; i++)
        {
            // Each mark sits at its goal's share of the bar: 40, 60 and 80 %.
            float x = (0.4f + 0.2f * i - 0.5f) * BarWidth;
            var mark = Node("Goal" + (i + 1), bar.transform, Centre, new Vector2(x, 0f), new Vector2(50f, 50f));
            var star = Icon("Star", mark, Centre, Vector2.Zero, new Vector2(54f, 54f), "star");
            star.gameObject.SetActive(false);
            var pending = Icon("Image", mark, Centre, Vector2.Zero, new Vector2(46f, 46f), "star-empty");
            Label("Text", pending.transform, Centre, new Vector2(0f, -38f), new Vector2(90f, 26f), null, 18, TextAnchor.MiddleCenter);
            panel.list_Goal.Add(mark);
            panel._starInitPos.Add(mark);
            panel.list_StarParticle.Add(Burst("Burst", mark, Vector2.Zero, playOnAwake: false));
        }
    }

    static void Stars(BattlePanel panel, RectTransform content)
    {
        var parent = Node("Stars", content, Centre, Vector2.Zero, Vector2.Zero);
        panel._starParent = parent.gameObject;
        for (int i = 0; i < 3; i++)
        {
            // The stars rise above the crosshair, left to right, and fly up to their marks.
            var start = new Vector2(-90f + 90f * i, 150f + (i == 1 ? 20f : 0f));
            var from = Picture("ExpImage" + (i + 1), content, Centre, start, new Vector2(64f, 64f), null);
            from.color = Clear;
            panel.list_ExpImage.Add(from);
            Icon("FlyStar" + (i + 1), parent, Centre, start, new Vector2(72f, 72f), "star");
        }
    }

    static void Signs(BattlePanel panel, RectTransform content)
    {
        panel.ready = Label("Ready", content, Centre, new Vector2(0f, 60f), new Vector2(600f, 140f), "1048", 96, TextAnchor.MiddleCenter).transform;
        panel.go = Label("Go", content, Centre, new Vector2(0f, 60f), new Vector2(600f, 160f), "1049", 110, TextAnchor.MiddleCenter).transform;
        panel.ready.localScale = panel.go.localScale = Vector3.Zero;
    }

    static void Bullets(BattlePanel panel, RectTransform content, Prefab bullet)
    {
        Picture("BulletPlate", content, BottomRight, new Vector2(-256f, 56f), new Vector2(480f, 62f), UiArt.Plate()).raycastTarget = false;
        var row = Node("bulletContent", content, BottomRight, new Vector2(-290f, 56f), new Vector2(350f, 40f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleRight;
        layout.spacing = -6f;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        panel.bulletContent = row;
        panel.item_Bullet = bullet;
        panel.Text_BulletNum = Label("Text_BulletNum", content, BottomRight, new Vector2(-70f, 56f), new Vector2(90f, 40f), null, 30, TextAnchor.MiddleCenter);
        panel.Text_BulletNum.color = UiLayout.Amber;

        var pop = Picture("image_AddBullet", content, BottomRight, new Vector2(-150f, 120f), new Vector2(150f, 52f), UiArt.Plate());
        pop.raycastTarget = false;
        pop.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Icon("Bullet", pop.transform, Centre, new Vector2(-42f, 0f), new Vector2(40f, 40f), "bullet");
        panel.text_AddBullet = Label("text_AddBullet", pop.transform, Centre, new Vector2(20f, 0f), new Vector2(90f, 40f), null, 26, TextAnchor.MiddleLeft);
        panel.image_AddBullet = pop;
    }

    static void BulletIcon(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(BulletIconWidth, BulletIconHeight);
        var image = go.AddComponent<Image>();
        image.sprite = UiArt.Sprite("bullet");
        image.preserveAspect = true;
        image.raycastTarget = false;
        var size = go.AddComponent<LayoutElement>();
        size.preferredWidth = BulletIconWidth;
        size.preferredHeight = BulletIconHeight;
    }

    static void PopUps(BattlePanel panel, RectTransform content)
    {
        var score = Picture("image_AddScore", content, Bottom, new Vector2(ScorePopUpRestX, ScorePopUpY), new Vector2(180f, 56f), UiArt.Plate());
        score.raycastTarget = false;
        score.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Label("Text", score.transform, Centre, Vector2.Zero, new Vector2(170f, 50f), null, 32, TextAnchor.MiddleCenter).color = UiLayout.Amber;
        panel.image_AddScore = score;

        // The kill pop-up: its text first, its coin second, both placed by the panel around the middle.
        var kill = Node("KillPopUp", content, Centre, new Vector2(700f, -300f), new Vector2(300f, 60f));
        panel.pointTxt = Label("pointTxt", kill, Centre, Vector2.Zero, new Vector2(160f, 56f), null, 40, TextAnchor.MiddleCenter);
        panel.pointTxt.color = Gold;
        Icon("Coin", kill, Centre, Vector2.Zero, new Vector2(52f, 52f), "coin");
    }

    static void TargetLabels(BattlePanel panel, RectTransform content)
    {
        // Placed by the weapon around the crosshair: the value right of it, the coin left, the name plate above or below.
        // Tall enough for a whole line at this size: a truncating text shorter than its line draws nothing.
        var value = Label("target_describe_txt", content, Centre, new Vector2(20f, 15f), new Vector2(160f, 40f), null, 26, TextAnchor.MiddleLeft);
        value.rectTransform.pivot = new Vector2(0f, 0.5f);
        value.text = "";
        panel.target_describe_txt = value;
        var icon = Icon("target_describe_icon", content, Centre, new Vector2(-20f, 15f), new Vector2(34f, 34f), "coin");
        icon.rectTransform.pivot = new Vector2(1f, 0.5f);
        icon.enabled = false;
        panel.target_describe_icon = icon;
        var plate = Picture("NamePlate", content, Centre, new Vector2(0f, 80f), new Vector2(230f, 42f), UiArt.Plate());
        plate.enabled = false;
        panel.Texr_Bullet = Label("Texr_Bullet", plate.transform, Centre, Vector2.Zero, new Vector2(210f, 34f), null, 22, TextAnchor.MiddleCenter);
        panel.Texr_Bullet.text = "";
        var danger = Picture("Obj_Danger", plate.transform, Centre, new Vector2(0f, 42f), new Vector2(210f, 40f), UiArt.Button(ButtonStyle.Danger));
        Icon("danger", danger.transform, Left, new Vector2(26f, 2f), new Vector2(30f, 30f), "danger");
        Label("Text", danger.transform, Centre, new Vector2(14f, 2f), new Vector2(170f, 30f), "1063", 18, TextAnchor.MiddleCenter);
        danger.gameObject.SetActive(false);
        panel.Obj_Danger = danger.gameObject;
    }

    static void Warning(BattlePanel panel, RectTransform content)
    {
        var warning = Picture("waring", content, Centre, new Vector2(0f, 190f), new Vector2(600f, 96f), UiArt.Button(ButtonStyle.Danger));
        warning.raycastTarget = false;
        Label("Text", warning.transform, Centre, new Vector2(0f, 4f), new Vector2(440f, 80f), "1046", 50, TextAnchor.MiddleCenter);
        Icon("danger-left", warning.transform, Left, new Vector2(54f, 4f), new Vector2(68f, 68f), "danger");
        Icon("danger-right", warning.transform, Right, new Vector2(-54f, 4f), new Vector2(68f, 68f), "danger");
        warning.gameObject.SetActive(false);
        panel.waring = warning;
    }

    static void Infrared(BattlePanel panel, RectTransform content)
    {
        var button = UiLayout.Button(content, "infraredbtn", ButtonStyle.Icon, BottomLeft, new Vector2(40f, 64f), new Vector2(116f, 116f));
        // The caption on its plate under the button comes first, so it is the button's text.
        var plate = Picture("CaptionPlate", button.transform, Bottom, new Vector2(0f, -22f), new Vector2(150f, 36f), UiArt.Plate());
        plate.raycastTarget = false;
        var caption = Label("Text", plate.transform, Centre, Vector2.Zero, new Vector2(150f, 30f), "1050", 19, TextAnchor.MiddleCenter);
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        Icon("infrared", button.transform, Centre, new Vector2(0f, 4f), new Vector2(64f, 64f), "infrared");
        var source = button.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AssetManager.LoadAssetsFormResource<AudioClip>("Audio/" + AudioType.按钮点击);
        var timer = UiLayout.FillImage(button.transform, "infraredTime", UiArt.Ring(), TimerTint, inset: 4f);
        timer.type = Image.Type.Filled;
        timer.fillMethod = Image.FillMethod.Radial360;
        timer.fillOrigin = (int)Image.Origin360.Top;
        timer.fillAmount = 1f;
        timer.raycastTarget = false;
        // Green while night vision can be switched on, the plain wooden face while it runs.
        panel.infraredactivesprite = UiArt.Button(ButtonStyle.Secondary);
        panel.infraredinactivesprite = UiArt.Button(ButtonStyle.Icon);
        button.image!.sprite = panel.infraredactivesprite;
        panel.infraredbtn = button;
        panel.infraredTime = timer;
    }

    static void Back(BattlePanel panel, RectTransform content)
    {
        panel.btn_Back = UiLayout.Button(content, "btn_Back", ButtonStyle.Danger, TopLeft, new Vector2(18f, -14f), new Vector2(150f, 60f), "1042", "back");
        // Esc in a battle takes this button's path, and only while it takes touches.
        panel.btn_Back.gameObject.AddComponent<BackButton>();
    }

    static void Sparkle(GameObject go)
    {
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(80f, 80f);
        var burst = go.AddComponent<ParticleSystem>();
        Configure(burst, playOnAwake: true);
    }

    static ParticleSystem Burst(string name, Transform parent, Vector2 pos, bool playOnAwake)
    {
        var burst = Node(name, parent, Centre, pos, new Vector2(10f, 10f)).gameObject.AddComponent<ParticleSystem>();
        Configure(burst, playOnAwake);
        return burst;
    }

    // A short golden burst of sparks: no emission over time, one puff at the start.
    static void Configure(ParticleSystem burst, bool playOnAwake)
    {
        burst.loop = false;
        burst.playOnAwake = playOnAwake;
        burst.duration = 0.6f;
        burst.startLifetime = 0.6f;
        burst.startSpeed = 120f;
        burst.startSize = 10f;
        burst.startColor = Gold;
        burst.rateOverTime = 0f;
        burst.bursts = [new ParticleBurst(0f, 16)];
        burst.colorOverLifetime = new ParticleGradient(Gold, Clear);
    }

    static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, size);
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size, pos);
        return rect;
    }

    static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        var image = Node(name, parent, anchor, pos, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite != null && image.hasBorder) image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>An icon of the kit kept square and centred on its anchor, so the panel can place it by its middle.</summary>
    static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string icon)
    {
        var image = Picture(name, parent, anchor, pos, size, UiArt.Sprite(icon));
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A white text; <paramref name="textId"/> names a line of the language table, or null for one the panel writes.</summary>
    static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string? textId, int fontSize, TextAnchor alignment)
    {
        var text = Node(name, parent, anchor, pos, size).gameObject.AddComponent<Text>();
        text.text = textId == null ? "" : DataManager.Instance.GetLocalText(textId) ?? "";
        // The panel outlives a change of language in the settings, which refreshes every localised label.
        if (textId != null) text.gameObject.AddComponent<mTextAdd>().m_key = textId;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }
}
