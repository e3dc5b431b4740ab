namespace Vellmoor.Tests.core;

/// <summary>
/// What a fixture creature keeps from the spawner: its set-up, with the table record seen through the animals'
/// own shared base. It never moves or gets hurt.
/// </summary>
abstract class FixtureCreature : AnimalBase, IEnemyInfo, IDisableAnimals
{
    public AnimalSetup? setup;
    public bool disabled;

    AnimalSetup given => setup ?? throw new InvalidOperationException($"{name} was never set up");
    public int money => given.record.money;
    public AnimalState state => AnimalState.wander;

    public float minLength => given.minLength;
    public float maxLength => given.maxLength;
    public float angleRange => given.angleRange;
    public float PlayerYRotation => given.PlayerYRotation;

    public void SetUp(AnimalSetup setup)
    {
        this.setup = setup;
        var r = setup.record;
        TakeRecord(r, r.atk, r.fleeRatio, r.attackRatio, setup.maxHp);
        CurrentHp = setup.maxHp;
        Placed();
    }

    /// <summary>Puts the creature where its set-up says, once it has taken it.</summary>
    protected virtual void Placed() { }

    public void DisableSelf() => disabled = true;
}
