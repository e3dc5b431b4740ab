namespace Vellmoor;

/// <summary>
/// The set-up the spawner gives a ground animal, in this order: its data, its distance band around the
/// player, then its ground point and the callback to run when its strike lands.
/// </summary>
public interface IGroundAniBase
{
    void SetEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id, bool isSmall, float bodyscale);
    void SetPosData(float minLength, float maxLength, Vector3 PlayerPos, float PlayerYRotation, int angleRange, int maxMoveLength, int minMoveLength);
    void Init(Vector3 groundPos, CallBack attackEvent);
}
