using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Plays a clip from the streaming assets' "video/" folder on the engine's video player, then calls
/// back and destroys its own object; a clip that cannot be played ends the same way after its error line.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    private const float PlaybackSpeed = 1.6f;

    public VideoPlayer? videoPlayer;
    public Action? onEndFunc;

    private bool ended;

    /// <summary>Adds the player, set to wait for <see cref="Play"/> and draw on <paramref name="camera"/>, and keeps the end callback.</summary>
    public void Init(Camera camera, Action? endFunc)
    {
        videoPlayer = Owner.AddComponent<VideoPlayer>();
        videoPlayer.playOnAwake = false;
        videoPlayer.isLooping = false;
        videoPlayer.playbackSpeed = PlaybackSpeed;
        videoPlayer.targetCamera = camera;
        videoPlayer.targetCameraAlpha = 1f;
        videoPlayer.audioOutput = false;
        onEndFunc = endFunc;
    }

    public void Play(string clipName)
    {
        if (videoPlayer is null)
        {
            OnError("played before Init");
            return;
        }
        videoPlayer.url = PathUtil.StreamingAssetsPath + "video/" + clipName;
        StartTask(Playing(videoPlayer));
    }

    /// <summary>Stops the player, calls the end callback and destroys the object: the end of every playback, failed or not.</summary>
    public void EndEvent()
    {
        if (ended)
            return;
        ended = true;
        videoPlayer?.Stop();
        onEndFunc?.Invoke();
        EngineUtil.Destroy(Owner);
    }

    private IEnumerator Playing(VideoPlayer player)
    {
        player.ErrorReceived += OnPlayerError;
        player.Prepare();
        while (!player.IsPrepared)
        {
            if (ended)
                yield break;
            yield return YieldConst.WaitForNextFrame;
        }
        player.Play();
        while (player.IsPlaying)
            yield return YieldConst.WaitForNextFrame;
        EndEvent();
    }

    private void OnPlayerError(VideoPlayer player, string message) => OnError(message);

    private void OnError(string message)
    {
        LogUtil.Log("[VideoPlayerComponent]Error:" + message);
        EndEvent();
    }
}
