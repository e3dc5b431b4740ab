/*
 * Sweeps the crosshair from a hare to a boar and then to empty sky, checking at each stop the
 * health bars, the game's current target and the labels. HoldAimOn turns the gun through AimAt and
 * steps the host, so targeting runs as it does in play. The stops depend on each other: the second
 * one checks what becomes of the bar the first one opened.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>The crosshair moving between animals: labels, danger mark and health bars.</summary>
public sealed class WeaponTargetingTests : WeaponWorld
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_the_crosshair_from_one_animal_to_another_opens_the_second_bar_and_closes_the_first_unless_it_charges(bool firstCharges)
    {
        var hare = PlaceGround(Hare, new Vector3(-6f, 0f, 20f));
        var boar = PlaceGround(Boar, new Vector3(6f, 0f, 20f));
        StartBattle(Pistol);
        if (firstCharges) hare.ChangeState(AnimalState.runtoattack);
        // Starts with the bar shut, also for a charging hare, so the check after aiming shows that
        // the crosshair opened it.
        hare.CloseUI();

        HoldAimOn(hare, frames: 3);
        Assert.True(hare.bloodUI!.gameObject.activeSelf);
        Assert.Same(hare, game.targetEnemyInfo);
        Assert.Equal(hare.money.ToString(), labels.target_describe_txt.text);
        Assert.Equal("HARE", labels.Texr_Bullet.text);
        Assert.True(labels.target_describe_icon.enabled && labels.BehindName.enabled);
        // The hare's table danger is 0, the boar's 60: only the boar shows the mark.
        Assert.False(labels.Obj_Danger.activeSelf);

        HoldAimOn(boar, frames: 3);
        Assert.True(boar.bloodUI!.gameObject.activeSelf);
        Assert.Equal(firstCharges, hare.bloodUI.gameObject.activeSelf);
        Assert.Same(boar, game.targetEnemyInfo);
        Assert.Equal(boar.money.ToString(), labels.target_describe_txt.text);
        Assert.True(labels.Obj_Danger.activeSelf);

        // Points far above both animals, so nothing is targeted. The boar is not charging, so its
        // bar must close.
        AimAt(new Vector3(0f, 30f, 20f));
        host.Step();
        Assert.False(boar.bloodUI.gameObject.activeSelf);
        Assert.Null(game.targetEnemyInfo);
        Assert.Equal("", labels.target_describe_txt.text);
        Assert.False(labels.target_describe_icon.enabled || labels.BehindName.enabled || labels.Obj_Danger.activeSelf);
    }

    void HoldAimOn(GroundAniBase animal, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Aims anew before each frame, since the animal or the gun's camera may have moved in
            // the last one.
            AimAt(animal.transform.position);
            host.Step();
        }
    }

    // The scope look turns the gun's root; here the test turns it straight onto the point.
    void AimAt(Vector3 point)
    {
        var root = game.gunObj!.transform;
        root.rotation = Quaternion.LookRotation(point - weapon.gunCamera!.transform.position);
    }
}
