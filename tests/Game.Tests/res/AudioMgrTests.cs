/*
 * Checks the audio manager against a fake playback backend, so that starts, loops and stops can be
 * read as text without any sound device. The constructor installs the backend and writes three
 * small clips before any test calls Init, which reads the stored switches. From there a test plays
 * through the manager and compares PlayRecorder's Plays, the history of starts, or Playing, the
 * voices still running. Voices end only when stopped, paused or finished by hand, which lets a
 * test decide when a source is busy.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

public sealed class AudioMgrTests : ResourceTest
{
    private readonly PlayRecorder backend = new();

    public AudioMgrTests()
    {
        Audio.Backend = backend;
        Resources.WriteSound("Audio/ui_ButtonDefault", 1000, 100);
        Resources.WriteSound("Audio/bgm_MainScene", 1000, 5000);
        Resources.WriteSound("Audio/hit", 1000, 200);
    }

    private static AudioMgr Mgr => AudioMgr.Instance!;

    [Fact]
    public void With_no_stored_switches_music_and_effects_are_on_and_buttons_sound_at_full_volume()
    {
        Mgr.Init();

        Assert.True(Mgr.IsOpenBGM);
        Assert.True(Mgr.IsOpenEffect);
        Assert.Equal(1f, UiSound.Volume);
    }

    [Fact]
    public void Effects_stored_off_silence_every_effect_but_not_the_music()
    {
        // The switch is stored before Init, since Init is where the manager picks it up.
        PrefsUtil.WriteBool("AudioMgr_isOpenEffect", false);
        Mgr.Init();

        Mgr.PlayOnceEffect("hit", false);
        Mgr.PlayDynamicEffect("hit", 0f);
        Mgr.PlayUIAudio();
        Mgr.PlayBGM("bgm_MainScene");

        // Button sounds follow the effects switch: they are silenced through the shared UI volume,
        // while the music still starts.
        Assert.Equal(0f, UiSound.Volume);
        Assert.Equal(["play bgm_MainScene loop"], backend.Plays);
    }

    [Fact]
    public void Music_stored_off_sets_the_clip_without_playing_and_switching_it_on_plays_that_clip()
    {
        PrefsUtil.WriteBool("AudioMgr_isOpenBGM", false);
        Mgr.Init();

        Mgr.PlayBGM("bgm_MainScene");
        Assert.Empty(backend.Plays);

        Mgr.IsOpenBGM = true;
        Assert.Equal(["play bgm_MainScene loop"], backend.Plays);
        // On is stored as 1 and off as 2, so the default of 0 passed here can only mean that
        // nothing was stored.
        Assert.Equal(1, KeyValueStore.Current.GetInt("AudioMgr_isOpenBGM", 0));
        Mgr.IsOpenBGM = false;
        Assert.Equal(2, KeyValueStore.Current.GetInt("AudioMgr_isOpenBGM", 0));
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void The_same_music_twice_leaves_the_first_playback_running()
    {
        Mgr.Init();
        Mgr.PlayBGM("bgm_MainScene");
        Mgr.PlayBGM("bgm_MainScene");
        // A name without a file logs one error and adds no start to the history.
        Mgr.PlayBGM("no_such_music");

        Assert.Equal(["play bgm_MainScene loop"], backend.Plays);
        Assert.Single(Log.Errors, "[ResourcesLoader]Load Asset Is Null:Audio/no_such_music");
    }

    [Fact]
    public void A_permanent_clip_is_played_without_a_new_load()
    {
        Mgr.Init();
        // The path is declared permanent and its clip cached before InitPermanentAudioClip
        // collects it. The clip comes from ResourceStore directly, so an empty LoadedPaths
        // afterwards shows that playing it did not go through the loader.
        ResMgr.Instance.SetPermanentAssets(new() { ["Audio/hit"] = UAssetType.AudioClip });
        ResMgr.Instance.AddCache("Audio/hit", ResourceStore.Load<AudioClip>("Audio/hit"));
        Mgr.InitPermanentAudioClip();

        Mgr.PlayOnceEffect("hit", false);

        Assert.Equal(["play hit"], backend.Plays);
        Assert.Empty(ResMgr.Loader.LoadedPaths);
    }

    [Fact]
    public void A_full_effect_never_cuts_off_the_one_in_progress()
    {
        Mgr.Init();
        Mgr.PlayFullOnceEffect("hit");
        // The first voice is still in Playing because nothing has finished it, so this request is
        // dropped even though it names another clip.
        Mgr.PlayFullOnceEffect("ui_ButtonDefault");

        Assert.Equal(["play hit"], backend.Plays);
    }

    [Fact]
    public void Overlapping_pooled_effects_get_sources_of_their_own_and_a_finished_one_is_reused()
    {
        Mgr.Init();
        for (var i = 0; i < 3; i++)
            Mgr.PlayDynamicEffect("hit", 0f);
        var pool = Mgr.Owner.Transform.Find("DynamicAudioSource")!.Owner;
        Assert.Equal(3, pool.Components.Count(static c => c is AudioSource));

        // Voice ids count from 1, so this ends the second of the three. Its source becomes free,
        // and the fourth effect adds a start without adding a fourth source.
        backend.Finish(2);
        Mgr.PlayDynamicEffect("hit", 0f);

        Assert.Equal(3, pool.Components.Count(static c => c is AudioSource));
        Assert.Equal(4, backend.Plays.Count);
    }

    [Fact]
    public void A_delayed_effect_starts_after_its_delay()
    {
        Mgr.Init();
        Mgr.PlayDynamicEffect("hit", 0.5f);
        // Twenty frames of 0.02 s make 0.4 s, short of the 0.5 s delay; six more bring it to 0.52
        // s.
        Host.RunFrames(20, 0.02f);
        Assert.Empty(backend.Plays);

        Host.RunFrames(6, 0.02f);
        Assert.Equal(["play hit"], backend.Plays);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void The_default_button_sound_is_installed_for_an_empty_name(string? name)
    {
        Mgr.Init();
        Mgr.InitDefaultButtonSound(name);

        Assert.Equal("ui_ButtonDefault", UiSound.ButtonClick?.Name);
        Assert.Equal(["Audio/ui_ButtonDefault"], ResMgr.Loader.LoadedPaths);
        // A name that cannot be loaded leaves the sound installed earlier in place.
        Mgr.InitDefaultButtonSound("missing");
        Assert.Equal("ui_ButtonDefault", UiSound.ButtonClick?.Name);
    }

    [Fact]
    public void The_track_time_is_the_samples_played_over_the_sample_rate()
    {
        Mgr.Init();
        var source = Mgr.NewAudioSource();
        // Nothing is playing yet, so the second call gets the same idle source back.
        Assert.Same(source, Mgr.NewAudioSource());
        source.clip = ResourceStore.Load<AudioClip>("Audio/bgm_MainScene");
        source.Play();
        // 1.25 s at the clip's 1000 samples per second is sample 1250, and dividing by the rate
        // gives 1.25 s again.
        backend.TimePlayed = 1.25;

        Assert.Equal(1250, source.TimeSamples);
        Assert.Equal(1.25f, EngineUtil.GetAduioTrackTime(source), 3);
    }

    /// <summary>Records every start; a voice plays until stopped or finished by the test.</summary>
    private sealed class PlayRecorder : IAudioBackend
    {
        private long lastId;

        public List<string> Plays { get; } = [];

        public HashSet<long> Playing { get; } = [];

        public double TimePlayed { get; set; }

        public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
        {
            Plays.Add($"play {clip.Name}{(loop ? " loop" : "")}");
            // The id is raised before use, so the first voice is 1, and Finish can be given the
            // position of a start in the history.
            Playing.Add(++lastId);
            return new AudioVoice(lastId);
        }

        public void Finish(long id) => Playing.Remove(id);

        public void Stop(AudioVoice voice) => Playing.Remove(voice.Id);

        /// <summary>
        /// A paused voice counts as not playing, just like a stopped one; Resume puts the same id
        /// back without adding a start.
        /// </summary>
        public void Pause(AudioVoice voice) => Playing.Remove(voice.Id);

        public void Resume(AudioVoice voice) => Playing.Add(voice.Id);

        public void SetVolume(AudioVoice voice, float volume)
        {
        }

        public bool IsPlaying(AudioVoice voice) => Playing.Contains(voice.Id);

        /// <summary>
        /// One time serves every running voice; a voice that is not running reports zero.
        /// </summary>
        public double GetTimePlayed(AudioVoice voice) => Playing.Contains(voice.Id) ? TimePlayed : 0;

        /// <summary>
        /// A one-shot gets no voice, so it shows up in Plays but never in Playing.
        /// </summary>
        public void PlayOneShot(AudioClip clip, float volume) => Plays.Add($"one shot {clip.Name}");
    }
}
