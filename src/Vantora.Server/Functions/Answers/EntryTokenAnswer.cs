/*
 * Holds the one token string that a function answers with.
 */
namespace Vantora.Server.Functions.Answers;

public sealed record EntryTokenAnswer(string Token);
