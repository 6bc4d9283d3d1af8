namespace Vantora.Server.Functions.Answers;

#pragma warning disable IDE1006 // member names are the game's message members
/// <summary>The current event: times in seconds from the moment of the answer.</summary>
public sealed record EventInfoAnswer(string eventId, string title, string subtitle, long starts, long ends, int updateRequired);
