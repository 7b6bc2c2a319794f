using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>
/// Writes a field value that is an object, transform or component of the template's own tree as
/// {"ref": "path/of/names"} (plus "component" and, when needed, "index"), and reads it back against the
/// newly built tree. Anything outside the tree becomes null, with a warning.
/// </summary>
internal sealed class ReferenceConverter(Transform root, string templateName) : JsonConverter
{
    /// <summary>What is being written or read, for warnings ("field 'target' of Spinner on 'Wheel'").</summary>
    public string Context { get; set; } = "";

    public string TemplateName => templateName;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(SceneObject) || objectType == typeof(Transform) || typeof(Component).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var target = value switch
        {
            SceneObject { IsAlive: true } sceneObject => sceneObject.Transform,
            Transform { Owner.IsAlive: true } transform => transform,
            Component { IsAlive: true } component => component.Transform,
            _ => null,
        };
        var path = target is null ? "" : PathOf(target);
        // Names are the address, so a target whose path leads elsewhere (a sibling of the same name, a
        // '/' in a name) cannot be written faithfully.
        var problem = target is null ? "something destroyed"
            : !target.IsChildOf(root) ? "an object outside the captured tree"
            : Resolve(path) != target ? $"'{path}', but that path of names finds another object first"
            : null;
        if (problem is not null)
        {
            EngineLog.Warning($"Template '{templateName}': {Context} points to {problem}; written as null.");
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName("ref");
        writer.WriteValue(path);
        if (value is Component referenced)
        {
            var type = referenced.GetType();
            writer.WritePropertyName("component");
            writer.WriteValue(type.FullName);
            var sameType = referenced.Owner.Components.Where(component => component.GetType() == type).ToList();
            if (sameType.Count > 1)
            {
                writer.WritePropertyName("index");
                writer.WriteValue(sameType.IndexOf(referenced));
            }
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (TemplateJson.ReadPathObject(reader, "ref", objectType, out var json) is not { } path)
            return null;
        var target = Resolve(path);
        object? found = target is null ? null
            : objectType == typeof(SceneObject) ? target.Owner
            : objectType == typeof(Transform) ? target
            : FindComponent(target.Owner, json!, objectType);
        if (found is null || !objectType.IsInstanceOfType(found))
        {
            EngineLog.Warning($"Template '{templateName}': {Context} refers to '{path}', where no {objectType.Name} is found; set to null.");
            return null;
        }
        return found;
    }

    private Transform? Resolve(string path) => path.Length == 0 ? root : root.Find(path);

    private string PathOf(Transform target)
    {
        var names = new List<string>();
        for (var current = target; current != root && current.Parent is not null; current = current.Parent)
            names.Add(current.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static Component? FindComponent(SceneObject owner, JObject json, Type objectType)
    {
        if (json["component"] is not JValue { Type: JTokenType.String } typeToken)
            return owner.GetComponent(objectType);
        var typeName = (string)typeToken!;
        var index = json["index"] is JValue { Type: JTokenType.Integer } indexToken ? (int)indexToken : 0;
        return owner.Components.Where(component => component.GetType().FullName == typeName).ElementAtOrDefault(index);
    }
}
