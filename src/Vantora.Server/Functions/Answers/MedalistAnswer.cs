/*
 * Holds one medallist's row inside a cup of the hall-of-fame answer.
 */
namespace Vantora.Server.Functions.Answers;

#pragma warning disable IDE1006 // member names are the game's message members
public sealed record MedalistAnswer(string name, string country, int points);
