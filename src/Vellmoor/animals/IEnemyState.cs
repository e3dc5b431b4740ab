namespace Vellmoor;

/// <summary>The behaviour state of a ground animal, as the weapon reads it and as every state is entered.</summary>
public interface IEnemyState
{
    AnimalState CurrentState { get; }
    bool ChangeState(AnimalState s);
}
