namespace Vellmoor;

/// <summary>A timid animal's reaction to a shot landing near it.</summary>
public interface IEnemyFlee
{
    void EnemyFlee();
}
