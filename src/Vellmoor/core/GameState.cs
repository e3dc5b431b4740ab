namespace Vellmoor;

/// <summary>Where the hunt stands; the game manager holds the current one.</summary>
public enum GameState
{
    Menu = 0,
    Battle = 1,
    Success = 2,
    Fail = 3,
    /// <summary>Declared; nothing sets it.</summary>
    None = 4,
    Die = 5,
}
