using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>
/// An unchangeable description of one object tree, read from a ".template" resource or captured from
/// live objects, from which any number of fresh trees can be built. See docs/object-templates.md.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly TemplateNode root;

    internal ObjectTemplate(TemplateNode root) => this.root = root;

    internal TemplateNode Root => root;

    /// <summary>The name of the root object.</summary>
    public string Name => root.Name;

    /// <summary>
    /// The sprite that the root object's sprite renderer shows, read without building the tree; null when
    /// the root has no sprite renderer or it shows none.
    /// </summary>
    public Sprite? RootSprite()
    {
        var renderer = root.Components.FirstOrDefault(static entry => entry.TypeName == typeof(SpriteRenderer).FullName);
        if (renderer?.Fields["sprite"] is not JObject { } reference || reference["resource"] is not JValue { Type: JTokenType.String } path)
            return null;
        return ResourceStore.Load<Sprite>((string)path!);
    }

    /// <summary>Reads a template document; a bad document is a <see cref="FormatException"/> saying where.</summary>
    public static ObjectTemplate Parse(string json) => new(TemplateNode.Read(TemplateJson.ReadDocument(json)));

    /// <summary>Describes a live tree as it is now: objects, placement, components and their stored fields.</summary>
    public static ObjectTemplate Capture(SceneObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new(TemplateCapture.Capture(source));
    }

    public string ToJson() => TemplateJson.Write(ToDocument());

    internal JObject ToDocument() => root.Write();

    /// <summary>
    /// Builds a fresh tree: under <paramref name="parent"/> with the template's local placement, else as a
    /// root. Creation steps run once the whole tree and every field value exist, parent before children.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Current;
        SceneObject built;
        runtime.BuildDepth++;
        try
        {
            built = Build(parent);
        }
        finally
        {
            runtime.BuildDepth--;
        }
        if (!runtime.IsBuilding)
            Activation.CreatePending(built);
        return built;
    }

    /// <summary>Builds the tree with creation held back; the caller runs the pending creation steps.</summary>
    internal SceneObject Build(Transform? parent) => TemplateBuilder.Build(root, parent);

    public override string ToString() => Name;
}
