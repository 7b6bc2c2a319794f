namespace Railtown.Engine;

/// <summary>How a <see cref="HeadlessHost"/> keeps its data.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The persistent data folder; null gives a fresh temporary one, deleted with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Keep the key/value store in a SQLite file in the data folder instead of memory.</summary>
    public bool DurableStore { get; init; }

    /// <summary>Seed of <see cref="SharedRandom"/> for a repeatable run; null leaves it to the clock.</summary>
    public int? RandomSeed { get; init; } = 0;
}
