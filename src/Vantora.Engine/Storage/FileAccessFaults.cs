namespace Vantora.Engine.Storage;

/// <summary>
/// Makes the data files' own reads or writes fail as a file or folder without permission does, for tests: the
/// test process may run as a user that reads every file whatever its mode, so the refusal is made here, at the one
/// place every store opens its files. Nothing in the game sets a fault.
/// </summary>
public static class FileAccessFaults
{
    private static readonly object Gate = new();
    private static readonly List<Fault> Faults = new();

    /// <summary>Reads of <paramref name="path"/> (a file, or a folder and everything in it) fail until disposed.</summary>
    public static IDisposable DenyReading(string path) => Add(path, reading: true);

    /// <summary>Writes, renames and new files at <paramref name="path"/> (a file, or a folder and everything in it) fail until disposed.</summary>
    public static IDisposable DenyWriting(string path) => Add(path, reading: false);

    internal static void CheckRead(string path) => Check(path, reading: true);

    internal static void CheckWrite(string path) => Check(path, reading: false);

    private static IDisposable Add(string path, bool reading)
    {
        var fault = new Fault(Path.GetFullPath(path), reading);
        lock (Gate) Faults.Add(fault);
        return fault;
    }

    private static void Check(string path, bool reading)
    {
        string full = Path.GetFullPath(path);
        lock (Gate)
        {
            foreach (Fault fault in Faults)
                if (fault.Reading == reading && fault.Covers(full))
                    throw new UnauthorizedAccessException($"Access to the path '{full}' is denied.");
        }
    }

    private sealed class Fault(string path, bool reading) : IDisposable
    {
        public bool Reading => reading;

        public bool Covers(string full) =>
            full == path || full.StartsWith(path.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

        public void Dispose()
        {
            lock (Gate) Faults.Remove(this);
        }
    }
}
