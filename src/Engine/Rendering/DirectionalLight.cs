namespace Railtown.Engine;

/// <summary>Light from far away, shining along its transform's Forward; see <see cref="WorldLighting.Shade"/>.</summary>
public sealed class DirectionalLight : Component
{
    public Color color = Color.White;

    public float intensity = 1f;

    protected override void OnEnable() => DrawRegistry.Current.Lights.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Lights.Remove(this);
}
