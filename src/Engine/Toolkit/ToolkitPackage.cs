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

    /// <summary>Adds the package a bundle carries as its text asset; null (logged) when it carries none.</summary>
    public static ToolkitPackage? AddPackage(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        foreach (var name in bundle.GetAllAssetNames())
        {
            if (bundle.LoadAsset<TextAsset>(name) is { } text)
                return AddPackage(text.Text, bundle.Name);
        }
        EngineLog.Error($"UI package bundle '{bundle.Name}' holds no package description.");
        return null;
    }

    /// <summary>Adds a package from its description; the one already added under its name is kept.</summary>
    public static ToolkitPackage? AddPackage(string description, string source)
    {
        try
        {
            var record = JsonConvert.DeserializeObject<PackageRecord>(description);
            if (record?.Name is not { Length: > 0 } name)
                throw new FormatException("the package has no name");
            if (Added.TryGetValue(name, out var existing))
                return existing;
            var package = new ToolkitPackage(name, record.Components ?? []);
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
        ToolkitObject made = node.Kind switch
        {
            "window" => new ToolkitWindow(),
            "button" => new ToolkitButton(),
            "shape" => new ToolkitGraphObject(),
            _ => new ToolkitContainer(),
        };
        made.Name = made.SceneObject.Name = node.Name ?? name;
        made.SetXY(node.X, node.Y);
        made.SetSize(node.Width, node.Height);
        if (made is ToolkitGraphObject shape && node.Color is { } html && Engine.Color.TryParseHtml(html, out var colour))
            shape.DrawRect(node.Width, node.Height, 0f, Engine.Color.Black, colour);
        if (made is ToolkitContainer container)
        {
            foreach (var child in node.Children ?? [])
                container.AddChild(Build(child, child.Name ?? ""));
        }
        return made;
    }

    // The reader matches the JSON members to these names without regard to case.
    private sealed class PackageRecord
    {
        public string? Name { get; set; }
        public Dictionary<string, ToolkitNode>? Components { get; set; }
    }

    private sealed class ToolkitNode
    {
        public string? Kind { get; set; }
        public string? Name { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float Width { get; set; }
        public float Height { get; set; }
        public string? Color { get; set; }
        public List<ToolkitNode>? Children { get; set; }
    }
}
