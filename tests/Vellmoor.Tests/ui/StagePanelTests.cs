/*
 * These tests start the game through StageMenu, move the list with a simulated finger, and compare
 * three things that must agree: the centred card, the current level and the loaded ground. A drag
 * keeps the finger down, Lift lets go, and Settle then waits until the list rests and the black
 * fade is over, so the checks come after those three calls. Other tests call MyLoadScene directly
 * to watch the order of its callbacks. The rest cover the gun arrows with their caption, the
 * preview camera and the look of the cards. Each test changes the player record before the start,
 * because the page opens according to it.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The stage page on the real menu start: the level list, the ground behind it, the gun carousel, the play button.</summary>
public sealed class StagePanelTests
{
    [Fact]
    public void A_fresh_start_centres_level_1_with_its_ground_behind_the_menu_and_a_drag_to_level_5_snaps_back()
    {
        using var menu = new StageMenu();

        Assert.Equal(1, menu.Game.nowLevel);
        // List index and level number are the same, because index 0 holds an empty slot in front
        // of level 1.
        Assert.Equal(1, menu.List.CurSnapNearestItemIndex);
        Assert.Equal(StageMenu.GroundOf(1), menu.Ground);
        Assert.Same(menu.Stage.scendDataHid, menu.Game.nowLevelData);
        Assert.NotEmpty(WaveManager.Instance!.GetComponentsInChildren<GroundAniBase>());
        var card = menu.List.GetShownItemByItemIndex(1)!.GetComponent<LevelItem>()!;
        Assert.Equal("1", card.text_Level!.text);
        Assert.False(card.image_Lock!.activeSelf, "the next level is open");
        Assert.False(menu.List.GetShownItemByItemIndex(0)!.GetComponent<LevelItem>()!.mContentRootObj!.activeSelf, "the slot before level 1 is empty");
        Assert.True(menu.List.GetShownItemByItemIndex(2)!.GetComponent<LevelItem>()!.image_Lock!.activeSelf, "level 2 looks locked");

        menu.DragCards(4);
        // The finger is still down here. The list already reports card 5 as nearest, yet the level
        // must not change until the list comes to rest.
        Assert.True(menu.Stage.isMoving);
        Assert.Equal(5, menu.List.CurSnapNearestItemIndex);
        menu.Lift();
        menu.Settle();

        // With nothing completed only level 1 is open, so the list returns from the locked card 5.
        Assert.Equal(1, menu.List.CurSnapNearestItemIndex);
        Assert.Equal(1, menu.Game.nowLevel);
        Assert.Equal(StageMenu.GroundOf(1), menu.Ground);
    }

    [Fact]
    public void After_level_12_the_list_opens_on_13_and_every_level_up_to_13_can_be_chosen()
    {
        using var menu = new StageMenu(record => record.CompleteLevel = 12);
        Assert.Equal(13, menu.Game.nowLevel);
        Assert.Equal(13, menu.List.CurSnapNearestItemIndex);
        Assert.Equal(StageMenu.GroundOf(13), menu.Ground);

        foreach (int level in new[] { 7, 1, 13 })
        {
            // The distance is signed and counts from the level reached last: 7 - 13 drags six
            // cards back, 1 - 7 six more, and 13 - 1 twelve cards forward.
            menu.DragCards(level - menu.Game.nowLevel);
            menu.Lift();
            menu.Settle();
            Assert.Equal(level, menu.Game.nowLevel);
            Assert.Equal(level, menu.Stage.scendDataHid!.id);
            Assert.Equal(StageMenu.GroundOf(level), menu.Ground);
        }
        // One card further is level 14, which is still locked after 12 completed levels, so the
        // list goes back to 13.
        menu.DragCards(1);
        menu.Lift();
        menu.Settle();
        Assert.Equal(13, menu.Game.nowLevel);
    }

    [Fact]
    public void A_level_beyond_the_table_shows_its_generated_record_without_stars()
    {
        using var menu = new StageMenu(record =>
        {
            record.CompleteLevel = 44;
            // Level 44 gets two stars so that its card can be compared with that of level 45,
            // which has no entry.
            SaveData2.Instance.SetLevelStarCount(44, 2);
        });
        int tableRows = MyData.myscenedatas.Count;
        Assert.True(tableRows < 45 || MyData.GetSceneDataByID(45).id == 45);

        var level45 = menu.List.GetShownItemByItemIndex(45)!.GetComponent<LevelItem>()!;
        var level44 = menu.List.GetShownItemByItemIndex(44)!.GetComponent<LevelItem>()!;

        Assert.Equal("45", level45.text_Level!.text);
        Assert.False(level45.starList[0].transform.parent!.gameObject.activeSelf, "no stars on a level never played");
        Assert.True(level44.starList[0].transform.parent!.gameObject.activeSelf);
        Assert.Equal([true, true, false], level44.starList.Select(s => s.activeSelf));
        Assert.Equal(StageMenu.GroundOf(45), menu.Ground);
        // Same object, not just equal values: a generated record has to be kept and handed out
        // again for the same id.
        Assert.Same(MyData.GetSceneDataByID(45), menu.Game.nowLevelData);
    }

    [Fact]
    public void Play_while_the_list_is_still_being_dragged_does_nothing()
    {
        using var menu = new StageMenu();
        // Less than a third of a card is enough to count as moving, and the finger stays down
        // while Play is pressed.
        menu.DragCards(0.3f);
        Assert.True(menu.Stage.isMoving);

        // A second finger is not modelled: the tap lands through the handler the button's listener calls.
        UIEventListener.GET(menu.Stage.btn_Play!.gameObject).OnClick!(menu.Stage.btn_Play.gameObject);

        Assert.Equal(0, menu.Game.PlayTimes);
        Assert.Equal(GameState.Menu, menu.Game.gameState);
        Assert.Null(menu.Game.gunObj);
        Assert.True(UIController.Instance.list_HomePanel[StagePanel.PageIndex].activeSelf, "the page stays open");
    }

    /// <summary>
    /// The caption gives the place among the owned guns, not the gun's id. With 0, 3 and 5 owned,
    /// gun 3 is "2/3"; left leads to gun 0 as "1/3" and right to gun 5 as "3/3". At either end the
    /// arrow leaves the selection alone and plays no switch sound.
    /// </summary>
    [Theory]
    [InlineData(3, "left", 0, "My Gun 1/3", true)]
    [InlineData(3, "right", 5, "My Gun 3/3", true)]
    [InlineData(5, "right", 5, "My Gun 3/3", false)]
    [InlineData(0, "left", 0, "My Gun 1/3", false)]
    public void The_gun_arrows_step_through_the_owned_guns_without_wrapping(int selected, string arrow, int then, string caption, bool switched)
    {
        using var menu = new StageMenu(record =>
        {
            // The guns are added to the list, so the "/3" in the captions also relies on a fresh
            // record owning none.
            record.List_WeaponGot.AddRange([0, 3, 5]);
            record.nowSelectWeapon = selected;
        });
        var stage = menu.Stage;
        Assert.Equal("My Gun " + (Array.IndexOf([0, 3, 5], selected) + 1) + "/3", stage.text_WeaponCount!.text);

        menu.Tap(arrow == "left" ? stage.btn_Left! : stage.btn_Right!);

        Assert.Equal(then, SaveData.Instance.nowSelectWeapon);
        Assert.Equal(caption, stage.text_WeaponCount.text);
        // Exactly one model may be active, so the gun shown before has to be switched off in the
        // same step.
        var shown = Assert.Single(stage.list_WeaponModel, m => m.activeSelf);
        Assert.Equal(MyData.GetMyWeaponDataByID(then)!.prefab_name, shown.name);
        Assert.Equal(switched ? 1 : 0, SwitchSounds());
        // The caption shows up, then fades away again.
        Assert.True(stage.text_WeaponCount.color.a > 0f);
        menu.host.Run(1f);
        Assert.Equal(0f, stage.text_WeaponCount.color.a);
    }

    [Fact]
    public void The_caption_counts_a_gun_the_moment_it_is_added_to_the_owned_guns()
    {
        using var menu = new StageMenu(record =>
        {
            record.List_WeaponGot.AddRange([0, 3, 5]);
            record.nowSelectWeapon = 3;
        });
        Assert.Equal("My Gun 2/3", menu.Stage.text_WeaponCount!.text);

        SaveData.Instance.List_WeaponGot.Add(9);

        // No frame runs between the Add and this read, so the caption cannot depend on a later
        // update.
        Assert.Equal("My Gun 2/4", menu.Stage.text_WeaponCount.text);
    }

    [Fact]
    public void The_black_fade_covers_the_ground_change_and_calls_back_in_order()
    {
        // Three completed levels put the start on level 4, so loading level 2 is a real change to
        // an open level.
        using var menu = new StageMenu(record => record.CompleteLevel = 3);
        var calls = new List<string>();
        SceneManager.sceneLoaded += scene => calls.Add("loaded " + scene.name);

        // The first callback runs once the screen is black and before the scene loads. The second
        // runs after the load, while the black still covers the new ground. Work that the player
        // must not see belongs in one of these two.
        menu.Stage.MyLoadScene(2, () => calls.Add("black " + Black(menu)), () => calls.Add("clearing " + Black(menu)));
        menu.Settle();

        Assert.Equal(["black True", "loaded " + StageMenu.GroundOf(2), "clearing True"], calls);
        Assert.Equal(0f, menu.blackBg.color.a);
        Assert.Equal(2, menu.Game.nowLevel);
        Assert.Equal(2, menu.Stage.scendDataHid!.id);
        Assert.Same(menu.Stage.scendDataHid, menu.Game.nowLevelData);
    }

    [Fact]
    public void Scrolling_far_out_and_back_loads_each_centred_level_s_ground()
    {
        using var menu = new StageMenu();
        // Opens every level. Without it a fresh record would send the list back to level 1 from
        // each stop.
        menu.Stage.SetUnLockLevel(true);

        foreach (int level in new[] { 500, 2, 1 })
        {
            // Most of the way by code, the last cards by the finger, as a long fling would end.
            menu.Stage.listView2!.MovePanelToItemIndex(level + 2, StagePanel.LevelOffset);
            // A negative count moves the finger to the right, back along the list: from item 502
            // to 500, for example. The jump overshoots by two so that the level is always reached
            // by a real drag and snap.
            menu.DragCards(-2);
            menu.Lift();
            menu.Settle();

            Assert.Equal(level, menu.List.CurSnapNearestItemIndex);
            Assert.Equal(level, menu.Game.nowLevel);
            Assert.Equal(StageMenu.GroundOf(level), menu.Ground);
            Assert.Same(MyData.GetSceneDataByID(level), menu.Stage.scendDataHid);
            Assert.Equal(level.ToString(), menu.List.GetShownItemByItemIndex(level)!.GetComponent<LevelItem>()!.text_Level!.text);
        }
    }

    [Fact]
    public void The_ground_still_changes_while_the_page_s_content_is_off_for_a_battle()
    {
        using var menu = new StageMenu(record => record.CompleteLevel = 3);
        // Only the content object goes off. StagePanel sits on its parent, which stays active, so
        // the fade and the load can still run.
        UIController.Instance.list_HomePanel[StagePanel.PageIndex].SetActive(false);
        menu.Game.gameState = GameState.Fail;
        var calls = new List<string>();

        menu.Stage.MyLoadScene(2, () => calls.Add("black"), () => calls.Add("clearing"));
        menu.Settle();

        Assert.Equal(["black", "clearing"], calls);
        Assert.Equal(StageMenu.GroundOf(2), menu.Ground);
    }

    [Fact]
    public void Bullets_left_in_flight_are_put_away_before_the_next_ground_loads()
    {
        using var menu = new StageMenu(record => record.CompleteLevel = 3);
        var pool = GameObjectPool.Instance;
        var template = Resources.Load<Prefab>(GunContent.BulletPath)!;
        var flying = pool.CreateObject(template, Vector3.Zero, Quaternion.Identity);
        // Makes sure the bullet really was in flight, or the later checks would pass without
        // proving anything.
        Assert.True(flying.activeSelf);

        menu.Stage.MyLoadScene(2, () => Assert.False(flying.activeSelf, "put away before the screen is black"), null);
        // A single frame is enough: the bullets are put away at the start of the change, not when
        // the fade has finished.
        menu.host.Step();

        Assert.False(flying.activeSelf);
        menu.Settle();
    }

    [Fact]
    public void A_developer_start_on_a_level_past_the_record_keeps_that_level_s_ground()
    {
        // Level 9 is far beyond the one level a fresh record opens, so the usual snap back to an
        // open level must not apply to this start.
        using var menu = new StageMenu(start: () => GameStart.Begin(9));

        // Gives the list a full second in which it could wrongly drift back or load another
        // ground.
        menu.host.Run(1f);

        Assert.Equal(9, menu.Game.nowLevel);
        Assert.Equal(9, menu.List.CurSnapNearestItemIndex);
        Assert.Equal(StageMenu.GroundOf(9), menu.Ground);
        Assert.Same(MyData.GetSceneDataByID(9), menu.Game.nowLevelData);
    }

    [Fact]
    public void The_stage_page_layout_sets_every_widget_the_page_uses()
    {
        using var menu = new StageMenu();
        var stage = menu.Stage;

        Assert.NotNull(stage.listView2);
        Assert.NotNull(stage.btn_Left);
        Assert.NotNull(stage.btn_Right);
        Assert.NotNull(stage.btn_Play);
        Assert.NotNull(stage.text_WeaponCount);
        Assert.NotNull(stage.image_BlackBg);
        // The models must stand in the same order as the gun table, one for each entry.
        Assert.Equal(GunContent.guns.Select(g => g.prefabName), stage.list_WeaponModel.Select(m => m.name));
        Assert.All(stage.list_WeaponModel, m => Assert.Equal(GunPreviewRig.ModelLayer, m.layer));
        var rig = stage.modelContent!.parent!;
        var camera = rig.GetComponentInChildren<Camera>()!;
        // The mask has only the model layer's bit set, so this camera draws the gun models and
        // nothing else of the scene. The models above must all be on that layer to be seen.
        Assert.Equal(1 << GunPreviewRig.ModelLayer, camera.cullingMask);
        Assert.NotNull(camera.targetTexture);
        // The page shows the guns through this shared texture: the camera draws into it and the
        // image displays it. A second camera with the same target would draw over the picture,
        // hence the count below.
        Assert.Same(camera.targetTexture, stage.GetComponentInChildren<RawImage>()!.texture);
        Assert.Equal(1, UnityCount<Camera>(c => c.targetTexture == camera.targetTexture));

        // The rig sleeps with the page's content, as in a battle, and wakes with it.
        var content = UIController.Instance.list_HomePanel[StagePanel.PageIndex];
        // StageMenu finds the StagePanel through the content's parent, so this nesting must stay
        // as it is.
        Assert.Same(stage.transform, content.transform.parent);
        content.SetActive(false);
        Assert.False(camera.isActiveAndEnabled);
        content.SetActive(true);
        Assert.True(camera.isActiveAndEnabled);
    }

    [Fact]
    public void The_centred_card_is_whole_and_turns_its_ring_while_the_next_one_fades_and_shrinks()
    {
        using var menu = new StageMenu(record => record.CompleteLevel = 5);
        LevelItem Card(int level) => menu.List.GetShownItemByItemIndex(level)!.GetComponent<LevelItem>()!;
        // Five completed levels centre card 6. Its ring angle is compared modulo 360, so a start
        // at 10° would end at 352° after turning by -18°.
        float ringBefore = Card(6).bg!.localEulerAngles.Z, besideBefore = Card(7).bg!.localEulerAngles.Z;

        menu.host.Run(1f);

        var centre = Card(6).mContentRootObj!;
        Assert.Equal(1f, centre.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(1f, centre.transform.localScale.X, 3);
        float pitch = StagePageLayout.CardWidth + StagePageLayout.CardGap;
        var beside = Card(7).mContentRootObj!;
        // Alpha and scale both fall in a straight line with the distance from the centre, reaching
        // zero at 500. A card 100 away would have 0.8 of each; the neighbour is one card width
        // plus one gap away.
        Assert.Equal(1f - pitch / 500f, beside.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(1f - pitch / 500f, beside.transform.localScale.Y, 3);
        // −18° a second.
        Assert.Equal(Mathf.Repeat(ringBefore - 18f, 360f), Card(6).bg!.localEulerAngles.Z, 1);
        // Only the centred card turns its ring, so the neighbour's angle stays as it was.
        Assert.Equal(besideBefore, Card(7).bg!.localEulerAngles.Z, 3);
    }

    /// <summary>The last step of the fade lands in the frame the wait for it ends.</summary>
    static bool Black(StageMenu menu) => menu.blackBg.color.a > 0.99f;

    static int SwitchSounds()
    {
        // Counts the sources that are playing the switch clip right now, so it has to be called
        // soon after the tap, before the sound ends.
        var audio = AudioManager.Instance;
        var clip = audio.clipDic[AudioType.切换];
        Assert.NotNull(clip);
        return audio.GetComponentsInChildren<AudioSource>().Count(s => s.isPlaying && s.clip == clip);
    }

    static int UnityCount<T>(Func<T, bool> suits) where T : Component => EngineObject.FindObjectsOfType<T>().Count(suits);
}
