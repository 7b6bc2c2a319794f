using Newtonsoft.Json;

namespace Railtown.Desktop;

/// <summary>The desktop host's settings file, "host.json" beside the program.</summary>
internal sealed class HostSettings
{
    public const string FileName = "host.json";

    /// <summary>The engine scene loaded after the start-up hooks.</summary>
    [JsonProperty("firstScene")]
    public string? FirstScene { get; init; }

    [JsonProperty("framesPerSecond")]
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>The settings in the file at <paramref name="path"/>; the defaults when there is none.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or is not valid settings; the message names the file.</exception>
    public static HostSettings Load(string path)
    {
        if (!File.Exists(path))
            return new HostSettings();
        try
        {
            var settings = JsonConvert.DeserializeObject<HostSettings>(File.ReadAllText(path)) ?? new HostSettings();
            if (settings.FramesPerSecond <= 0)
                throw new JsonSerializationException($"framesPerSecond must be above 0, not {settings.FramesPerSecond}.");
            return settings;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // Newtonsoft's messages name the member ("Path 'framesPerSecond'") and where it is.
            throw new InvalidDataException($"The host settings file {path} is not valid: {exception.Message}", exception);
        }
    }
}
