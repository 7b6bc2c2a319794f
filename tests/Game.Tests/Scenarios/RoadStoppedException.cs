namespace Railtown.Game.Tests.Scenarios;

/// <summary>A scenario's failure, named by the step of the road it stopped at.</summary>
public sealed class RoadStoppedException(string step, Exception cause)
    : Exception($"The road stopped at the step \"{step}\": {cause.Message}", cause);
