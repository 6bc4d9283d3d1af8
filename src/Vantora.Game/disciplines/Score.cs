namespace Vantora.Game.Disciplines;

/// <summary>The plain points counter of the arcade modes and the tutorial: no misses, no sheet.</summary>
public sealed class Score : IScore
{
    private int _score;

    public void AddPoints(int points) => _score += points;

    public int TotalScore() => _score;

    public int Misses() => -1;

    public string ScoreSheet() => "";
}
