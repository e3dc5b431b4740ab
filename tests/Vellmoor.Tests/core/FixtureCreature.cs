namespace Vellmoor.Tests.core;

/// <summary>What a fixture creature keeps from the spawner, and its table record seen as the game's animal info.</summary>
abstract class FixtureCreature : MonoBehaviour, IEnemyInfo, IDisableAnimals
{
    public AnimalSetup? setup;
    public bool disabled;

    AnimalSetup given => setup ?? throw new InvalidOperationException($"{name} was never set up");
    MyEnemyData record => given.record;
    public int _id => record.id;
    public int _maxHp => given.maxHp;
    public int id => _id;
    public string chineseName => record.chineseName;
    public string englishName => record.englishName;
    public int currentHP => _maxHp;
    public int maxHP => _maxHp;
    public int fleeRatio => record.fleeRatio;
    public int attackRatio => record.attackRatio;
    public int score => record.atk;
    public int money => record.money;
    public string describe => record.describe;
    public abstract bool isbird { get; }
    public string prefabName => record.name;
    public AnimalState state => AnimalState.wander;

    public float minLength => given.minLength;
    public float maxLength => given.maxLength;
    public float angleRange => given.angleRange;
    public float PlayerYRotation => given.PlayerYRotation;

    public void DisableSelf() => disabled = true;
}
