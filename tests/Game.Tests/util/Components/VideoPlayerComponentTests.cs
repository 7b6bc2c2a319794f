/*
 * Plays small clip files through VideoPlayerComponent and checks that playback finishes exactly
 * once, whether by the clip's length or by an error, and that the holder object is gone
 * afterwards. The constructor makes a private streaming folder, points AppFolders at it, and gives
 * the player a callback that counts its calls in ends. Time passes only through Host.RunFrames, so
 * the tests choose exactly how far a clip has played.
 */
using System.Buffers.Binary;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class VideoPlayerComponentTests : HostedTest
{
    private readonly string streaming = Path.Combine(Path.GetTempPath(), $"railtown-video-{Guid.NewGuid():N}");
    private readonly SceneObject holder;
    private readonly VideoPlayerComponent player;
    /// <summary>
    /// A count and not a flag, so a callback that came twice would be noticed.
    /// </summary>
    private int ends;

    public VideoPlayerComponentTests()
    {
        Directory.CreateDirectory(Path.Combine(streaming, "video"));
        // Redirected before the component exists, so it finds the private folder whenever it reads
        // the path.
        AppFolders.Override(streamingAssets: streaming);
        holder = new SceneObject("Video");
        player = holder.AddComponent<VideoPlayerComponent>();
        player.Init(new SceneObject("Camera").AddComponent<Camera>(), () => ends++);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Directory.Delete(streaming, recursive: true);
    }

    /// <summary>
    /// Assert.Single makes this throw when the error was logged twice as well as when it was not
    /// logged.
    /// </summary>
    private string ErrorLine => Assert.Single(Log.Texts, text => text.StartsWith("[VideoPlayerComponent]Error:", StringComparison.Ordinal));

    // The least an MP4 needs to say its length: a file-type box, and a movie box holding a version 0
    // movie header with its time scale and duration.
    private static byte[] Mp4(uint timeScale, uint duration)
    {
        // 132 bytes: the file-type box at 0, the movie box at 16, the header box inside it at 24,
        // and that box's content at 32.
        var file = new byte[16 + 8 + 8 + 100];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 16);
        "ftypisom"u8.CopyTo(span[4..]);
        // A box's size counts its own eight-byte head and all it holds, so the movie box is 116
        // bytes and the header box within it 108.
        BinaryPrimitives.WriteUInt32BigEndian(span[16..], 8 + 8 + 100);
        "moov"u8.CopyTo(span[20..]);
        BinaryPrimitives.WriteUInt32BigEndian(span[24..], 8 + 100);
        "mvhd"u8.CopyTo(span[28..]);
        // The time scale follows twelve bytes of version, flags and two times, which stay zero;
        // the zero version makes those fields four bytes wide each.
        BinaryPrimitives.WriteUInt32BigEndian(span[(32 + 12)..], timeScale);
        BinaryPrimitives.WriteUInt32BigEndian(span[(32 + 16)..], duration);
        return file;
    }

    [Fact]
    public void A_clip_plays_its_length_at_the_set_speed_from_the_streaming_video_folder_then_ends_once_and_goes()
    {
        // Two seconds at speed 1.6 take 1.25 s.
        File.WriteAllBytes(Path.Combine(streaming, "video", "intro.mp4"), Mp4(1000, 2000));

        player.Play("intro.mp4");
        // Five frames are 1.0 s, short of the 1.25 s the clip takes.
        Host.RunFrames(5, 0.2f);

        Assert.Equal(PathUtil.StreamingAssetsPath + "video/intro.mp4", player.videoPlayer!.url);
        Assert.True(player.videoPlayer.IsPlaying);
        Assert.Equal(0, ends);

        // Now 1.6 s have passed. At plain speed the two-second clip would still be running, so
        // this also proves the speed.
        Host.RunFrames(3, 0.2f);

        Assert.Equal(1, ends);
        Assert.False(holder.IsAlive);
        Assert.Empty(Log.Problems);
        Assert.DoesNotContain(Log.Texts, text => text.StartsWith("[VideoPlayerComponent]Error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null writes no file at all, and the last row is a movie box of eight bytes, which is only
    /// its head and so holds no length.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[] { 0x1A, 0x45, 0xDF, 0xA3, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 0, 0, 8, (byte)'m', (byte)'o', (byte)'o', (byte)'v' })]
    public void A_clip_that_cannot_be_opened_or_decoded_logs_its_error_then_ends_once_and_goes(byte[]? content)
    {
        if (content is not null)
            File.WriteAllBytes(Path.Combine(streaming, "video", "intro.webm"), content);

        player.Play("intro.webm");
        Host.RunFrames(3);

        Assert.Contains("intro.webm", ErrorLine, StringComparison.Ordinal);
        Assert.Equal(1, ends);
        Assert.False(holder.IsAlive);
    }
}
