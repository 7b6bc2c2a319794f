using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Plays a clip from the streaming assets' "video/" folder, then calls back and destroys its own object.
/// The engine has no video player yet, so every clip ends at once the way a failed one does.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    private const string NoPlayerMessage = "no video player in this engine";

    public Action? onEndFunc;

    /// <summary>The address of the clip last asked for.</summary>
    public string? url { get; private set; }

    /// <summary>Keeps the end callback; <paramref name="camera"/> is where a player would draw.</summary>
    public void Init(Camera camera, Action? endFunc) => onEndFunc = endFunc;

    public void Play(string clipName)
    {
        url = PathUtil.StreamingAssetsPath + "video/" + clipName;
        OnError(NoPlayerMessage);
    }

    /// <summary>Calls the end callback and destroys the object; the end of every playback, failed or not.</summary>
    public void EndEvent()
    {
        onEndFunc?.Invoke();
        EngineUtil.Destroy(Owner);
    }

    private void OnError(string message)
    {
        LogUtil.Log("[VideoPlayerComponent]Error:" + message);
        EndEvent();
    }
}
