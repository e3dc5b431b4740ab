/*
 * Makes the success and fail panels from their registered templates without pushing them, so the
 * checks see the state a template starts in, before any entering code has run. The constructor
 * resets resources and save data, wakes the data manager for the texts, and then registers both
 * templates. Make loads and instantiates a panel for a test, and Label reads a button's text.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The registered result panel templates: every widget the panels use is set, and the texts are the player's language.</summary>
public sealed class ResultPanelTemplateTests : IDisposable
{
    readonly TestHost host = new();
    readonly data.TableFiles files = new();

    public ResultPanelTemplateTests()
    {
        // Comes before the two Register calls, so the clean-up cannot touch the templates they
        // add.
        Resources.UnloadUnusedAssets();
        SaveData.GetDefaultSaveData();
        // The menu scene's data manager has read the texts long before a panel is first made.
        _ = DataManager.Instance;
        SuccessPanelLayout.Register();
        FailPanelLayout.Register();
    }

    public void Dispose() => files.Dispose();

    static T Make<T>(UIPanelType type) where T : UIBase
    {
        // The path is the folder plus the enum name; T has to be the component on the template's
        // root object.
        var template = Resources.Load<Prefab>(UIManager.TemplateFolder + type)!;
        var panel = EngineObject.Instantiate(template).GetComponent<T>()!;
        // The grow and shrink animations scale the background's first child: the framed box.
        Assert.Equal("frame", panel.transform.GetChild(0).GetChild(0).name);
        return panel;
    }

    /// <summary>
    /// Inactive objects are included because the success panel's buttons start switched off, and
    /// their labels with them.
    /// </summary>
    static string Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!.text;

    [Fact]
    public void The_success_template_has_the_glow_three_stars_with_bursts_the_money_the_trophy_and_both_buttons()
    {
        var panel = Make<SuccessPanel>(UIPanelType.SuccessPanel);

        Assert.Equal("SuccessPanel(Clone)", panel.InstanceName);
        Assert.NotNull(panel.guang);
        Assert.False(panel.guang.gameObject.activeSelf);
        Assert.Equal(3, panel.array_Star.Count);
        Assert.Equal(3, panel.array_StarObj.Count);
        // The star objects start switched off and their bursts start silent, so nothing shows or
        // plays before the panel lights a star.
        Assert.All(panel.array_StarObj, star => Assert.False(star.activeSelf));
        Assert.All(panel.array_Star, burst => Assert.False(burst.isPlaying));
        Assert.NotNull(panel.text_Money);
        Assert.NotNull(panel.rawImage_Trophy);
        Assert.False(panel.btn_Get!.gameObject.activeSelf);
        Assert.False(panel.btn_Double!.gameObject.activeSelf);
        // Find gets a bare name, so the video mark must sit directly under the button.
        Assert.NotNull(panel.btn_Double.transform.Find("video"));
    }

    [Fact]
    public void The_fail_template_has_the_free_revive_the_video_revive_and_back()
    {
        var panel = Make<FailPanel>(UIPanelType.FailPanel);

        Assert.Equal("FailPanel(Clone)", panel.InstanceName);
        Assert.NotNull(panel.btn_Free);
        Assert.NotNull(panel.btn_Yes!.transform.Find("video"));
        Assert.NotNull(panel.btn_No);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Level Complete", "Collect", "Double", "Out of Bullets", "Revive for Free", "Revive", "Back")]
    [InlineData(SystemLanguage.ChineseSimplified, "关卡完成", "领取", "双倍", "子弹用完了", "免费复活", "复活", "返回")]
    [InlineData(SystemLanguage.Arabic, "اكتمل المستوى", "استلام", "مضاعفة", "نفدت الذخيرة", "إحياء مجاني", "إحياء", "رجوع")]
    public void The_texts_are_in_the_player_s_language(SystemLanguage language, string complete, string collect, string twice, string outOfBullets, string free, string revive, string back)
    {
        // The language is set before the panels are made, since the labels are read from fresh
        // instances.
        SaveData.Instance.language = language;

        var success = Make<SuccessPanel>(UIPanelType.SuccessPanel);
        var fail = Make<FailPanel>(UIPanelType.FailPanel);

        // The title is found by its object's name; First throws if no text bears it.
        Assert.Equal(complete, success.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.name == "title").text);
        Assert.Equal(collect, Label(success.btn_Get!));
        Assert.Equal(twice, Label(success.btn_Double!));
        Assert.Equal(outOfBullets, fail.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.name == "title").text);
        Assert.Equal(free, Label(fail.btn_Free!));
        // btn_Free carries the longer "Revive for Free" and btn_Yes, the one with the video mark,
        // the plain "Revive"; swapped labels would fail here.
        Assert.Equal(revive, Label(fail.btn_Yes!));
        Assert.Equal(back, Label(fail.btn_No!));
        Assert.Empty(host.Log.Lines(LogType.Warning));
    }
}
