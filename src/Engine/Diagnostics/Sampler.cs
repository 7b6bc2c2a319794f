using System.Diagnostics;

namespace Railtown.Engine;

/// <summary>A named stopwatch for timing a stretch of code: <see cref="Begin"/>, <see cref="End"/>, then read <see cref="Elapsed"/>.</summary>
public sealed class Sampler(string name)
{
    private readonly Stopwatch watch = new();

    public string Name { get; } = name;

    /// <summary>The time of every begin-to-end stretch so far.</summary>
    public TimeSpan Elapsed => watch.Elapsed;

    public void Begin() => watch.Start();

    public void End() => watch.Stop();
}
