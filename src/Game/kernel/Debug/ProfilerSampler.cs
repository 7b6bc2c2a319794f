using Railtown.Engine;

namespace Brambleket;

/// <summary>Named samplers for timing code by hand; the begin and end helpers do nothing in this build.</summary>
public static class ProfilerSampler
{
    static ProfilerSampler() => StaticResets.Register(static () => IsUseProfilerSampler = true);

    public static bool IsUseProfilerSampler { get; set; } = true;

    /// <summary>A new sampler of that name while the switch is on, else none.</summary>
    public static Sampler? Get(string name) => IsUseProfilerSampler ? new Sampler(name) : null;

    /// <summary>The same as <see cref="Get"/>: the sampler is made, not started.</summary>
    public static Sampler? Begin(string name, object? context = null) => Get(name);

    public static void End(Sampler? sampler)
    {
    }

    public static void BeginSample(string name, object? context = null)
    {
    }

    public static void EndSample()
    {
    }
}
