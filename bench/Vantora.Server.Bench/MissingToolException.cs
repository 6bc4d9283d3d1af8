namespace Vantora.Server.Bench;

/// <summary>A program the benchmark starts is not on this machine; the message says what to install.</summary>
public sealed class MissingToolException(string message) : Exception(message);
