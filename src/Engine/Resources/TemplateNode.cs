/*
 * Holds an object template in memory and converts it from and to JSON. Read refuses unknown keys,
 * fills in defaults for missing ones except the name, and recurses into components and children;
 * an object that names another template is replaced by that template's root. Write puts out every
 * key, so an included tree comes out in full and not as a reference. Input that fails a check here
 * ends in a FormatException giving its place in the document. ComponentEntry does the same for one
 * component and borrows the reading helpers of TemplateNode.
 */
using System.Collections.Frozen;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>One object of a template: its own state, its components and its children. Never changed once made.</summary>
internal sealed class TemplateNode
{
    private const string IncludeKey = "template";

    private static readonly FrozenSet<string> Keys =
        ["name", "active", "tag", "layer", "position", "rotation", "scale", "components", "children"];

    // The templates whose reading is under way on this thread, to refuse one that includes itself.
    [ThreadStatic]
    private static List<string>? including;

    static TemplateNode() => StaticResets.Register(static () => including = null);

    public required string Name { get; init; }

    public bool Active { get; init; } = true;

    public string Tag { get; init; } = SceneObject.DefaultTag;

    public int Layer { get; init; }

    public Vector3 Position { get; init; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public IReadOnlyList<ComponentEntry> Components { get; init; } = [];

    public IReadOnlyList<TemplateNode> Children { get; init; } = [];

    public static TemplateNode Read(JToken token)
    {
        if (token is not JObject json)
            throw TemplateJson.Bad(token, "an object must be a JSON object.");
        // Tested before the key check below, which would refuse 'template' as unknown.
        if (json.ContainsKey(IncludeKey))
            return ReadInclude(json);
        // A misspelt key such as 'postion' is an error; if it were let through, the default would
        // silently take its place.
        foreach (var property in json.Properties())
        {
            if (!Keys.Contains(property.Name))
                throw TemplateJson.Bad(property, $"unknown key '{property.Name}'.");
        }
        // Components and children are read into lists here and now, so an error deep in the tree
        // comes out of this call and not at some later use.
        return new TemplateNode
        {
            Name = json["name"] is JValue { Type: JTokenType.String } name
                ? (string)name!
                : throw TemplateJson.Bad(json, "'name' must be given as a string."),
            Active = ReadBool(json, "active", true),
            Tag = ReadString(json, "tag", SceneObject.DefaultTag),
            Layer = ReadLayer(json),
            Position = ReadVector(json, "position", Vector3.Zero),
            Rotation = ReadVector(json, "rotation", Vector3.Zero),
            Scale = ReadVector(json, "scale", Vector3.One),
            Components = [.. ReadArray(json, "components").Select(ComponentEntry.Read)],
            Children = [.. ReadArray(json, "children").Select(Read)],
        };
    }

    /// <summary>{"template": path}: the object tree of another template resource, read in its place.</summary>
    private static TemplateNode ReadInclude(JObject json)
    {
        // The path must stand alone because the included root is taken as it is: a 'name' or
        // 'position' beside it would have no effect.
        if (json.Count != 1 || json[IncludeKey] is not JValue { Type: JTokenType.String } value || ((string)value!).Length == 0)
            throw TemplateJson.Bad(json, $"an included object is given by '{IncludeKey}' and a resource path alone.");
        var path = (string)value!;
        // A thread-static field starts as null on each thread, so the list is made on first use.
        including ??= [];
        // If 'a' is being included the list is [a]; when it includes 'b' the list is [a, b], and
        // an include of 'a' inside 'b' is refused here. Paths are compared as exact text.
        if (including.Contains(path))
            throw TemplateJson.Bad(value, $"the template '{path}' includes itself.");
        including.Add(path);
        try
        {
            return ResourceStore.Load<ObjectTemplate>(path)?.Root
                ?? throw TemplateJson.Bad(value, $"the included template '{path}' could not be read.");
        }
        finally
        {
            // Includes nest, so the last entry is the one added above. Removing it even after a
            // failure matters: a path left behind would make the next include of that template
            // look circular.
            including.RemoveAt(including.Count - 1);
        }
    }

    public JObject Write()
    {
        // A layer without a name is written as its number; ReadLayer takes both forms.
        var layerName = Layers.LayerToName(Layer);
        return new JObject
        {
            ["name"] = Name,
            ["active"] = Active,
            ["tag"] = Tag,
            ["layer"] = layerName.Length > 0 ? (JToken)layerName : Layer,
            ["position"] = WriteVector(Position),
            ["rotation"] = WriteVector(Rotation),
            ["scale"] = WriteVector(Scale),
            ["components"] = new JArray(Components.Select(component => component.Write())),
            ["children"] = new JArray(Children.Select(child => child.Write())),
        };
    }

    /// <summary>
    /// The indexer gives null only for an absent key. An explicit JSON null is a value of its own
    /// kind, so it falls to the last case and is refused, here as in ReadString and ReadArray.
    /// </summary>
    internal static bool ReadBool(JObject json, string key, bool missing) => json[key] switch
    {
        null => missing,
        JValue { Type: JTokenType.Boolean } value => (bool)value,
        var other => throw TemplateJson.Bad(other, $"'{key}' must be true or false."),
    };

    private static string ReadString(JObject json, string key, string missing) => json[key] switch
    {
        null => missing,
        JValue { Type: JTokenType.String } value => (string)value!,
        var other => throw TemplateJson.Bad(other, $"'{key}' must be a string."),
    };

    private static int ReadLayer(JObject json)
    {
        switch (json["layer"])
        {
            case null:
                return 0;
            case JValue { Type: JTokenType.String } value:
                var layer = Layers.NameToLayer((string)value!);
                // A negative result means that no layer has the name.
                return layer >= 0 ? layer : throw TemplateJson.Bad(value, $"no layer is named '{value}'.");
            // The range is tested as a long before the cast to int, so 4294967296 gets the error
            // below and not an overflow. 2.0 is a float in JSON terms and is refused too.
            case JValue { Type: JTokenType.Integer } value when (long)value is >= 0 and < Layers.Count:
                return (int)value;
            case var other:
                throw TemplateJson.Bad(other, $"'layer' must be a layer name or a number from 0 to {Layers.Count - 1}.");
        }
    }

    private static Vector3 ReadVector(JObject json, string key, Vector3 missing)
    {
        var token = json[key];
        if (token is null)
            return missing;
        // A null from ReadFloats means the token does not hold the three numbers; it becomes an
        // error that names the key.
        var numbers = Vector3Converter.ReadFloats(token, 3)
            ?? throw TemplateJson.Bad(token, $"'{key}' must be an array of 3 numbers.");
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>
    /// Not an iterator method, so a value of the wrong kind is refused at the call and not when the
    /// result is walked.
    /// </summary>
    internal static IEnumerable<JToken> ReadArray(JObject json, string key) => json[key] switch
    {
        null => [],
        JArray array => array,
        var other => throw TemplateJson.Bad(other, $"'{key}' must be an array."),
    };

    /// <summary>
    /// The order x, y, z must match the one ReadVector takes the numbers in.
    /// </summary>
    private static JArray WriteVector(Vector3 value) => [value.x, value.y, value.z];
}

/// <summary>One component of a template object: its type's full name, its enabled flag and its field values as written.</summary>
internal sealed record ComponentEntry(string TypeName, bool Enabled, JObject Fields)
{
    private static readonly FrozenSet<string> Keys = ["type", "enabled", "fields"];

    public static ComponentEntry Read(JToken token)
    {
        if (token is not JObject json)
            throw TemplateJson.Bad(token, "a component must be a JSON object.");
        foreach (var property in json.Properties())
        {
            if (!Keys.Contains(property.Name))
                throw TemplateJson.Bad(property, $"unknown key '{property.Name}'.");
        }
        // Only the form of the name is checked. Whether such a component type exists is settled in
        // TemplateBuilder.AddComponent, so a template with an unknown type can still be read.
        var type = json["type"] is JValue { Type: JTokenType.String } typeName && ((string)typeName!).Length > 0
            ? (string)typeName!
            : throw TemplateJson.Bad(json, "'type' must be given as the component's full type name.");
        // Values stay raw JSON because their target types are known only from the component's
        // fields, which TemplateBuilder.SetFields looks up.
        var fields = json["fields"] switch
        {
            null => new JObject(),
            JObject values => values,
            var other => throw TemplateJson.Bad(other, "'fields' must be an object."),
        };
        return new ComponentEntry(type, TemplateNode.ReadBool(json, "enabled", true), fields);
    }

    /// <summary>
    /// Fields is cloned because a captured object has no parent yet and would itself become part of
    /// the new document; later edits there would then change this entry.
    /// </summary>
    public JObject Write() => new()
    {
        ["type"] = TypeName,
        ["enabled"] = Enabled,
        ["fields"] = Fields.DeepClone(),
    };
}
