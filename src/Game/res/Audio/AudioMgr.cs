using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The framework's sound: one looping music source, one shared effect source and a pool of extra effect
/// sources for effects that overlap. Clips are named by file name under "Audio/" and come from the
/// permanent clips or the current scene's handle. The music and effect switches are stored and read at start.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>
{
    public const string ResourceDir = "Audio/";

    private const string DefaultButtonSound = "ui_ButtonDefault";
    private const string IsOpenBGMKey = "AudioMgr_isOpenBGM";
    private const string IsOpenEffectKey = "AudioMgr_isOpenEffect";

    private readonly Dictionary<string, AudioClip?> audioClipCacheDict = new(StringComparer.Ordinal);
    private readonly List<AudioSource> dynamicEffectSources = [];
    private SceneObject? dynamicEffectSourcesGo;
    private AudioSource? m_bgmSource;
    private AudioSource? m_effectSource;
    private AudioSource? newSource;
    private bool isOpenBGM;
    private bool isOpenEffect;

    public float BgmVolume
    {
        get => m_bgmSource?.Volume ?? 0f;
        set
        {
            if (m_bgmSource is not null)
                m_bgmSource.Volume = value;
        }
    }

    public float EffectVolume
    {
        get => m_effectSource?.Volume ?? 0f;
        set
        {
            if (m_effectSource is not null)
                m_effectSource.Volume = value;
        }
    }

    /// <summary>Setting it stores it and plays (on) or pauses (off) the music at once.</summary>
    public bool IsOpenBGM
    {
        get => isOpenBGM;
        set
        {
            isOpenBGM = value;
            PrefsUtil.WriteBool(IsOpenBGMKey, value);
            if (m_bgmSource is null)
                return;
            m_bgmSource.Enabled = value;
            if (!value)
            {
                m_bgmSource.Pause();
                return;
            }
            if (m_bgmSource.clip is not null)
                m_bgmSource.Play();
        }
    }

    /// <summary>Setting it stores it; a playing effect goes on, and the UI's click volume keeps its start value.</summary>
    public bool IsOpenEffect
    {
        get => isOpenEffect;
        set
        {
            isOpenEffect = value;
            PrefsUtil.WriteBool(IsOpenEffectKey, value);
        }
    }

    public override void Init()
    {
        base.Init();
        m_bgmSource = AddSource(Owner, loop: true);
        m_effectSource = AddSource(Owner, loop: false);
        dynamicEffectSourcesGo = new SceneObject("DynamicAudioSource");
        dynamicEffectSourcesGo.Transform.SetParent(Transform, keepWorldPlacement: false);
        InitAudioMode();
    }

    /// <summary>Reads both switches (on when never stored) and sets the UI's click volume from the effect switch.</summary>
    public void InitAudioMode()
    {
        isOpenBGM = PrefsUtil.ReadBool(IsOpenBGMKey, true);
        isOpenEffect = PrefsUtil.ReadBool(IsOpenEffectKey, true);
        UiSound.Volume = isOpenEffect ? 1f : 0f;
    }

    /// <summary>Takes the permanent clips out of the shared cache, null for one that was missing.</summary>
    public void InitPermanentAudioClip()
    {
        foreach (var (path, kind) in ResMgr.Instance.GetPermanentAssets())
        {
            if (kind == UAssetType.AudioClip)
                audioClipCacheDict[path] = ResMgr.Loader.GetInCache<AudioClip>(path);
        }
    }

    /// <summary>Makes the clip (the default one for an empty name) the sound of every button; a missing clip changes nothing.</summary>
    public void InitDefaultButtonSound(string? btnSound)
    {
        var name = string.IsNullOrEmpty(btnSound) ? DefaultButtonSound : btnSound;
        if (ResMgr.Loader.SyncLoadAudioClip(ResourceDir + name) is { } clip)
            UiSound.ButtonClick = clip;
    }

    /// <summary>Sets the music; it plays when music is on. The clip already set is left playing as it is.</summary>
    public void PlayBGM(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName) || m_bgmSource is null || m_bgmSource.clip?.Name == audioName)
            return;
        if (GetClip(audioName) is not { } clip)
            return;
        m_bgmSource.clip = clip;
        if (isOpenBGM)
            m_bgmSource.Play();
    }

    public void StopBGM()
    {
        if (m_bgmSource is null)
            return;
        m_bgmSource.Stop();
        m_bgmSource.clip = null;
    }

    public void PlayOnceEffect(string? audioName, bool isLoop) => PlayOnceEffect(m_effectSource, audioName, isLoop);

    /// <summary>Plays from the start, cutting off what the source was playing; nothing while effects are off.</summary>
    public void PlayOnceEffect(AudioSource? source, string? audioName, bool isLoop)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || source is null)
            return;
        var clip = source.clip?.Name == audioName ? source.clip : GetClip(audioName);
        if (clip is null)
            return;
        source.loop = isLoop;
        source.clip = clip;
        source.Play();
    }

    public void PlayFullOnceEffect(string? audioName) => PlayFullOnceEffect(m_effectSource, audioName);

    /// <summary>Never cuts off an effect in progress.</summary>
    public void PlayFullOnceEffect(AudioSource? source, string? audioName)
    {
        if (source is null || source.IsPlaying)
            return;
        PlayOnceEffect(source, audioName, false);
    }

    public void StopOnceEffect() => StopOnceEffect(m_effectSource);

    public void StopOnceEffect(AudioSource? source)
    {
        if (source is null)
            return;
        source.Stop();
        source.clip = null;
    }

    public void PauseOnceEffect() => m_effectSource?.Pause();

    public void ContinuousOnceEffect() => m_effectSource?.UnPause();

    /// <summary>Plays on the first idle pooled source, a new one when all play, after <paramref name="delay"/> seconds.</summary>
    public void PlayDynamicEffect(string? audioName, float delay)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || dynamicEffectSourcesGo is null)
            return;
        var source = dynamicEffectSources.Find(static pooled => !pooled.IsPlaying);
        if (source is null)
        {
            source = AddSource(dynamicEffectSourcesGo, loop: false);
            dynamicEffectSources.Add(source);
        }
        var clip = source.clip?.Name == audioName ? source.clip : GetClip(audioName);
        if (clip is null)
            return;
        source.clip = clip;
        if (delay != 0f)
            StartTask(PlayLater(source, delay));
        else
            source.Play();
    }

    public void PlayPlayGameAudio(string? audioName, float delay) => PlayDynamicEffect(audioName, delay);

    public void PlayUIAudio() => PlayOnceEffect(DefaultButtonSound, false);

    /// <summary>One extra source on the manager's object, made on the first call.</summary>
    public AudioSource NewAudioSource() => newSource ??= AddSource(Owner, loop: false);

    private static AudioSource AddSource(SceneObject holder, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.playOnEnable = false;
        source.loop = loop;
        return source;
    }

    private static IEnumerator PlayLater(AudioSource source, float delay)
    {
        yield return Wait.Seconds(delay);
        if (source.IsAlive)
            source.Play();
    }

    // A permanent clip, else the current scene's handle: loaded once and cached, null included.
    private AudioClip? GetClip(string audioName)
    {
        var path = ResourceDir + audioName;
        if (audioClipCacheDict.TryGetValue(path, out var permanent))
            return permanent;
        var loader = SceneMgr.Instance.GetCurrLoader() ?? ResMgr.Loader;
        return loader.GetCache<AudioClip>(path, UAssetType.AudioClip);
    }
}
