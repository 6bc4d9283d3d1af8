using System.Runtime.InteropServices;

namespace Vantora.Desktop.Audio;

/// <summary>
/// Points the process's native standard output and error at /dev/null for a moment: the sound library prints a
/// dozen lines when there is no sound card, and the game says that in one line of its own instead.
/// </summary>
internal static partial class NativeOutputSilencer
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    public static T Run<T>(Func<T> action)
    {
        if (!OperatingSystem.IsLinux()) return action();
        Console.Out.Flush();
        Console.Error.Flush();
        int savedOut = -1, savedError = -1, sink = -1;
        try
        {
            sink = Open("/dev/null", 1);
            if (sink < 0) return action();
            savedOut = Dup(StandardOutput);
            savedError = Dup(StandardError);
            Dup2(sink, StandardOutput);
            Dup2(sink, StandardError);
            return action();
        }
        finally
        {
            if (savedOut >= 0) { Dup2(savedOut, StandardOutput); Close(savedOut); }
            if (savedError >= 0) { Dup2(savedError, StandardError); Close(savedError); }
            if (sink >= 0) Close(sink);
        }
    }
}
