/*
 * Runs the weapon page through a simulated player, from buying to the models drawn on its cards.
 * OpenStore opens the page and lets the cards settle, and Card then fetches a gun's card, which
 * works just for guns now in view. The purchase tests compare money, owned list, selection, sound
 * and saved record after one tap. Others change the record directly and expect the cards to
 * follow. The last three deal with the shared camera and the gun models, which must be active
 * while something shows them and inactive afterwards.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The weapon page played through the event system: the player opens it from the bottom bar, reads the cards and
/// presses their buy buttons. Gun 1 (Stalker) costs 2500.
/// </summary>
public sealed class WeaponStoreTests
{
    /// <summary>
    /// The price repeats the gun table's value; the first test compares it with the card's text, so
    /// a changed table fails there.
    /// </summary>
    const int Stalker = 1, StalkerPrice = 2500;

    static WeaponPanel OpenStore(Player player)
    {
        player.Tap(player.Menu.btn_Weapon, "btn_Weapon");
        // The cards put their gun models out at the end of their first frame.
        player.Host.Step(2);
        return (WeaponPanel)player.Menu.GetPanel(UIPanelType.WeaponPanel)!;
    }

    /// <summary>
    /// A recycled list has no card for a gun outside the view, hence the exception naming the gun
    /// in place of a later null error.
    /// </summary>
    static WeaponItem Card(WeaponPanel store, int gun) =>
        store.listView2!.GetShownItemByItemIndex(gun)?.GetComponent<WeaponItem>() ?? throw new InvalidOperationException($"gun {gun}'s card is not shown");

    static int Playing(AudioType sound)
    {
        var clip = AudioManager.Instance.clipDic[sound];
        // The pool may have no entry for this emitter yet, which counts as no sound playing.
        var emitters = GameObjectPool.Instance.gameObjectPool.GetValueOrDefault("EffectClip") ?? [];
        return emitters.Count(e => e.activeSelf && e.GetComponent<AudioSource>()!.clip == clip);
    }

    /// <summary>
    /// The second row pays with exactly the price, so having just enough must be accepted and leave
    /// 0. The first leaves 9000 - 2500 = 6500.
    /// </summary>
    [Theory]
    [InlineData(9000, 6500)]
    [InlineData(StalkerPrice, 0)]
    public void Buying_a_gun_with_enough_money_charges_it_owns_and_selects_it_and_the_save_file_keeps_it(int money, int left)
    {
        using var player = Player.Start(record: r => r.Money = money);
        var store = OpenStore(player);
        var card = Card(store, Stalker);
        Assert.Equal("Stalker", card.text_Name!.text);
        Assert.Equal(StalkerPrice.ToString(), card.text_Money!.text);

        player.Tap(card.btn_Buy, "btn_Buy");

        Assert.Equal(left, player.Record.Money);
        Assert.Equal([0, Stalker], player.Record.List_WeaponGot);
        Assert.Equal(Stalker, player.Record.nowSelectWeapon);
        Assert.True(card.obj_Got!.activeSelf, "the card shows the owned mark");
        Assert.False(card.btn_Buy!.gameObject.activeSelf, "the buy button is gone");
        Assert.Same(card.sprite_Got, card.image_Bg!.sprite);
        Assert.Equal(1, Playing(AudioType.购买));
        Assert.Equal("My Gun 2/2", player.Stage.text_WeaponCount!.text);
        var saved = player.SavedRecord();
        Assert.Equal(left, saved.Money);
        Assert.Equal([0, Stalker], saved.List_WeaponGot);
        Assert.Equal(Stalker, saved.nowSelectWeapon);

        // A restart reads the record back from the save file.
        SaveData.Reset();
        Assert.Equal((left, Stalker), (SaveData.Instance.Money, SaveData.Instance.nowSelectWeapon));
        Assert.Equal([0, Stalker], SaveData.Instance.List_WeaponGot);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Not enough money to buy this gun.")]
    [InlineData(SystemLanguage.Japanese, "お金が足りないためこの銃は買えません。")]
    public void Buying_without_enough_money_changes_nothing_and_tips_in_the_players_language(SystemLanguage language, string tip)
    {
        // 2499 is one short of the price, the closest amount that must be refused.
        using var player = Player.Start(record: r => (r.Money, r.language) = (StalkerPrice - 1, language));
        var card = Card(OpenStore(player), Stalker);
        // The tip is static and outlives a test, so an old one could otherwise satisfy the check
        // below.
        TipsPanel.tipsStr = "";

        player.Tap(card.btn_Buy, "btn_Buy");

        Assert.Equal(StalkerPrice - 1, player.Record.Money);
        Assert.Equal([0], player.Record.List_WeaponGot);
        Assert.Equal(0, player.Record.nowSelectWeapon);
        Assert.True(card.btn_Buy!.gameObject.activeSelf, "the gun is still for sale");
        Assert.Equal(tip, TipsPanel.tipsStr);
        var toast = (TipsPanel)UIManager.Instance.GetUI(UIPanelType.TipsPanel)!;
        Assert.Equal(tip, toast.tipsText!.text);
        Assert.Equal(0, Playing(AudioType.购买));
    }

    [Fact]
    public void A_gun_already_in_the_owned_list_is_charged_again_but_not_added_twice()
    {
        using var player = Player.Start(record: r => r.Money = 3000);
        // The card has to exist before the list is changed; drawn afterwards it would find the gun
        // owned and offer no buy button.
        var card = Card(OpenStore(player), Stalker);
        // Into the list behind its notifications, as a record edited by hand would hold it: the card still offers it.
        ((List<int>)player.Record.List_WeaponGot).Add(Stalker);

        player.Tap(card.btn_Buy, "btn_Buy");

        // The purchase runs through and leaves 500, while the list must still hold gun 1 just
        // once.
        Assert.Equal(3000 - StalkerPrice, player.Record.Money);
        Assert.Equal([0, Stalker], player.Record.List_WeaponGot);
        Assert.Equal(Stalker, player.Record.nowSelectWeapon);
    }

    [Fact]
    public void The_cards_show_the_table_with_bars_of_eleven_power_and_fourteen_bullets_and_only_gun_0_owned_at_first()
    {
        using var player = Player.Start();
        // Before the page opens the list may be empty or hold gun 0; once it is open it must be
        // exactly [0].
        Assert.Empty(player.Record.List_WeaponGot.Where(g => g != 0));
        var store = OpenStore(player);

        Assert.Equal([0], player.Record.List_WeaponGot);
        for (int gun = 0; gun < 4; gun++)
        {
            var card = Card(store, gun);
            var record = MyData.GetMyWeaponDataByID(gun)!;
            Assert.Equal(record.name, card.text_Name!.text);
            Assert.Equal(record.bulletCount.ToString(), card.text_Bullet!.text);
            Assert.Equal(record.power.ToString(), card.text_Power!.text);
            // Power 11 fills the bar: 5.5 would give 0.5, and 22 stops at 1 where the division
            // gives 2. The bullet bar works the same way with 14.
            Assert.Equal(Math.Min(1f, record.power / 11f), card._Power_Slider!.value, 1e-5f);
            Assert.Equal(Math.Min(1f, record.bulletCount / 14f), card._Bullet_Slider!.value, 1e-5f);
            Assert.Equal(gun == 0, card.obj_Got!.activeSelf);
            Assert.Same(gun == 0 ? card.titlelight_got : card.titlelight_notgot, card.titlelight!.sprite);
            // Models lie under WeaponContent in the order of the card indices, so a card finds its
            // model by position.
            Assert.Equal(record.prefab_name, store.WeaponContent!.GetChild(card.mItemDataIndex).name);
            Assert.Equal(record.prefab_name, ((RenderTexture)card.rawImage_Gun!.texture!).name);
        }
    }

    [Fact]
    public void The_cards_follow_the_record_live_the_owned_look_and_whether_the_price_can_be_paid()
    {
        using var player = Player.Start(record: r => r.Money = 1000);
        var store = OpenStore(player);
        var card = Card(store, Stalker);
        // The colour of a price out of reach, as 1000 is less than 2500. It serves as the
        // reference for the changes below.
        var dear = card.text_Money!.color;

        // No frame is stepped between the change and the check, so the card must react to the
        // record's notification and not to a later update.
        player.Record.Money = StalkerPrice;
        Assert.NotEqual(dear, card.text_Money.color);
        player.Record.Money = StalkerPrice - 1;
        Assert.Equal(dear, card.text_Money.color);

        // Added through the list's own notifying Add, so the card hears of it. Removing the gun
        // must undo the owned look just as directly.
        player.Record.List_WeaponGot.Add(Stalker);
        Assert.True(card.obj_Got!.activeSelf, "a gun granted elsewhere shows as owned at once");
        player.Record.List_WeaponGot.Remove(Stalker);
        Assert.False(card.obj_Got.activeSelf);
    }

    [Fact]
    public void One_camera_draws_every_shown_cards_gun_in_turn_and_rests_when_the_page_closes()
    {
        using var player = Player.Start();
        var store = OpenStore(player);
        // Textures are compared by reference, so the set holds one distinct target for each of the
        // four cards.
        var shown = Enumerable.Range(0, 4).Select(g => (RenderTexture)Card(store, g).rawImage_Gun!.texture!).ToHashSet();
        var rig = store.WeaponContent!.parent!;
        var camera = rig.GetComponentInChildren<Camera>()!;
        Assert.Single(rig.GetComponentsInChildren<Camera>());
        // The mask has a single bit set, so the camera renders nothing but the model layer; layer
        // 3, for example, would give the mask 8.
        Assert.Equal(1 << WeaponPictureRig.ModelLayer, camera.cullingMask);

        var drawn = new HashSet<RenderTexture>();
        // Eight frames give each of the four cards two turns, enough for the set of drawn textures
        // to fill up.
        for (int i = 0; i < 8; i++)
        {
            player.Host.Step();
            Assert.True(camera.enabled);
            drawn.Add(camera.targetTexture!);
            // The camera stands before the model it draws, within its short view, and no other model is.
            var model = store.WeaponContent.Find(camera.targetTexture!.name)!;
            Assert.True(model.gameObject.activeSelf);
            Assert.InRange(Vector3.Distance(camera.transform.position, model.position), 1f, camera.farClipPlane);
            // The other models must stand beyond one and a half times the far plane, or they could
            // appear in the picture of the gun being drawn.
            for (int k = 0; k < store.WeaponContent.childCount; k++)
                if (store.WeaponContent.GetChild(k) is { } other && other != model)
                    Assert.True(Vector3.Distance(camera.transform.position, other.position) > camera.farClipPlane * 1.5f);
        }
        // Set equality works both ways: no card was left out and nothing outside the shown cards
        // was drawn.
        Assert.Equal(shown, drawn);

        player.Tap(player.Menu.btn_Stage, "btn_Stage");
        player.Host.Step();
        Assert.False(camera.enabled, "no gun is shown, so nothing is drawn");
        Assert.All(Enumerable.Range(0, store.WeaponContent.childCount), k => Assert.False(store.WeaponContent.GetChild(k).gameObject.activeSelf));
    }

    [Fact]
    public void The_airdrop_over_the_open_weapon_page_leaves_the_cards_gun_on_show_and_turns_the_card_owned()
    {
        using var player = Player.Start(record: r => r.List_WeaponGot.Add(0));
        var store = OpenStore(player);
        var longbow = Card(store, 2);
        var model = store.WeaponContent!.GetChild(2).gameObject;

        player.Tap(player.Menu.btn_Airdrop, "btn_Airdrop");
        var rookie = player.WaitForPanel<RookiePanel>();
        // The offer and the card share one model object, so the offer closing must not switch off
        // what the card still shows.
        Assert.Same(model, rookie.tempObj);
        EventCenter.Broadcast(EventTypeEnum.AdRookieWeapon);
        player.Host.Run(Player.PanelAnimation);

        Assert.True(model.activeSelf, "the card still shows its gun after the offer put its own showing away");
        Assert.True(longbow.obj_Got!.activeSelf);
        player.Tap(player.Menu.btn_Stage, "btn_Stage");
        player.Host.Step();
        // With both the offer and the page closed nothing needs the model any more, so now it must
        // be inactive.
        Assert.False(model.activeSelf);
    }

    [Fact]
    public void Scrolling_the_list_to_the_last_gun_recycles_four_cards_and_shows_the_last_guns()
    {
        using var player = Player.Start();
        var store = OpenStore(player);
        var list = store.listView2!;
        // Gun ids start at 0, so the count is the highest id plus one.
        int guns = MyData.WeaponMaxID + 1;

        // Puts the fourth gun from the end first: with 18 guns that is index 14, which brings 14
        // to 17 into view.
        list.MovePanelToItemIndex(guns - 4, 0f);
        player.Host.Step(2);

        Assert.Equal(4, list.ShownItemCount);
        Assert.Equal("Stormfront", Card(store, guns - 1).text_Name!.text);
        // The models must follow the recycled cards: the last gun's model comes on while one that
        // left the view goes off.
        Assert.True(store.WeaponContent!.Find("SMG04")!.gameObject.activeSelf);
        Assert.False(store.WeaponContent.Find("SR01")!.gameObject.activeSelf, "the gun scrolled away is put away");
    }
}
