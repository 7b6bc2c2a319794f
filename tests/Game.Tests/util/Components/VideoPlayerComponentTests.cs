using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class VideoPlayerComponentTests : HostedTest
{
    [Fact]
    public void Playing_asks_for_the_clip_in_the_streaming_video_folder_then_ends_with_the_error_line_the_callback_and_its_object_gone()
    {
        var holder = new SceneObject("Video");
        var player = holder.AddComponent<VideoPlayerComponent>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var ends = 0;
        player.Init(camera, () => ends++);

        player.Play("intro.mp4");
        Host.RunFrame();

        Assert.Equal(PathUtil.StreamingAssetsPath + "video/intro.mp4", player.url);
        Assert.Equal(1, ends);
        Assert.False(holder.IsAlive);
        Assert.Contains(Log.Texts, text => text.StartsWith("[VideoPlayerComponent]Error:", StringComparison.Ordinal));
    }
}
