namespace Vantora.Server.Hosting;

/// <summary>What the command line asked for: options to run with, the help text, or a fault.</summary>
public sealed record CommandLineResult(ServerOptions? Options, string? Error, bool HelpWanted);
