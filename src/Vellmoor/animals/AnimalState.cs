namespace Vellmoor;

/// <summary>Behaviour state of an animal. Other code compares the numbers, so they are fixed.</summary>
public enum AnimalState
{
    wander = 0,
    flee = 1,
    runtoattack = 2,
    attacking = 3,
    die = 4,
    still = 5,
    run = 6,
    attacked = 7,
}
