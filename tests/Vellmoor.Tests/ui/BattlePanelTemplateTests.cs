/*
 * Opens the registered battle panel template in a level 1 world and checks its widgets, its
 * wording in three languages and its place on four screen sizes. Each test calls Open, which sets
 * the language, pushes the panel and runs 0.3 s so that its opening is over before anything is
 * read. Whatever shapes the panel, such as language or screen size, is therefore set before or
 * through Open.
 */
using Vellmoor.Engine.UI;
using Vellmoor.Tests.core;

namespace Vellmoor.Tests.ui;

/// <summary>The registered battle panel template: every widget the panel uses, in the player's language, on screen.</summary>
public sealed class BattlePanelTemplateTests : BattleWorld
{
    readonly BattleHud hud;
    BattlePanel? panel;

    // Built after the world the base class makes, not before it as a field initialiser would be.
    public BattlePanelTemplateTests()
    {
        hud = new BattleHud();
        game.SetNowLevel(MyData.GetSceneDataByID(1));
    }

    BattlePanel Open(SystemLanguage language = SystemLanguage.English)
    {
        // The language is stored before the panel is pushed, since the tests read the texts
        // without asking for a refresh.
        SaveData.Instance.language = language;
        panel = hud.Open();
        host.Run(0.3f);
        return panel;
    }

    public override void Dispose()
    {
        // The panel is still null when a test stopped before Open returned, and then there is
        // nothing to close.
        if (panel != null) BattleHud.Close(panel, host);
        base.Dispose();
    }

    [Fact]
    public void The_template_sets_every_widget_the_panel_uses()
    {
        var p = Open();

        Assert.All(new object?[]
        {
            p.image_Score, p._starParent, p._starLight, p.introEffect, p.finishEffect, p.ready, p.go, p.bulletContent,
            p.item_Bullet, p.Text_BulletNum, p.image_AddBullet, p.text_AddBullet, p.image_AddScore, p.pointTxt, p.btn_Back,
            p.target_describe_txt, p.target_describe_icon, p.Texr_Bullet, p.Obj_Danger, p.waring, p.infraredbtn,
            p.infraredTime, p.Guang,
        }, Assert.NotNull);
        Assert.Equal(Image.Type.Filled, p.image_Score!.type);
        Assert.Equal(Image.Type.Filled, p.infraredTime!.type);
        Assert.Equal(3, p.list_ExpImage.Count);
        // Read on the first frame, they are where the stars start once the panel has opened.
        Assert.Equal(p.list_ExpImage.Select(e => e.transform.position), p._list_exp_temp);
        Assert.Equal(3, p._starInitPos.Count);
        Assert.Equal(3, p.list_StarParticle.Count);
        Assert.Equal(3, p._starParent!.transform.childCount);
        Assert.All(p.list_Goal, goal =>
        {
            Assert.NotNull(goal.Find("Star"));
            Assert.NotNull(goal.Find("Image")!.Find("Text")!.GetComponent<Text>());
        });
        // Assert.All passes on an empty list, so the count is what proves that the three goals
        // were looked at.
        Assert.Equal(3, p.list_Goal.Count);
        Assert.NotNull(p.image_AddBullet!.GetComponent<CanvasGroup>());
        Assert.NotNull(p.image_AddScore!.GetComponent<CanvasGroup>());
        Assert.NotNull(p.image_AddScore.GetComponentInChildren<Text>());
        Assert.NotNull(p.pointTxt!.transform.parent!.GetChild(1).GetComponent<Image>());
        // The weapon switches the name's plate with the other labels.
        Assert.NotNull(p.Texr_Bullet!.transform.parent!.GetComponent<Image>());
        Assert.NotNull(p.infraredbtn!.GetComponent<AudioSource>());
        Assert.False(p.waring!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Ready", "Go", "Infrared", "Danger!")]
    [InlineData(SystemLanguage.Chinese, "准备", "出发", "红外", "危险！")]
    [InlineData(SystemLanguage.Arabic, "استعد", "انطلق", "الأشعة تحت الحمراء", "خطر!")]
    public void The_signs_and_buttons_read_in_the_players_language(SystemLanguage language, string ready, string go, string infrared, string danger)
    {
        var p = Open(language);

        Assert.Equal(ready, p.ready!.GetComponent<Text>()!.text);
        Assert.Equal(go, p.go!.GetComponent<Text>()!.text);
        Assert.Equal(infrared, p.infraredbtn!.GetComponentInChildren<Text>()!.text);
        // The warning starts inactive, and a search without includeInactive would skip its text
        // and return null.
        Assert.Equal(danger, p.waring!.GetComponentInChildren<Text>(includeInactive: true)!.text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_bar_the_buttons_and_the_bullets_stay_on_screen_at_any_size(int width, int height)
    {
        // The constructor of BattleHud has set 1280×720, so the row's size has to be written after
        // it and before the panel opens.
        Screen.width = width;
        Screen.height = height;
        var p = Open();

        var widgets = new RectTransform[]
        {
            p.image_Score!.rectTransform, p.btn_Back!.rectTransform, p.infraredbtn!.rectTransform,
            p.bulletContent!.GetComponent<RectTransform>()!, p.Text_BulletNum!.rectTransform, p.waring!.rectTransform,
        };
        var corners = new Vector3[4];
        foreach (var widget in widgets)
        {
            // One array serves all widgets and is overwritten on each pass, so the corners are
            // checked before the next widget is read. They are compared with the screen size
            // directly, which takes one world unit as one pixel.
            widget.GetWorldCorners(corners);
            Assert.All(corners, c => Assert.True(c.X >= 0f && c.X <= width && c.Y >= 0f && c.Y <= height, $"{widget.name} reaches {c}"));
        }
    }
}
