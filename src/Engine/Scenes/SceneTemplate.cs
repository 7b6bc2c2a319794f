using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>The root objects of an engine scene, read from a ".scene" resource: {"roots": [object, ...]}.</summary>
public sealed class SceneTemplate
{
    internal SceneTemplate(IReadOnlyList<ObjectTemplate> roots) => Roots = roots;

    public IReadOnlyList<ObjectTemplate> Roots { get; }

    /// <summary>Reads a scene document; a bad document is a <see cref="FormatException"/> saying where.</summary>
    public static SceneTemplate Parse(string json)
    {
        var document = TemplateJson.ReadDocument(json);
        foreach (var property in document.Properties())
        {
            if (property.Name != "roots")
                throw TemplateJson.Bad(property, $"unknown key '{property.Name}'.");
        }
        if (document["roots"] is not JArray roots)
            throw TemplateJson.Bad(document, "'roots' must be given as an array of objects.");
        return new([.. roots.Select(root => new ObjectTemplate(TemplateNode.Read(root)))]);
    }

    public string ToJson() => TemplateJson.Write(new JObject
    {
        ["roots"] = new JArray(Roots.Select(root => root.ToDocument())),
    });

    /// <summary>Builds every root first, then runs the creation steps root by root, parent before children.</summary>
    public List<SceneObject> Instantiate()
    {
        var runtime = Runtime.Current;
        var built = new List<SceneObject>(Roots.Count);
        runtime.BuildDepth++;
        try
        {
            foreach (var root in Roots)
                built.Add(root.Build(parent: null));
        }
        finally
        {
            runtime.BuildDepth--;
        }
        if (!runtime.IsBuilding)
        {
            foreach (var root in built)
                Activation.CreatePending(root);
        }
        return built;
    }
}
