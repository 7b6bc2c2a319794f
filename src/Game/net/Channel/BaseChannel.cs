using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The platform channel's operations, and the default channel: fixed test answers, so the game runs
/// without a phone host.
/// </summary>
public class BaseChannel
{
    public const int Test_VerCode = 1;

    public int channelId;
    public SceneObject? apiGo;
    public string langCode = "";

    public virtual string lang => "en_US";

    /// <summary>The host's debug flag; the default channel is a debug build.</summary>
    public virtual bool debug => true;

    public virtual bool isNetworkAvailable => true;

    public int GetChannelId() => channelId;

    public virtual void Init(SceneObject root)
    {
        apiGo = root;
        var language = lang;
        if (language is null)
            return;
        langCode = language;
        var underscore = language.IndexOf('_');
        if (underscore >= 1)
            langCode = language[..underscore];
    }

    public virtual void vibrate(long milliseconds, int amplitude) => LogUtil.Log("[Channel]开启震动");

    public virtual void virateCancel() => LogUtil.Log("[Channel]取消震动");
}
