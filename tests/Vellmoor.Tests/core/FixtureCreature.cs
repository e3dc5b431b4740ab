namespace Vellmoor.Tests.core;

/// <summary>What a fixture creature keeps from the spawner, and its table record seen as the game's animal info.</summary>
abstract class FixtureCreature : MonoBehaviour, IEnemyInfo, IDisableAnimals
{
    public int _score, _fleeHp, _atkHp, _maxHp, _id;
    public bool disabled;

    MyEnemyData record => MyData.GetEnemyDataByID(_id)!;
    public int id => _id;
    public string chineseName => record.chineseName;
    public string englishName => record.englishName;
    public int currentHP => _maxHp;
    public int maxHP => _maxHp;
    public int fleeRatio => _fleeHp;
    public int attackRatio => _atkHp;
    public int score => _score;
    public int money => record.money;
    public string describe => record.describe;
    public abstract bool isbird { get; }
    public string prefabName => record.name;
    public AnimalState state => AnimalState.wander;

    public void DisableSelf() => disabled = true;
}
