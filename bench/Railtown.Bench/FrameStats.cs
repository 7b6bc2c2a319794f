/*
 * Collects frame times and sorts a copy of them only when a percentile is asked for, which keeps
 * adding cheap during a run.
 */
namespace Railtown.Bench;

/// <summary>Frame times in milliseconds, summed up as their median and 99th percentile.</summary>
internal sealed class FrameStats(string name, int capacity)
{
    private readonly List<double> samples = new(capacity);

    public void Add(TimeSpan elapsed) => samples.Add(elapsed.TotalMilliseconds);

    public double Median => Percentile(0.5);

    public override string ToString() =>
        samples.Count == 0 ? $"{name}: no frames" : $"{name}: median {Median:0.000} ms, p99 {Percentile(0.99):0.000} ms over {samples.Count} frames";

    /// <summary>
    /// Nearest rank, without interpolation: of four samples the median is the second smallest, at
    /// index ceil(0.5 * 4) - 1 = 1. No samples give 0.
    /// </summary>
    private double Percentile(double share)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }
}
