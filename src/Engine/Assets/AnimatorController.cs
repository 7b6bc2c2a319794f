using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// An animation controller file (".controller"): the clips an <see cref="Animator"/> can play by name,
/// as JSON: {"clips": [{"name": "Open", "length": 0.5}]}. Each clip is its own state, named after it.
/// </summary>
public sealed class AnimatorController : FileAsset
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    public AnimatorController(string name, string filePath, IReadOnlyList<AnimationClip> clips)
        : base(name, filePath) => AnimationClips = clips;

    public IReadOnlyList<AnimationClip> AnimationClips { get; }

    /// <summary>The first clip of that name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in AnimationClips)
        {
            if (clip.name == name)
                return clip;
        }
        return null;
    }

    internal static AnimatorController Read(string file)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(file)));
            var record = Serializer.Deserialize<ControllerRecord>(reader) ?? throw new FormatException("The controller file is empty.");
            return new AnimatorController(Path.GetFileNameWithoutExtension(file), file, record.Clips ?? []);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Bad animation controller: {exception.Message}", exception);
        }
    }

    private sealed class ControllerRecord
    {
        [JsonProperty("clips")]
        public List<AnimationClip>? Clips { get; set; }
    }
}
