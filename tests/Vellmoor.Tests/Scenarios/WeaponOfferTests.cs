/*
 * Plays the weapon offers from the tap that opens them to the reward or refusal that closes them.
 * OpenFromHud serves the two battle offers, while the rookie offer is opened from the menu. A
 * reward is given by broadcasting its event, after which the tests compare the panel stack, the
 * owned list, the selected gun and the gun in hand. OwningAllBut narrows what an offer can draw,
 * which makes the expected gun predictable. Battle tests also watch CantMoveScreen, which must be
 * released once an offer is over.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The three weapon offers played through the event system: the trial and super weapon offers from their battle HUD
/// buttons, the rookie offer from the menu's airdrop button. Videos are stood in for by their reward events.
/// </summary>
public sealed class WeaponOfferTests
{
    const int Grizzly = 9;

    /// <summary>A record owning every gun of the table but <paramref name="missing"/>.</summary>
    static Action<SaveData> OwningAllBut(params int[] missing) => r =>
    {
        // Cleared first, so the result depends on the missing guns alone. Leaving out 9 gives 17
        // of the 18 guns, 0 to 17.
        r.List_WeaponGot.Clear();
        for (int gun = 0; gun <= 17; gun++) if (!missing.Contains(gun)) r.List_WeaponGot.Add(gun);
    };

    static T OpenFromHud<T>(Player player, string button) where T : UIBase
    {
        var hud = player.Battle.transform;
        // Single throws unless exactly one active button has this name, so a hidden or doubled
        // button fails here and not in a later assertion.
        player.Tap(hud.GetComponentsInChildren<Button>().Single(b => b.name == button), button);
        return player.WaitForPanel<T>();
    }

    /// <summary>
    /// Looks through the whole stack, so a panel covered by another still counts as open.
    /// </summary>
    static bool IsOpen(UIBase panel) => UIManager.Instance.panelStack.Contains(panel);

    [Theory]
    [InlineData("btn_TryWeapon")]
    [InlineData("btn_SuperWeapon")]
    public void With_one_gun_not_owned_the_battle_offers_always_offer_that_gun_and_declining_frees_the_view(string button)
    {
        using var player = Player.Start(record: OwningAllBut(Grizzly));
        player.Play();

        // Repeated because a refusal must leave no trace: each round needs the same gun on offer,
        // the view held again and the model shown again.
        for (int round = 0; round < 3; round++)
        {
            var offer = button == "btn_TryWeapon" ? (WeaponOfferPanel)OpenFromHud<TryWeaponPanel>(player, button) : OpenFromHud<SuperWeaponPanel>(player, button);
            Assert.True(player.Game.CantMoveScreen, "the view holds still under the offer");
            Assert.Equal(Grizzly, offer.WeaponIndex);
            Assert.Equal("ShotGun05", offer.tempObj!.name);
            Assert.True(offer.tempObj.activeSelf);
            // The render texture carries the name of the gun's model, which ties the picture to
            // the gun without comparing pixels.
            Assert.Equal("ShotGun05", ((RenderTexture)offer.rawImage_Weapon!.texture!).name);
            Assert.Equal(("10", "80"), (offer.text_Bullet!.text, offer.text_Power!.text));
            Assert.True(offer.btn_AdFree!.gameObject.activeSelf);

            player.Tap(offer.btn_No, "btn_No");
            // The closing animation has to end before the stack and the model are checked.
            player.Host.Run(Player.PanelAnimation);
            Assert.False(IsOpen(offer));
            Assert.False(offer.tempObj.activeSelf, "the declined gun's model is put away");
            Assert.False(player.Game.CantMoveScreen);
            Assert.Equal(GameState.Battle, player.Game.gameState);
        }
    }

    [Fact]
    public void A_press_on_an_offer_button_dragged_off_it_opens_nothing_turns_nothing_and_frees_the_view()
    {
        using var player = Player.Start();
        player.Play();
        var button = player.Battle.GetComponentsInChildren<Button>().Single(b => b.name == "btn_TryWeapon");
        // Taken before the press, so a drag that leaks through to the view would show as a changed
        // rotation.
        var facing = player.Look.transform.rotation;

        player.PressAndDragOff(button, new Vector2(-500f, 250f));

        Assert.Equal(facing, player.Look.transform.rotation);
        Assert.False(player.Game.CantMoveScreen);
        Assert.IsType<BattlePanel>(UIManager.Instance.panelStack.Peek());
    }

    [Theory]
    [InlineData("btn_TryWeapon", 7)]
    [InlineData("btn_SuperWeapon", 4)]
    public void The_video_button_asks_for_the_offers_reward_kind(string button, int kind)
    {
        using var player = Player.Start();
        player.Play();
        var offer = button == "btn_TryWeapon" ? (WeaponOfferPanel)OpenFromHud<TryWeaponPanel>(player, button) : OpenFromHud<SuperWeaponPanel>(player, button);

        // No reward event follows this tap, so the request is noted in WhitchAd but the gun must
        // not be handed over.
        player.Tap(offer.btn_AdFree, "btn_AdFree");

        Assert.Equal(kind, player.Game.WhitchAd);
        Assert.True(IsOpen(offer), "without its reward the offer stays");
        Assert.DoesNotContain(offer.WeaponIndex, player.Record.List_WeaponGot);
    }

    [Fact]
    public void The_super_weapon_reward_owns_selects_and_hands_over_the_gun_and_the_next_offer_is_drawn_from_what_is_left()
    {
        // Two guns are missing, so the draw may give either. The test reads which one came first
        // and works out the other from it.
        using var player = Player.Start(record: OwningAllBut(3, Grizzly));
        player.Play();
        var offer = OpenFromHud<SuperWeaponPanel>(player, "btn_SuperWeapon");
        int first = offer.WeaponIndex;
        Assert.Contains(first, new[] { 3, Grizzly });

        EventCenter.Broadcast(EventTypeEnum.AdFreeWeapon);
        player.Host.Run(Player.PanelAnimation);

        Assert.Contains(first, player.Record.List_WeaponGot);
        Assert.Equal(first, player.Record.nowSelectWeapon);
        Assert.Equal(first, player.Game.nowWeapon!.id);
        Assert.False(player.Game.CantMoveScreen);
        Assert.False(IsOpen(offer));
        int other = first == 3 ? Grizzly : 3;
        // Already holds the remaining gun while the panel is closed. Opening it again below must
        // return the same panel and keep that draw.
        Assert.Equal(other, offer.WeaponIndex);

        Assert.Same(offer, OpenFromHud<SuperWeaponPanel>(player, "btn_SuperWeapon"));
        Assert.Equal(other, offer.WeaponIndex);
    }

    [Fact]
    public void The_trial_slides_up_lends_the_gun_for_the_battle_without_owning_it_and_slides_away()
    {
        using var player = Player.Start(record: OwningAllBut(Grizzly));
        player.Play();
        // Tapped directly, without OpenFromHud's wait, to catch the frame on its way up.
        player.Tap(player.Battle.GetComponentsInChildren<Button>().Single(b => b.name == "btn_TryWeapon"), "btn_TryWeapon");
        var trial = (TryWeaponPanel)UIManager.Instance.panelStack.Peek();
        var frame = (RectTransform)trial.transform.GetChild(0).GetChild(0);
        // The range leaves out both ends, -700 and 0, so it proves movement and not just a start
        // or an end position.
        Assert.InRange(frame.anchoredPosition.Y, -699f, -1f);
        player.Host.Run(0.25f);
        Assert.Equal(0f, frame.anchoredPosition.Y);
        // Entered again, it starts from below the screen once more.
        trial.OnEnter();
        // Read before any frame runs, so OnEnter itself must put the frame back at its start.
        Assert.Equal(-700f, frame.anchoredPosition.Y);
        player.Host.Run(0.25f);
        Assert.Equal(0f, frame.anchoredPosition.Y);

        // The gun and the view are checked before the host steps again, so the handlers must act
        // within the broadcast. Just the panel's shrinking from scale 1 to 0 takes time.
        EventCenter.Broadcast(EventTypeEnum.AdTryWeapon);
        Assert.Equal(Grizzly, player.Game.nowWeapon!.id);
        Assert.DoesNotContain(Grizzly, player.Record.List_WeaponGot);
        Assert.False(player.Game.CantMoveScreen);
        Assert.Equal(Vector3.One, trial.transform.localScale);
        player.Host.Run(0.25f);
        Assert.Equal(Vector3.Zero, trial.transform.localScale);
        Assert.False(IsOpen(trial));
    }

    [Fact]
    public void The_super_weapon_offer_outside_a_battle_shows_the_best_gun_without_a_video_and_declining_leads_to_the_fail_panel()
    {
        using var player = Player.Start();
        // Pushed without starting a battle. The offer then shows the gun with the highest id in
        // place of a draw, so its index can be named exactly.
        UIManager.Instance.PushPanel(UIPanelType.SuperWeaponPanel);
        var offer = player.WaitForPanel<SuperWeaponPanel>();

        Assert.False(offer.btn_AdFree!.gameObject.activeSelf, "no video outside a battle");
        Assert.True(offer.btn_No!.gameObject.activeSelf);
        Assert.Equal(MyData.WeaponMaxID, offer.WeaponIndex);
        Assert.Equal("SMG04", offer.tempObj!.name);

        player.Tap(offer.btn_No, "btn_No");

        player.WaitForPanel<FailPanel>();
        Assert.False(IsOpen(offer));
        Assert.Equal([0], player.Record.List_WeaponGot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_airdrop_gives_gun_2_once_selects_it_and_takes_the_airdrop_button_away(bool alreadyOwned)
    {
        // Both rows must end with the list [0, 2]: where gun 2 is already owned, the reward may
        // not enter it twice.
        using var player = Player.Start(record: r => r.List_WeaponGot.AddRange(alreadyOwned ? [0, 2] : [0]));
        player.Tap(player.Menu.btn_Airdrop, "btn_Airdrop");
        var rookie = player.WaitForPanel<RookiePanel>();
        Assert.Equal(2, rookie.WeaponIndex);
        Assert.Equal("SR03", ((RenderTexture)rookie.rawImage_Weapon!.texture!).name);
        Assert.Equal(("14", "220"), (rookie.text_Bullet!.text, rookie.text_Power!.text));

        EventCenter.Broadcast(EventTypeEnum.AdRookieWeapon);
        player.Host.Run(Player.PanelAnimation);

        Assert.Equal([0, 2], player.Record.List_WeaponGot);
        Assert.Equal(2, player.Record.nowSelectWeapon);
        Assert.False(player.Menu.btn_Airdrop!.gameObject.activeSelf);
        Assert.False(IsOpen(rookie));
        Assert.False(rookie.tempObj!.activeSelf);
    }

    [Fact]
    public void Declining_the_airdrop_changes_nothing_and_it_can_be_opened_again()
    {
        using var player = Player.Start();
        player.Tap(player.Menu.btn_Airdrop, "btn_Airdrop");
        var rookie = player.WaitForPanel<RookiePanel>();

        player.Tap(rookie.btn_No, "btn_No");
        player.Host.Run(Player.PanelAnimation);

        Assert.False(IsOpen(rookie));
        Assert.Equal([0], player.Record.List_WeaponGot);
        // Unlike the reward, a refusal keeps the button, and the next tap must bring back the same
        // panel object.
        Assert.True(player.Menu.btn_Airdrop!.gameObject.activeSelf);
        player.Tap(player.Menu.btn_Airdrop, "btn_Airdrop");
        Assert.Same(rookie, player.WaitForPanel<RookiePanel>());
    }
}
