namespace Railtown.Bench;

/// <summary>
/// Bytes allocated per frame, with the frames that took part in a server round trip counted apart. The
/// socket's steps resume on the main thread as posted callbacks, after the frame's components: a send is
/// framed the frame before its step, and a received message is handed to its listeners the frame after.
/// So a frame that ran a posted callback, and the frames either side of it, count as server traffic.
/// </summary>
internal sealed class AllocationTally(int capacity)
{
    private readonly List<long> bytes = new(capacity);
    private readonly List<bool> resumed = new(capacity);

    public void Add(long allocated, bool ranPostedCallback)
    {
        bytes.Add(allocated);
        resumed.Add(ranPostedCallback);
    }

    public override string ToString()
    {
        long all = 0, quiet = 0, largest = 0;
        int allocating = 0, traffic = 0, quietAllocating = 0, lastQuietAllocating = -1;
        for (var i = 0; i < bytes.Count; i++)
        {
            var spent = bytes[i];
            all += spent;
            largest = Math.Max(largest, spent);
            if (spent > 0)
                allocating++;
            if (resumed[i] || (i > 0 && resumed[i - 1]) || (i + 1 < resumed.Count && resumed[i + 1]))
            {
                traffic++;
                continue;
            }
            quiet += spent;
            if (spent == 0)
                continue;
            quietAllocating++;
            lastQuietAllocating = i;
        }
        var frames = Math.Max(1, bytes.Count);
        return $"allocated: {all / (double)frames:0.0} bytes a frame on average over {bytes.Count} frames; {allocating} frames allocate anything, the largest {largest} bytes\n"
            + $"  {traffic} frames with server traffic: {(all - quiet) / (double)Math.Max(1, traffic):0} bytes a frame on average\n"
            + $"  {bytes.Count - traffic} other frames: {quiet} bytes in all, {quietAllocating} of them allocate anything"
            + (lastQuietAllocating < 0 ? "" : $", the last of them frame {lastQuietAllocating}");
    }
}
