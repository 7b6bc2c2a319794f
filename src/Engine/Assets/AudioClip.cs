namespace Railtown.Engine;

/// <summary>A sound file (.wav or .ogg); the audio backend decodes or streams it when played.</summary>
public sealed class AudioClip : FileAsset
{
    public AudioClip(string name, string filePath)
        : base(name, filePath)
    {
        AudioHeader.TryRead(filePath, out var sampleRate, out var samples);
        Frequency = sampleRate;
        Samples = samples;
    }

    /// <summary>Samples per second, read from the file's header; 0 when the header could not be read.</summary>
    public int Frequency { get; }

    /// <summary>The clip's length in samples per channel; 0 when unknown.</summary>
    public long Samples { get; }

    /// <summary>The clip's length in seconds; 0 when unknown.</summary>
    public float Length => Frequency > 0 ? (float)Samples / Frequency : 0f;
}
