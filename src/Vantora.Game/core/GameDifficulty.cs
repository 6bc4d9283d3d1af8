namespace Vantora.Game.Core;

public enum GameDifficulty
{
    Beginner = 0,
    Intermediate = 1,
    Professional = 2,
    /// <summary>The number of difficulties; never selected.</summary>
    DifficultyCount = 3,
}
