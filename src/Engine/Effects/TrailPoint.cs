namespace Railtown.Engine;

/// <summary>A world position a trail recorded, with the game time it was recorded at.</summary>
internal readonly record struct TrailPoint(Vector3 Position, double Time);
