namespace Vellmoor;

/// <summary>What the bullets and the spawner read of an animal, ground or bird.</summary>
public interface IEnemyInfo
{
    int id { get; }
    string chineseName { get; }
    string englishName { get; }
    int currentHP { get; }
    int maxHP { get; }
    int fleeRatio { get; }
    int attackRatio { get; }
    int score { get; }
    int money { get; }
    string describe { get; }
    bool isbird { get; }
    string prefabName { get; }
    AnimalState state { get; }
}
