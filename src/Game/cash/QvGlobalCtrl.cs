using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The cash-reward layer's global state. Until that layer exists its game start never comes, so the idle game offers no cards.</summary>
public sealed class QvGlobalCtrl : BaseCtrl
{
    static QvGlobalCtrl() => StaticResets.Register(static () => update = null);

    public static bool isGameStart => false;

    /// <summary>The update notice of the last login reply, or null.</summary>
    public static Update? update;

    public Basic? basic => null;

    public bool giftSwitch => basic?.gifts_switch ?? false;

    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }
}
