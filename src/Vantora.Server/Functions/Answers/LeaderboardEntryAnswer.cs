namespace Vantora.Server.Functions.Answers;

#pragma warning disable IDE1006 // member names are the game's message members
/// <summary>One row: id, name, country, total score, score sheet.</summary>
public sealed record LeaderboardEntryAnswer(string id, string n, string c, int t, string s);
