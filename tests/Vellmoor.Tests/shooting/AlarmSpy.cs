namespace Vellmoor.Tests.shooting;

/// <summary>An animal of the spawner's list that only notes how it was alarmed, into a log shared by all spies.</summary>
sealed class AlarmSpy : MonoBehaviour, IEnemyInfo, IEnemyRunAttack, IEnemyFlee
{
    public List<string>? log;
    public int ratio;
    public AnimalState now = AnimalState.wander;

    public int id => 0;
    public string chineseName => name;
    public string englishName => name;
    public int currentHP => 10;
    public int maxHP => 10;
    public int fleeRatio => 50;
    public int attackRatio => ratio;
    public int score => 0;
    public int money => 0;
    public string describe => "";
    public bool isbird => false;
    public string prefabName => name;
    public AnimalState state => now;

    public void EnemyRunAttack() => log!.Add(name + " charges");
    public void EnemyFlee() => log!.Add(name + " flees");
}
