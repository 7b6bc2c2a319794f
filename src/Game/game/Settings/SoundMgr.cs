using Railtown.Engine;

/// <summary>The game's sound player on the start-up object: one looping music source and one source for short effects.</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public AudioSource? soundSource;
    public AudioSource? bgSource;

    /// <summary>Sound name to the game time, in seconds, of its last start.</summary>
    public readonly Dictionary<string, float> playRecord = [];

    /// <summary>The same sound again within this many seconds is skipped.</summary>
    public float playCD = 0.1f;

    public void PlaySound(string name)
    {
    }

    public void PlayMusic(string name)
    {
    }

    public float GetMusicLength() => 0;

    public void SetMusicVol(float vol, bool close)
    {
    }

    public void SetSoundVo(float vol, bool close)
    {
    }
}
