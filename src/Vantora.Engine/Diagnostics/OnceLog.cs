namespace Vantora.Engine;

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
        if (!said.Add(topic)) return false;
        Log.Warning(message);
        return true;
    }

    /// <summary>Lets the topic be said again, once the trouble it named is over (a save that works again).</summary>
    public void Clear(string topic) => said.Remove(topic);
}
