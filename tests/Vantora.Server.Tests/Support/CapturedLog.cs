/*
 * Collects log lines in memory: each logger made by CreateLogger appends to the one queue owned by
 * the provider, and Lines exposes that queue. The queue is concurrent, so server threads can write
 * while a test reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vantora.Server.Tests.Support;

/// <summary>Every log line the server writes, at every level, for tests that read the log.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>
    /// A live view and not a copy: lines logged later show up in it.
    /// </summary>
    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    /// <summary>
    /// Nothing to release, and the lines stay readable afterwards.
    /// </summary>
    public void Dispose() { }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
