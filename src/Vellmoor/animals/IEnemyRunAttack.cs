namespace Vellmoor;

/// <summary>An aggressive animal's reaction to a shot landing near it.</summary>
public interface IEnemyRunAttack
{
    void EnemyRunAttack();
}
