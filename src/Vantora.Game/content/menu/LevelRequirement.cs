namespace Vantora.Game.Content.Menu;

/// <summary>What opens a locked menu entry: a highscore of <see cref="Score"/> or more in one level.</summary>
public sealed record LevelRequirement(GameRules Rules, GameDifficulty Difficulty, int Score);
