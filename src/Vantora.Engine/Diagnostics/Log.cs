namespace Vantora.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain text lines to standard error (or a sink the host sets). Callers never pass tokens,
/// passwords or credentials.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> Captures = new();

    /// <summary>Where lines go besides captures; null keeps them quiet. Standard error by default.</summary>
    public static Action<LogLevel, string>? Sink { get; set; } = static (level, line) => Console.Error.WriteLine(line);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        LogCapture[] captures;
        lock (Gate) captures = Captures.Count == 0 ? [] : Captures.ToArray();
        int thread = Environment.CurrentManagedThreadId;
        foreach (LogCapture capture in captures)
            if (capture.Thread == thread) capture.Add(message);
        Sink?.Invoke(level, line);
    }

    /// <summary>
    /// Starts collecting log messages (as passed in, without the level prefix) until the capture is disposed. A capture
    /// hears the thread that started it, the thread its world runs on, so worlds side by side keep their lines apart.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate) Captures.Add(capture);
        return capture;
    }

    internal static void Remove(LogCapture capture)
    {
        lock (Gate) Captures.Remove(capture);
    }
}
