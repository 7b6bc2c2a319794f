using Railtown.Engine;

/// <summary>One city's walking paths.</summary>
public interface IPeoplePath
{
    /// <summary>"Track_" + road level to that level's paths; their count is the number of stations at that level.</summary>
    IReadOnlyDictionary<string, IReadOnlyList<BezierPath>> dic { get; }
}
