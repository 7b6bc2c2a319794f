using BrambleketPlugin;
using Railtown.Engine;

namespace Brambleket;

/// <summary>The current platform channel, made once at start-up and kept for the life of the process.</summary>
public static class Channel
{
    static Channel() => StaticResets.Register(static () =>
    {
        Current = null;
        ChannelRoot = null;
        CurrType = ChannelType.LocalDebug;
    });

    public static BaseChannel? Current { get; private set; }

    public static ChannelType CurrType { get; private set; }

    public static SceneObject? ChannelRoot { get; private set; }

    /// <summary>
    /// Makes "[Channel]" and the channel: the given one, else the phone's channel, whose calls the
    /// engine's bridge carries to the app host (on the desktop, the engine's desktop host).
    /// </summary>
    public static void Init(BaseChannel? customChannel)
    {
        Dispose();
        var root = new SceneObject(AppObjConst.Channel);
        AppObjConst.ChannelGo = root;
        ChannelRoot = root;
        PersistUtil.SetPersistent(root);
        Current = customChannel ?? new AndroidChannel();
        Current.Init(root);
        SetCurrChannelType();
        InitChannelSetting();
        SetAppConst();
    }

    public static void SetCurrChannelType() => CurrType = Current!.debug ? ChannelType.LocalDebug : ChannelType.NetRelease;

    public static void InitChannelSetting()
    {
        if (EngineLauncher.LogViewer is { } viewer)
            viewer.circleCount = CurrType == ChannelType.LocalDebug ? 10 : 50;
    }

    public static void SetAppConst()
    {
        AppInfoConst.ChannelType = CurrType;
        AppConst.IsDebugVersion = Current!.debug;
    }

    public static void Dispose() => Current = null;

    public static ChannelType GetChannelType() => CurrType;

    public static int GetChannelId() => Current?.channelId ?? 0;

    public static AndroidChannelCBApi? GetCBApi() => Current?.cbApi;
}
