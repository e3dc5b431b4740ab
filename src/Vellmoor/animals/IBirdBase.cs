namespace Vellmoor;

/// <summary>The set-up the spawner gives a bird: its data, then its flight band around the player.</summary>
public interface IBirdBase
{
    void SetBirdEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id);
    void SetBird(float minLength, float maxLength, Vector3 centerPos, float height, float angleRange, float minflyLength, float maxflyLength, float PlayerYRotation);
}
