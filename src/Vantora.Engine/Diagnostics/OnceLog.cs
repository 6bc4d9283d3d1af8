namespace Vantora.Engine.Diagnostics;

/// <summary>
/// Warnings that are said once: a store or a file that keeps failing the same way (every flush of a read-only data
/// folder, every read of a hand-edited value) says so on the first time and stays quiet after it. One instance
/// lives with each file's owner, so it is once per file per run.
/// </summary>
public sealed class OnceLog
{
    private readonly HashSet<string> said = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="message"/> unless a warning on <paramref name="topic"/> was already given; true when logged.</summary>
    public bool Warning(string topic, string message)
    {
        if (!IsFirst(topic)) return false;
        Log.Warning(message);
        return true;
    }

    /// <summary>
    /// True the first time a topic comes up, false after: for callers on a hot path, which build their message only
    /// when it is to be said.
    /// </summary>
    public bool IsFirst(string topic) => said.Add(topic);

    /// <summary>Lets the topic be said again, once the trouble it named is over (a save that works again).</summary>
    public void Clear(string topic) => said.Remove(topic);
}
