using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// Writes a field that holds a loaded asset (sprite, texture, font, sound, template...) as
/// {"resource": "path"} and loads it again when the template is built. Assets made in code have no
/// path and are written as null, with a warning.
/// </summary>
internal sealed class AssetConverter(ReferenceConverter fields) : JsonConverter
{
    public override bool CanConvert(Type objectType) => ResourceStore.IsKind(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var path = value is null ? null : ResourceStore.PathOf(value);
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

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        TemplateJson.ReadPathObject(reader, "resource", objectType, out _) is { } path ? ResourceStore.Load(path, objectType) : null;
}
