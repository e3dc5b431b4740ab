/*
 * Checks what opening a level does at its stand point: the position goes to the game and the
 * overview camera, and WaveManager places the animals around it. Enabling the spawner a second
 * time must not repeat the placement.
 */
namespace Vellmoor.Tests.core;

public class PlayerPointResetTests : BattleWorld
{
    // Built after the world the base class makes, not before it as a field initialiser would be.
    readonly FixtureGround hunt;

    /// <summary>
    /// The row reads atkMax 10, count 4, dir 30, pointIndex 2, scale 1; the log line checked below
    /// repeats the count.
    /// </summary>
    public PlayerPointResetTests() : base(seed: 5, "10,4,30,2,1") => hunt = new FixtureGround();

    [Fact]
    public void The_levels_stand_point_takes_the_overview_camera_and_centres_the_placement()
    {
        hunt.Open(1);

        // pointIndex counts from one, so 2 selects index 1.
        var stand = hunt.standPoints[1];
        Assert.Equal(stand.position, hunt.points.M_ExitPoint);
        Assert.Equal(stand.position, game.point);
        Assert.Same(hunt.sceneCamera, game.sceneCamera);
        Assert.Equal(stand.position, hunt.sceneCamera.transform.position);
        Approx.Equal(stand.rotation, hunt.sceneCamera.transform.rotation);
        Assert.Same(stand, hunt.waves.playerPos);
        Assert.Equal(1, hunt.waves.levelidChoose);
        Assert.Contains("Init enemy  动物个数 4   场景id 1", host.Log.Lines(LogType.Log));
        Assert.Same(hunt.points, PlayerPointReset.Instance);
        Assert.Same(hunt.waves, WaveManager.Instance);
    }

    [Fact]
    public void Enabling_the_stand_point_again_places_nothing_new()
    {
        hunt.Open(1);
        // GetAllEnemy builds a new list per call, so this one stays as a record of the first
        // placement.
        var placed = hunt.waves.GetAllEnemy();
        int sum = hunt.waves.sumAttack;

        hunt.spawner.SetActive(false);
        hunt.spawner.SetActive(true);
        host.Step();

        Assert.Equal(placed, hunt.waves.GetAllEnemy());
        Assert.Equal(sum, hunt.waves.sumAttack);
        Assert.Single(host.Log.Lines(LogType.Log), line => line.StartsWith("Init enemy"));
    }
}
