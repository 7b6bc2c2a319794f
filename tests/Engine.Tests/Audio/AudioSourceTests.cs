// The folder's namespace hides the engine's Audio class.
using EngineAudio = Railtown.Engine.Audio;

namespace Railtown.Engine.Tests.Audio;

/// <summary>
/// The evidence in these tests is the backend's ordered call list together with IsPlaying. A check
/// on the whole list also catches calls that should not have been made, such as a second Stop.
/// </summary>
public sealed class AudioSourceTests : HostedTest
{
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioClip music = new("music", "music.ogg");
    private readonly AudioClip click = new("click", "click.wav");

    /// <summary>
    /// The backend is a static property, so it has to be in place before a test plays a source.
    /// xUnit builds a new instance for each test, which gives an empty log and voice numbers from
    /// #1.
    /// </summary>
    public AudioSourceTests() => EngineAudio.Backend = backend;

    [Fact]
    public void A_source_set_to_play_on_enable_starts_each_time_it_is_enabled_and_stops_when_disabled_or_destroyed()
    {
        var parent = new SceneObject("parent");
        // With the parent inactive, the child's source is not enabled until its clip and flags are
        // set, so activation is the first enable that can play.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var source = child.AddComponent<AudioSource>();
        source.clip = music;
        source.playOnEnable = true;
        source.loop = true;
        source.isMusic = true;

        parent.SetActive(true);
        Assert.True(source.IsPlaying);
        // The three stops come by three routes: the component's own flag, an inactive parent and
        // destruction. Enabling again opens a new voice (#2, then #3) and does not resume the old
        // one.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        parent.SetActive(false);
        parent.SetActive(true);
        World.Destroy(child);
        Host.RunFrame();

        Assert.Equal(
            ["Play music #1 volume 1 loop stream", "Stop #1", "Play music #2 volume 1 loop stream", "Stop #2",
             "Play music #3 volume 1 loop stream", "Stop #3"],
            backend.Calls);
    }

    [Fact]
    public void Play_restarts_the_clip_and_stop_pause_and_resume_drive_the_same_voice()
    {
        var source = MakeSource();

        source.Play();
        // Playing again stops voice #1 and opens #2, so the later calls must name #2.
        source.Play();
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        // No voice is left by now, so this Stop and the Pause after it must add nothing to the
        // log.
        source.Stop();
        source.Pause();

        Assert.False(source.IsPlaying);
        Assert.Equal(["Play music #1 volume 1", "Stop #1", "Play music #2 volume 1", "Pause #2", "Resume #2", "Stop #2"], backend.Calls);
    }

    [Fact]
    public void The_backend_gets_the_source_volume_times_the_master_volume_and_silence_when_muted()
    {
        EngineAudio.Volume = 0.5f;
        var source = MakeSource();
        // No voice exists yet, so this change is not sent. Play then sends 0.8 × 0.5 = 0.4, and
        // raising the master to 1 sends 0.8. Setting 2 is clamped to 1, and a master of -1 to 0.
        source.Volume = 0.8f;

        source.Play();
        EngineAudio.Volume = 1f;
        source.Mute = true;
        source.Mute = false;
        source.Volume = 2f;
        EngineAudio.Volume = -1f;

        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, EngineAudio.Volume);
        Assert.Equal(["Play music #1 volume 0.4", "Volume #1 0.8", "Volume #1 0", "Volume #1 0.8", "Volume #1 1", "Volume #1 0"], backend.Calls);
    }

    [Fact]
    public void A_one_shot_plays_beside_the_clip_at_the_scaled_volume_and_leaves_the_clip_alone()
    {
        EngineAudio.Volume = 0.5f;
        var source = MakeSource();
        source.Play();

        // The scale multiplies the source and master volumes: 1 × 0.5 × 0.5 = 0.25, and 0.5 when
        // no scale is given.
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);

        Assert.True(source.IsPlaying);
        Assert.Equal(["Play music #1 volume 0.5", "OneShot click volume 0.25", "OneShot click volume 0.5"], backend.Calls);
    }

    [Fact]
    public void A_source_that_is_disabled_or_on_an_inactive_object_plays_nothing()
    {
        var disabled = MakeSource();
        disabled.Enabled = false;
        var inactive = MakeSource();
        inactive.Owner.SetActive(false);

        disabled.Play();
        disabled.PlayOneShot(click);
        inactive.Play();
        inactive.PlayOneShot(click);

        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void Without_a_host_backend_a_looping_voice_plays_until_stopped_and_a_single_play_ends_at_once()
    {
        // Null must be accepted here. The recorder no longer hears anything, so IsPlaying is the
        // one thing left to check.
        EngineAudio.Backend = null;
        var looping = MakeSource();
        looping.loop = true;
        var once = MakeSource();

        looping.Play();
        once.Play();
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);

        looping.Pause();
        Assert.False(looping.IsPlaying);
        looping.UnPause();
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void A_reset_between_runs_puts_back_the_silent_backend_and_full_master_volume()
    {
        EngineAudio.Volume = 0.3f;

        StaticResets.ResetAll();

        Assert.NotSame(backend, EngineAudio.Backend);
        Assert.Equal(1f, EngineAudio.Volume);
    }

    private AudioSource MakeSource()
    {
        // The source is enabled before it has a clip, so a test of playOnEnable must build its own
        // on an inactive object.
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.clip = music;
        return source;
    }
}
