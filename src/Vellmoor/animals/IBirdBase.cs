namespace Vellmoor;

/// <summary>The set-up the spawner gives a bird, once: its record and its flight band around the player; it then starts flying.</summary>
public interface IBirdBase
{
    void SetUp(AnimalSetup setup);
}
