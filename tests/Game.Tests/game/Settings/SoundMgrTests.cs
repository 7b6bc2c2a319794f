/*
 * Tests the sound player through a backend that records plays instead of making sound. The
 * constructor installs that backend, adds the component to a scene object and runs one frame, so
 * every test starts with a player that has lived through a frame. Tests then compare the recorded
 * plays, the logged errors or the state of the two sources.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Settings;

public sealed class SoundMgrTests : HostedTest
{
    private readonly List<string> played = [];
    private readonly SoundMgr sound;

    public SoundMgrTests()
    {
        Audio.Backend = new RecordingAudio(played);
        sound = new SceneObject("Launch").AddComponent<SoundMgr>();
        Host.RunFrame();
    }

    /// <summary>
    /// The limit itself is late enough: a gap of 0.05 is skipped, while exactly 0.1 plays again.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 2)]
    public void The_same_sound_again_within_a_tenth_of_a_second_is_skipped(float gap, int plays)
    {
        sound.PlaySound("click");
        Host.RunFrame(gap);
        sound.PlaySound("click");

        Assert.Equal(Enumerable.Repeat("one-shot click", plays), played);
    }

    [Fact]
    public void Different_sounds_in_the_same_frame_both_play_over_each_other()
    {
        sound.PlaySound("cost");
        sound.PlaySound("up");

        Assert.Equal(["one-shot cost", "one-shot up"], played);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_counts_for_the_guard()
    {
        sound.PlaySound("absent");
        sound.PlaySound("absent");

        Assert.Empty(played);
        // Two calls give one error, because the second is stopped by the repeat guard before it
        // tries to load the clip again.
        Assert.Equal(["Failed Load_Music from Sound/absent"], Log.Errors);
    }

    [Fact]
    public void The_two_sources_sit_under_the_players_object_and_the_music_loops()
    {
        sound.PlayMusic("warning");
        // Music that cannot be found leaves the current clip in place and starts nothing, as the
        // two last checks show.
        sound.PlayMusic("absent");

        Assert.Equal(["musicBg", "soundGo"], sound.Owner.Transform.Children.Select(static child => child.Owner.Name));
        Assert.Equal(["play warning loop"], played);
        Assert.Equal("warning", sound.bgSource!.clip!.Name);
    }

    [Fact]
    public void Closing_a_source_silences_it_and_opening_sets_its_volume()
    {
        // The flag means closed, not open: false keeps the given 0.4, while true turns 0.7 into 0.
        sound.SetMusicVol(0.4f, false);
        sound.SetSoundVo(0.7f, true);

        Assert.Equal((0.4f, 0f), (sound.bgSource!.Volume, sound.soundSource!.Volume));
    }

    private sealed class RecordingAudio(List<string> played) : IAudioBackend
    {
        public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
        {
            played.Add($"play {clip.Name}{(loop ? " loop" : "")}");
            // The count is taken after the line was added, so voice numbers start at 1 and differ
            // between plays.
            return new AudioVoice(played.Count);
        }

        public void Stop(AudioVoice voice)
        {
        }

        public void Pause(AudioVoice voice)
        {
        }

        public void Resume(AudioVoice voice)
        {
        }

        public void SetVolume(AudioVoice voice, float volume)
        {
        }

        public bool IsPlaying(AudioVoice voice) => false;

        public double GetTimePlayed(AudioVoice voice) => 0;

        public void PlayOneShot(AudioClip clip, float volume) => played.Add("one-shot " + clip.Name);
    }
}
