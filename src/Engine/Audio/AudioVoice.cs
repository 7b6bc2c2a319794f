namespace Railtown.Engine;

/// <summary>One sound started by an <see cref="IAudioBackend"/>, identified by a number only the backend reads.</summary>
public readonly record struct AudioVoice(long Id)
{
    /// <summary>No voice: what a source holds while silent.</summary>
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
