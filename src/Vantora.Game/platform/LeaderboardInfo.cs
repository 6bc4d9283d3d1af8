namespace Vantora.Game.Platform;

/// <summary>One leaderboard as the leaderboards screen lists it: the discipline and, where it has its own board, the difficulty.</summary>
public sealed record LeaderboardInfo(string Id, string Discipline, string Difficulty);
