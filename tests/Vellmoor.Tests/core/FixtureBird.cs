namespace Vellmoor.Tests.core;

/// <summary>A bird that keeps what the spawner gave it and hovers where its band puts it.</summary>
sealed class FixtureBird : MonoBehaviour, IBirdBase, IEnemyInfo, IDisableAnimals
{
    public int _score, _fleeHp, _atkHp, _maxHp, _id;
    public float minLength, maxLength, height, angleRange, minflyLength, maxflyLength, PlayerYRotation;
    public Vector3 centerPos;
    public bool disabled;

    public void SetBirdEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id) =>
        (_score, _fleeHp, _atkHp, _maxHp, _id) = (score, fleeHp, atkHp, maxHp, id);

    public void SetBird(float minLength, float maxLength, Vector3 centerPos, float height, float angleRange, float minflyLength, float maxflyLength, float PlayerYRotation)
    {
        (this.minLength, this.maxLength, this.centerPos, this.height) = (minLength, maxLength, centerPos, height);
        (this.angleRange, this.minflyLength, this.maxflyLength, this.PlayerYRotation) = (angleRange, minflyLength, maxflyLength, PlayerYRotation);
        transform.position = centerPos + new Vector3(0f, height, minLength);
    }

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
    public bool isbird => true;
    public string prefabName => record.name;
    public AnimalState state => AnimalState.wander;

    public void DisableSelf() => disabled = true;
}
