namespace Vantora.Server.Functions.Answers;

#pragma warning disable IDE1006 // member names are the game's message members
/// <summary>One row: id, name, country, cup points.</summary>
public sealed record CupStandingEntryAnswer(string id, string n, string c, int p);
