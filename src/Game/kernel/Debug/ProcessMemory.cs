using System.Diagnostics;

namespace BrambleketPlugin;

/// <summary>
/// The memory figures the debug aids show. The process's committed and resident memory stand for the
/// engine's reserved and allocated totals.
/// </summary>
internal static class ProcessMemory
{
    public const long BytesPerMegabyte = 1024 * 1024;

    public static (long Reserved, long Allocated) Totals()
    {
        using var process = Process.GetCurrentProcess();
        return (process.PrivateMemorySize64, process.WorkingSet64);
    }

    public static long HeapSize => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public static long HeapInUse => GC.GetTotalMemory(forceFullCollection: false);
}
