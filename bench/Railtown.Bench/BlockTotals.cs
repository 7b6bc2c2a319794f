using System.Diagnostics;

namespace Railtown.Bench;

/// <summary>
/// Wall time, the game thread's CPU time, the whole process's CPU time (the GL driver's threads
/// included) and the game thread's allocations, summed over the blocks of frames one side draws.
/// </summary>
internal sealed class BlockTotals(string name)
{
    private readonly Stopwatch wall = new();
    private TimeSpan threadAtBegin;
    private TimeSpan cpuAtBegin;
    private long allocatedAtBegin;
    private TimeSpan thread;
    private TimeSpan cpu;
    private long allocated;
    private int frames;

    public double FramesPerSecond => frames / wall.Elapsed.TotalSeconds;

    public void Begin()
    {
        threadAtBegin = ThreadClock.Now();
        cpuAtBegin = Process.GetCurrentProcess().TotalProcessorTime;
        allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();
        wall.Start();
    }

    public void End(int blockFrames)
    {
        wall.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin;
        thread += ThreadClock.Now() - threadAtBegin;
        cpu += Process.GetCurrentProcess().TotalProcessorTime - cpuAtBegin;
        frames += blockFrames;
    }

    public override string ToString() =>
        $"{name}: {FramesPerSecond:0.0} frames per second, game thread CPU {thread.TotalMilliseconds / frames:0.00} ms a frame (process {cpu.TotalMilliseconds / frames:0.0} ms), {allocated / (double)frames:0} bytes allocated a frame, over {frames} frames";
}
