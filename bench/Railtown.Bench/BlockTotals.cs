using System.Diagnostics;

namespace Railtown.Bench;

/// <summary>
/// Wall time, the game thread's CPU time, the whole process's CPU time (the GL driver's threads
/// included) and the game thread's allocations, summed over the spans of drawing one side does: a
/// block of frames at once, or one frame's drawing at a time.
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
        threadAtBegin = CpuClock.Thread();
        cpuAtBegin = CpuClock.Process();
        allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();
        wall.Start();
    }

    public void End(int spanFrames)
    {
        wall.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin;
        thread += CpuClock.Thread() - threadAtBegin;
        cpu += CpuClock.Process() - cpuAtBegin;
        frames += spanFrames;
    }

    public override string ToString() =>
        $"{name}: {FramesPerSecond:0.0} frames per second, game thread CPU {thread.TotalMilliseconds / frames:0.00} ms a frame (process {cpu.TotalMilliseconds / frames:0.0} ms), {allocated / (double)frames:0} bytes allocated a frame, over {frames} frames";
}
