/*
 * Holds the two status words that the health endpoint sends.
 */
namespace Vantora.Server.Health;

#pragma warning disable IDE1006 // member names of the health answer
public sealed record HealthAnswer(string status, string database);
