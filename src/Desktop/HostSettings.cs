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

    public static HostSettings Load(string path)
    {
        if (!File.Exists(path))
            return new HostSettings();
        return JsonConvert.DeserializeObject<HostSettings>(File.ReadAllText(path)) ?? new HostSettings();
    }
}
