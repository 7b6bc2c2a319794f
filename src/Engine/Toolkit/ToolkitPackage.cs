using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// A toolkit package: a text resource describing named components (see docs/ui-packages.md). Added
/// packages are kept by name; <see cref="CreateObject"/> builds a fresh object tree of one component.
/// </summary>
public sealed class ToolkitPackage
{
    private static readonly Dictionary<string, ToolkitPackage> Added = new(StringComparer.Ordinal);

    private readonly Dictionary<string, ToolkitNode> components;

    static ToolkitPackage() => StaticResets.Register(static () => Added.Clear());

    private ToolkitPackage(string name, Dictionary<string, ToolkitNode> components)
    {
        Name = name;
        this.components = components;
    }

    public string Name { get; }

    public static int Count => Added.Count;

    /// <summary>Adds the package at the resource path, once; null (logged) when it is missing or unreadable.</summary>
    public static ToolkitPackage? AddPackage(string resourcePath)
    {
        if (ResourceStore.Load<TextAsset>(resourcePath) is not { } text)
            return null;
        return AddPackage(text.Text, resourcePath);
    }

    /// <summary>Adds a package from its description; the one already added under its name is kept.</summary>
    public static ToolkitPackage? AddPackage(string description, string source)
    {
        try
        {
            var record = JsonConvert.DeserializeObject<PackageRecord>(description);
            if (record?.name is not { Length: > 0 } name)
                throw new FormatException("the package has no name");
            if (Added.TryGetValue(name, out var existing))
                return existing;
            var package = new ToolkitPackage(name, record.components ?? []);
            Added[name] = package;
            return package;
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            EngineLog.Error($"UI package '{source}' could not be read: {exception.Message}");
            return null;
        }
    }

    public static ToolkitPackage? GetByName(string? name) => name is null ? null : Added.GetValueOrDefault(name);

    public static void RemoveAllPackages() => Added.Clear();

    /// <summary>A new object of the component in the named package; null (logged) when either is missing.</summary>
    public static ToolkitObject? CreateObject(string? packageName, string? assetName)
    {
        if (GetByName(packageName) is not { } package || assetName is null || !package.components.TryGetValue(assetName, out var node))
        {
            EngineLog.Error($"UI component not found: {packageName}/{assetName}");
            return null;
        }
        return Build(node, assetName);
    }

    private static ToolkitObject Build(ToolkitNode node, string name)
    {
        ToolkitObject made = node.kind switch
        {
            "window" => new ToolkitWindow(),
            "button" => new ToolkitButton(),
            "shape" => new ToolkitGraphObject(),
            _ => new ToolkitContainer(),
        };
        made.Name = made.SceneObject.Name = node.name ?? name;
        made.SetXY(node.x, node.y);
        made.SetSize(node.width, node.height);
        if (made is ToolkitGraphObject shape && node.color is { } html && Color.TryParseHtml(html, out var colour))
            shape.DrawRect(node.width, node.height, 0f, Color.Black, colour);
        if (made is ToolkitContainer container)
        {
            foreach (var child in node.children ?? [])
                container.AddChild(Build(child, child.name ?? ""));
        }
        return made;
    }

    private sealed class PackageRecord
    {
        public string? name = null;
        public Dictionary<string, ToolkitNode>? components = null;
    }

    private sealed class ToolkitNode
    {
        public string? kind = null;
        public string? name = null;
        public float x = 0f;
        public float y = 0f;
        public float width = 0f;
        public float height = 0f;
        public string? color = null;
        public List<ToolkitNode>? children = null;
    }
}
