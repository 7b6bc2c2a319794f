namespace Railtown.Engine;

/// <summary>One cubic bezier segment: from <see cref="Start"/> to <see cref="End"/>, pulled towards the two controls.</summary>
internal readonly struct CubicSegment(Vector3 start, Vector3 startControl, Vector3 endControl, Vector3 end)
{
    public Vector3 Start { get; } = start;

    public Vector3 StartControl { get; } = startControl;

    public Vector3 EndControl { get; } = endControl;

    public Vector3 End { get; } = end;

    /// <summary>The point at curve parameter <paramref name="t"/> in [0, 1].</summary>
    public Vector3 PointAt(float t)
    {
        var u = 1f - t;
        return u * u * u * Start + 3f * u * u * t * StartControl + 3f * u * t * t * EndControl + t * t * t * End;
    }

    /// <summary>The derivative by the curve parameter; zero at an end whose control sits on its anchor.</summary>
    public Vector3 VelocityAt(float t)
    {
        var u = 1f - t;
        return 3f * u * u * (StartControl - Start) + 6f * u * t * (EndControl - StartControl) + 3f * t * t * (End - EndControl);
    }

    /// <summary>The second derivative by the curve parameter.</summary>
    public Vector3 AccelerationAt(float t) =>
        6f * (1f - t) * (EndControl - 2f * StartControl + Start) + 6f * t * (End - 2f * EndControl + StartControl);
}
