/*
 * Opens the battle panel first, then starts a battle with one gun, aims it at a boar and reads
 * what the weapon wrote on the panel's target labels. The weapon finds the panel through
 * BattleTargetLabels.Current, so the panel has to be open before the aiming begins. The theory
 * rows differ by gun, because the labels' places depend on the sight.
 */
using Vellmoor.Engine.UI;
using Vellmoor.Tests.shooting;

namespace Vellmoor.Tests.ui;

/// <summary>The real weapon aiming at animals writes the open battle panel's labels, placed for its sight.</summary>
public sealed class BattleLabelsTests : WeaponWorld
{
    readonly BattlePanel panel;

    public BattleLabelsTests()
    {
        var hud = new BattleHud();
        panel = hud.Open();
        host.Run(0.3f);
    }

    public override void Dispose()
    {
        // Close steps the host, so it has to run while the base class still has its world.
        BattleHud.Close(panel, host);
        base.Dispose();
    }

    [Theory]
    [InlineData(Sniper, 20f, -135f, -70f)]
    [InlineData(Pistol, 20f, 15f, 80f)]
    [InlineData(Shotgun, 20f, 15f, 80f)]
    public void The_weapon_fills_the_panels_labels_beside_its_sight_and_clears_them_off_target(int gun, float valueX, float valueY, float nameY)
    {
        var boar = PlaceGround(Boar, new Vector3(6f, 0f, 20f));
        StartBattle(gun);
        Assert.Same(panel, BattleTargetLabels.Current);

        // Turning the root can move the gun camera the direction was measured from, so the aim is
        // taken again before each step.
        for (int i = 0; i < 3; i++)
        {
            AimAt(boar.transform.position);
            host.Step();
        }

        Assert.Equal(boar.money.ToString(), panel.target_describe_txt!.text);
        Assert.Equal("BOAR", panel.Texr_Bullet!.text);
        Assert.True(panel.target_describe_icon!.enabled);
        Assert.True(panel.Obj_Danger!.activeSelf);
        Assert.Equal(new Vector2(valueX, valueY), panel.target_describe_txt.rectTransform.anchoredPosition);
        // The icon mirrors the text across the middle: for the sniper the text is at (20, -135),
        // the icon at (-20, -135).
        Assert.Equal(new Vector2(-valueX, valueY), panel.target_describe_icon.rectTransform.anchoredPosition);
        var plate = (RectTransform)panel.Texr_Bullet.transform.parent!;
        Assert.Equal(new Vector2(0f, nameY), plate.anchoredPosition);
        Assert.True(plate.GetComponent<Image>()!.enabled);

        AimAt(new Vector3(0f, 30f, 20f));
        host.Step();
        Assert.Equal("", panel.target_describe_txt.text);
        Assert.False(panel.target_describe_icon.enabled || plate.GetComponent<Image>()!.enabled || panel.Obj_Danger.activeSelf);
    }

    // The scope look turns the gun's root; here the test turns it straight onto the point.
    void AimAt(Vector3 point)
    {
        var root = game.gunObj!.transform;
        root.rotation = Quaternion.LookRotation(point - weapon.gunCamera!.transform.position);
    }
}
