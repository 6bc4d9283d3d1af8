namespace Vantora.Engine.Diagnostics;

/// <summary>Collects log lines while it lives (tests read them).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly object gate = new();

    internal LogCapture() => Thread = Environment.CurrentManagedThreadId;

    /// <summary>The thread whose lines this capture collects.</summary>
    internal int Thread { get; }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    internal void Add(string line)
    {
        lock (gate) lines.Add(line);
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Remove(this);
}
