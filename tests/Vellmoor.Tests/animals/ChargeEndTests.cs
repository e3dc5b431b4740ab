namespace Vellmoor.Tests.animals;

/// <summary>However a charge ends, the animal takes itself off the game manager's count of chargers once.</summary>
public sealed class ChargeEndTests : AnimalWorld
{
    public enum WayOut { HitIntoRunBand, HitIntoFleeBand, Killed, DisabledAndArrived, Destroyed, Struck, ToldToStand }

    [Theory]
    [InlineData(WayOut.HitIntoRunBand)]
    [InlineData(WayOut.HitIntoFleeBand)]
    [InlineData(WayOut.Killed)]
    [InlineData(WayOut.DisabledAndArrived)]
    [InlineData(WayOut.Destroyed)]
    [InlineData(WayOut.Struck)]
    [InlineData(WayOut.ToldToStand)]
    public void Every_way_out_of_a_charge_ends_it_once_and_the_count_never_goes_below_zero(WayOut way)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 12f));
        // Runs about above 60 % health, charges from 60 % down to 30 %, flees below.
        boar.SetEnemyData(8, 30, 60, 100, Boar, isSmall: false, 1f);
        Settle();
        boar.Attacked(45);
        host.Run(0.3f);
        Assert.Equal(AnimalState.runtoattack, boar.CurrentState);
        Assert.Equal(1, game.attackinganimal);
        int lowest = 1;

        switch (way)
        {
            case WayOut.HitIntoRunBand:
                // Back above the charge band: healed a little, as a later table row could leave it, then grazed.
                boar.CurrentHp = 90;
                boar.Attacked(1);
                break;
            case WayOut.HitIntoFleeBand:
                boar.Attacked(30);
                break;
            case WayOut.Killed:
                boar.Attacked(100);
                break;
            case WayOut.DisabledAndArrived:
                boar.DisableSelf();
                break;
            case WayOut.Destroyed:
                MonoBehaviour.Destroy(boar.gameObject);
                break;
            case WayOut.ToldToStand:
                boar.ChangeState(AnimalState.still);
                break;
        }
        for (int i = 0; i < 30 * 50 && !(boar.IsDestroyed || boar.CurrentState is not AnimalState.runtoattack); i++)
        {
            host.Step();
            lowest = Math.Min(lowest, game.attackinganimal);
        }
        host.Run(1f);
        lowest = Math.Min(lowest, game.attackinganimal);

        Assert.Equal(0, game.attackinganimal);
        Assert.Equal(0, lowest);
        if (!boar.IsDestroyed) Assert.False(boar.holdrunmessage);
    }
}
