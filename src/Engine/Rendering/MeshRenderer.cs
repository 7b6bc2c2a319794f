namespace Railtown.Engine;

/// <summary>Draws one of the built-in shapes with a material, placed by <see cref="TransformMatrices.LocalToWorldMatrix"/>.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;

    /// <summary>None draws plain white.</summary>
    public Material? material;

    /// <summary>The world-axis box around the shape as the transform places it.</summary>
    public Bounds WorldBounds => TransformMatrices.TransformBounds(Transform.LocalToWorldMatrix(), shape.LocalBounds());

    protected override void OnEnable() => DrawRegistry.Current.Meshes.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Meshes.Remove(this);
}
