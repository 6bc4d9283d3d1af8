namespace Vantora.Server.Functions.Answers;

#pragma warning disable IDE1006 // member names are the game's message members
/// <summary>A function's refusal, answered as its payload: the game looks for "errorMessage".</summary>
public sealed record FunctionErrorAnswer(string errorType, string errorMessage);
