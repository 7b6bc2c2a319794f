namespace Railtown.Engine;

/// <summary>Draws one of the built-in shapes with a material, placed by <see cref="TransformMatrices.LocalToWorldMatrix"/>.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;

    /// <summary>None draws plain white.</summary>
    public Material? material;

    private readonly MaterialPropertyBlock properties = new();

    /// <summary>The world-axis box around the shape as the transform places it.</summary>
    public Bounds WorldBounds => TransformMatrices.TransformBounds(Transform.LocalToWorldMatrix(), shape.LocalBounds());

    /// <summary>Per-object shader values laid over the material's; the backend's lit shader reads none of them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => properties.CopyFrom(block);

    /// <summary>Copies the renderer's per-object values into <paramref name="block"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.CopyFrom(properties);
    }

    protected override void OnEnable() => DrawRegistry.Current.Meshes.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Meshes.Remove(this);
}
