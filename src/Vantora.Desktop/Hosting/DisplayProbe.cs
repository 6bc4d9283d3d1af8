using System.Runtime.InteropServices;

namespace Vantora.Desktop;

/// <summary>
/// Checks that the X display can be reached before raylib tries: raylib's window set-up crashes the process when
/// the window system fails to start, where the game should say so and exit.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            IntPtr display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            CloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
