namespace Vantora.Server.Bench;

/// <summary>Something the benchmark needs from this machine is missing or not running; the message says how to get it.</summary>
public sealed class BenchSetupException(string message) : Exception(message);
