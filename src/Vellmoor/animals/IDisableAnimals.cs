namespace Vellmoor;

/// <summary>Stops an animal when the battle ends.</summary>
public interface IDisableAnimals
{
    void DisableSelf();
}
