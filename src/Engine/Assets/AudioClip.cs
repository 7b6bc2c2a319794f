namespace Railtown.Engine;

/// <summary>A sound file (.wav or .ogg); the audio backend decodes or streams it when played.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Whatever the audio backend keeps for this clip.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
