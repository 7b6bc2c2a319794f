/*
 * Checks what an AudioClip learns from small sound files written into the test's folder, how an
 * AudioSource keeps time without a backend, and when a button click reaches one. The Ogg helpers
 * build just enough of a file for its rate and length to be read.
 */
using Railtown.Engine.Tests.Resources;
using EngineAudio = Railtown.Engine.Audio;

namespace Railtown.Engine.Tests.Audio;

public sealed class AudioClipTests : ResourceTest
{
    [Fact]
    public void A_wav_clip_knows_its_sample_rate_and_length_from_its_header()
    {
        var clip = new AudioClip("tone", Write("tone.wav", SilentWav.Bytes(8000, 4000, withLeadingChunk: true)));

        // 4000 samples at 8000 a second last 0.5 s.
        Assert.Equal((8000, 4000L, 0.5f), (clip.Frequency, clip.Samples, clip.Length));
    }

    [Fact]
    public void An_ogg_clip_takes_its_rate_from_the_first_page_and_its_length_from_the_last()
    {
        var clip = new AudioClip("tune", Write("tune.ogg", Ogg(44100, 88200)));

        Assert.Equal((44100, 88200L), (clip.Frequency, clip.Samples));
    }

    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("broken.wav", "RIFF....WAVEjunk")]
    [InlineData("broken.ogg", "OggS but nothing more")]
    public void A_clip_whose_header_cannot_be_read_has_an_unknown_length(string file, string? contents)
    {
        // Null contents mean that the file is never written, so the path leads nowhere.
        var path = contents is null ? Path.Combine(Root, file) : Write(file, contents);

        var clip = new AudioClip("bad", path);

        Assert.Equal((0, 0L, 0f), (clip.Frequency, clip.Samples, clip.Length));
    }

    [Fact]
    public void Without_a_host_backend_a_clip_of_known_length_plays_that_long_and_reports_its_position()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.clip = new AudioClip("tone", Write("tone.wav", SilentWav.Bytes(1000, 500, withLeadingChunk: true)));
        source.Play();

        Host.RunFrames(10, 0.02f);
        Assert.True(source.IsPlaying);
        // Ten frames of 0.02 s at 1000 samples a second come to about 200 samples; the range
        // leaves room for rounding.
        Assert.InRange(source.TimeSamples, 190, 210);

        source.Pause();
        Host.RunFrames(10, 0.02f);
        Assert.InRange(source.TimeSamples, 190, 210);
        source.UnPause();
        // Another 0.4 s takes the clip past its 0.5 s, so it stops and its position returns to
        // zero. The paused frames did not count.
        Host.RunFrames(20, 0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void A_click_of_an_interactable_button_plays_the_ui_sound_at_its_volume()
    {
        var backend = new RecordingAudioBackend();
        EngineAudio.Backend = backend;
        UiSound.ButtonClick = new AudioClip("click", "click.wav");
        UiSound.Volume = 0.5f;

        UiSound.PlayButtonClick();
        // At volume zero the click must not reach the backend at all, so only the first call is
        // recorded.
        UiSound.Volume = 0f;
        UiSound.PlayButtonClick();

        Assert.Equal(["OneShot click volume 0.5"], backend.Calls);
    }

    // Two pages: the identification packet, then a last page whose granule position is the length.
    private static byte[] Ogg(int sampleRate, long samples)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            WritePageHeader(writer, 0, 30);
            writer.Write((byte)1);
            writer.Write("vorbis"u8);
            writer.Write(0);
            writer.Write((byte)2);
            writer.Write(sampleRate);
            // The fields so far take 1 + 6 + 4 + 1 + 4 = 16 bytes; zeros fill the packet up to the
            // 30 announced in the page header.
            writer.Write(new byte[30 - 16]);
            WritePageHeader(writer, samples, 1);
            writer.Write((byte)0);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Writes a 28-byte header for a page with a single segment, so the body that follows must be
    /// exactly segmentLength bytes. The sequence number and checksum are left at zero on both
    /// pages.
    /// </summary>
    private static void WritePageHeader(BinaryWriter writer, long granule, byte segmentLength)
    {
        writer.Write("OggS"u8);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write(granule);
        writer.Write(1);
        writer.Write(0);
        writer.Write(0);
        writer.Write((byte)1);
        writer.Write(segmentLength);
    }
}
