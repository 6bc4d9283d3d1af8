using System.Runtime.InteropServices;

namespace Vantora.Bench;

/// <summary>
/// CPU seconds spent by the calling thread: unlike the wall clock, it does not count the time the thread waits for a
/// core, so a figure taken on a busy machine still compares with one taken on an idle one.
/// </summary>
internal static class ThreadCpuClock
{
    private const int ThreadCpuTimeClock = 3;

    public static double Seconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTimeClock, out Timespec now) == 0 ? now.Seconds + now.Nanoseconds * 1e-9 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out Timespec time);
}
