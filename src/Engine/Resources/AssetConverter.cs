using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>
/// Writes a field that holds a loaded asset (sprite, texture, font, sound, template...) as
/// {"resource": "path"} and loads it again when the template is built. Assets made in code have no
/// path and are written as null, with a warning; a material made in code is written inline, as its
/// own fields, since templates may hold their materials either way.
/// </summary>
internal sealed class AssetConverter(ReferenceConverter fields) : JsonConverter
{
    public override bool CanConvert(Type objectType) => ResourceStore.IsKind(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var path = value is null ? null : ResourceStore.PathOf(value);
        if (path is null && value is Material material)
        {
            MaterialFile.Serializer.Serialize(writer, material);
            return;
        }
        if (path is null)
        {
            if (value is not null)
                EngineLog.Warning($"Template '{fields.TemplateName}': {fields.Context} holds an asset that was not loaded from the resources; written as null.");
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName("resource");
        writer.WriteValue(path);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (objectType == typeof(Material))
        {
            var token = JToken.Load(reader);
            if (token is JObject json && json["resource"] is null)
                return json.ToObject<Material>(MaterialFile.Serializer);
            using var again = token.CreateReader();
            return Read(again, objectType);
        }
        return Read(reader, objectType);
    }

    private static object? Read(JsonReader reader, Type objectType) =>
        TemplateJson.ReadPathObject(reader, "resource", objectType, out _) is { } path ? ResourceStore.Load(path, objectType) : null;
}
