namespace Vellmoor;

/// <summary>The text and danger rating the weapon shows while the crosshair rests on an animal.</summary>
public interface IShowEnemyInfo
{
    string GetInfo();
    int GetEnemyAttackRatio();
}
