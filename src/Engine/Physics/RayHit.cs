namespace Railtown.Engine;

/// <summary>What a ray cast met; meaningful only when the cast returned true.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.Owner;

    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The outward surface normal at <see cref="Point"/>, length 1.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
