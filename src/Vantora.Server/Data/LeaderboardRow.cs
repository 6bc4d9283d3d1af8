namespace Vantora.Server.Data;

/// <summary>One submitted score; <see cref="Sequence"/> is its place in submission order.</summary>
public sealed record LeaderboardRow(long Sequence, string Name, string Country, int TotalScore, string ScoreSheet);
