namespace Railtown.Engine;

/// <summary>
/// How a mesh is coloured. Shared by reference: renderers holding the same instance change together, and
/// the drawing backend may key uploaded state on the instance.
/// </summary>
public sealed class Material
{
    public string name = "";

    public Color color = Color.White;

    /// <summary>Drawn tinted by <see cref="color"/>; none draws the flat colour.</summary>
    public Texture? texture;

    public Material()
    {
    }

    public Material(Color color, Texture? texture = null, string name = "")
    {
        this.color = color;
        this.texture = texture;
        this.name = name;
    }

    public override string ToString() => name;
}
