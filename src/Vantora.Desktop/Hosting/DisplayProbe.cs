using System.Runtime.InteropServices;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// Checks that the X display can be reached before raylib tries, and holds that connection open while the window
/// opens. Raylib carries on after its window system failed to start and crashes the process on its first drawing
/// call, where the game should say so and exit. Holding the connection matters as much as the check: an X server
/// started without "-noreset" (as xvfb-run starts it) resets itself when its last client leaves, and a window
/// opened during that reset fails - so a probe that closed its connection at once made the window's own
/// connection, a moment later, fail now and then on a busy machine.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display) => this.display = display;

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    /// <summary>A display that refuses at first is asked again for about half a second: it may be resetting after its last client left.</summary>
    private const int Attempts = 20;
    private const int MillisecondsBetweenAttempts = 25;

    /// <summary>A held connection to the display, or null when no window can be opened.</summary>
    public static DisplayProbe? Hold()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                IntPtr display = OpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new DisplayProbe(display);
                if (attempt < Attempts) Thread.Sleep(MillisecondsBetweenAttempts);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        CloseDisplay(display);
        display = IntPtr.Zero;
    }
}
