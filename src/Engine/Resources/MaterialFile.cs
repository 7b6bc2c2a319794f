using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// A material resource (".material"): a JSON object with the material's fields, as a template writes an
/// inline one: {"name": "Roof", "color": [0.8, 0.2, 0.1, 1], "texture": {"resource": "Textures/Tiles"}}.
/// Each load gives a new material, so whoever shares one keeps the instance it loaded.
/// </summary>
internal static class MaterialFile
{
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = [new ColorConverter(), new TextureReference()],
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    public static Material Read(string file)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(file)));
            return Serializer.Deserialize<Material>(reader) ?? throw new FormatException("The material file is empty.");
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Bad material: {exception.Message}", exception);
        }
    }

    // A material's texture is always a resource of its own.
    private sealed class TextureReference : JsonConverter<Texture>
    {
        public override Texture? ReadJson(JsonReader reader, Type objectType, Texture? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            TemplateJson.ReadPathObject(reader, "resource", objectType, out _) is { } path ? ResourceStore.Load<Texture>(path) : null;

        public override void WriteJson(JsonWriter writer, Texture? value, JsonSerializer serializer)
        {
            if (value is not null && ResourceStore.PathOf(value) is { } path)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("resource");
                writer.WriteValue(path);
                writer.WriteEndObject();
                return;
            }
            writer.WriteNull();
        }
    }
}
