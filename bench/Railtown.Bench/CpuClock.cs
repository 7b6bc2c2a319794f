using System.Runtime.InteropServices;

namespace Railtown.Bench;

/// <summary>
/// CPU time read without allocating, so it can be read around every frame. The game thread's time leaves
/// out the GL driver's own rasterising threads, so it is the engine's work plus the driver's work on its
/// behalf; the process's time has them too.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    public static TimeSpan Thread() => Read(ThreadCpuTime);

    public static TimeSpan Process() => Read(ProcessCpuTime);

    private static TimeSpan Read(int clock)
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(clock, out var time) != 0)
            return TimeSpan.Zero;
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
