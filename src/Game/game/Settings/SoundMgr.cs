using Railtown.Engine;

/// <summary>The game's sound player on the start-up object: one looping music source and one source for short effects.</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    // Game time is kept in single precision, so two starts 0.1 s apart may read a hair under 0.1.
    private const float RepeatTolerance = 1e-4f;

    public AudioSource? soundSource;
    public AudioSource? bgSource;

    /// <summary>Sound name to the game time, in seconds, of its last start.</summary>
    public readonly Dictionary<string, float> playRecord = [];

    /// <summary>The same sound again within this many seconds is skipped.</summary>
    public float playCD = 0.1f;

    // The resource store reads the file at every load, and an effect plays again and again.
    private readonly Dictionary<string, AudioClip> effectClips = [];

    /// <summary>The sources exist from the first frame on; until then nothing plays.</summary>
    protected override void OnStart()
    {
        bgSource = AddSource("musicBg");
        bgSource.loop = true;
        bgSource.isMusic = true;
        soundSource = AddSource("soundGo");
    }

    /// <summary>Plays "Sound/" + <paramref name="name"/> once over the other effects; the same name again within <see cref="playCD"/> is skipped.</summary>
    public void PlaySound(string name)
    {
        var now = GameTime.Time;
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD - RepeatTolerance)
            return;
        // Recorded before loading, so a missing clip is not looked up again and again within the guard.
        playRecord[name] = now;
        if (!effectClips.TryGetValue(name, out var clip))
        {
            clip = LocalAssetMgr.Instance.Load_Music(name);
            if (clip is null)
                return;
            effectClips.Add(name, clip);
        }
        soundSource?.PlayOneShot(clip);
    }

    /// <summary>Loops "Sound/" + <paramref name="name"/> in place of the current music; a missing clip changes nothing.</summary>
    public void PlayMusic(string name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music(name);
        if (clip is null || bgSource is null)
            return;
        bgSource.clip = clip;
        bgSource.Play();
    }

    /// <summary>The music clip's length in seconds; 0 without music or when its header gives no length.</summary>
    public float GetMusicLength() => bgSource?.clip?.Length ?? 0;

    public void SetMusicVol(float vol, bool close)
    {
        if (bgSource is not null)
            bgSource.Volume = close ? 0 : vol;
    }

    public void SetSoundVo(float vol, bool close)
    {
        if (soundSource is not null)
            soundSource.Volume = close ? 0 : vol;
    }

    private AudioSource AddSource(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Owner.Transform, false);
        return child.AddComponent<AudioSource>();
    }
}
