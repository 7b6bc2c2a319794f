namespace Railtown.Engine;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>, which is kept at length 1.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.Normalized;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"(origin: {Origin}, direction: {Direction})";
}
