using System.Globalization;
using Newtonsoft.Json;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The bridge component on "[Channel]". Calls go out to the host's bridge object by operation name; the
/// host answers by naming one of the entry points below with one text; each logs the answer and posts it
/// on <see cref="ChannelDispatcher"/>, so listeners run at the bus's next step and never inside the call
/// that caused the answer.
/// </summary>
public sealed class AndroidChannelCBApi : Component
{
    public const string BridgeClassName = "com.yarrowin.kestle.KestleApi";

    private const string SignInTokenMember = "firebase_token";

    private static string? apiPrefix;

    static AndroidChannelCBApi() => StaticResets.Register(static () => apiPrefix = null);

    /// <summary>The prefix of the host's operation names: set by the app's start-up, else the project setting.</summary>
    public static string? ApiPrefix
    {
        get => apiPrefix ??= App.GetSDKApiPrefix();
        set => apiPrefix = value;
    }

    public readonly string className = BridgeClassName;

    /// <summary>The bound host class and its "Instance" object; both null where no host is bound.</summary>
    public BridgeClass? androidClass;

    public BridgeObject? androidObject;

    /// <summary>Calls the host's operation <paramref name="apiFunc"/> (prefixed) with no result.</summary>
    /// <exception cref="InvalidOperationException">No host is bound on this platform.</exception>
    public void CallVoidApi(string apiFunc, params object?[] args) => Bound().Call(JavaName(apiFunc), args);

    /// <summary>Calls the host's operation <paramref name="apiFunc"/> (prefixed) for a text, flag or number.</summary>
    /// <exception cref="InvalidOperationException">No host is bound on this platform.</exception>
    public T CallReturnApi<T>(string apiFunc, params object?[] args) => Bound().Call<T>(JavaName(apiFunc), args);

    public void onAccountKitMobile(string? mobile)
    {
        LogUtil.Log("[Channel]响应验证手机号 mobile:" + mobile);
        Post(ChannelRawMsg.OnAccountKitMobile, mobile);
    }

    public void onLoginBindToken(string? info)
    {
        LogUtil.Log("[Channel]响应登入后绑定Token info:" + WithoutSignInToken(info));
        Post(ChannelRawMsg.OnLoginBindToken, info);
    }

    // The engine's own focus and pause events already tell the game about the app's lifecycle.
    public void onAndroidLifecycleListener(string? name)
    {
    }

    public void shareSuccess(string? isSuccess)
    {
        if (!TryReadFlag(nameof(shareSuccess), isSuccess, out var success))
            return;
        LogUtil.Log("[Channel]响应是否分享成功 isSuccess:" + success);
        Post(ChannelRawMsg.ShareSuccess, success);
    }

    /// <summary>The payload is the game's own network flag, which may disagree with the host's report.</summary>
    public void networkStatusChanged(string? isConnected)
    {
        if (!TryReadFlag(nameof(networkStatusChanged), isConnected, out var connected))
            return;
        LogUtil.Log("[Channel]响应网络连接状态变化:" + (connected ? "已连接" : "已断开"));
        Post(connected ? ChannelRawMsg.NetworkStatusChanged_True : ChannelRawMsg.NetworkStatusChanged_False,
            NetConst.IsNetAvailable);
    }

    // The token is a credential: only the fact of its arrival is logged.
    public void onFirebaseToken(string? token) => LogUtil.Log("[Channel]响应FirebaseToken");

    public void updatePersonInfo(string? s) => LogUtil.Log("[Channel]响应更新用户信息 s:" + s);

    public void updateAppLists(string? s) => LogUtil.Log("[Channel]响应更新应用列表 s:" + s);

    public void sendAdwords(string? _)
    {
        LogUtil.Log("[Channel]响应发送Adwords");
        Post(ChannelRawMsg.SendAdwords, null);
    }

    public void onInterstitialAdClose(string? sdk)
    {
        LogUtil.Log("[Channel]响应插屏广告结束得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnInterstitialAdClose, sdk);
    }

    public void onVideoAdLoadStart(string? sdk)
    {
        LogUtil.Log("[Channel]响应视频广告开始加载 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdLoadStart, sdk);
    }

    public void onVideoAdLoaded(string? sdk)
    {
        LogUtil.Log("[Channel]响应视频广告加载成功 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdLoaded, sdk);
    }

    public void onVideoAdFaiToLoaded(string? sdk)
    {
        LogUtil.Log("[Channel]响应视频广告加载失败 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdFaiToLoaded, sdk);
    }

    public void onVideoAdOpen(string? sdk)
    {
        LogUtil.Log("[Channel]响应开始播放视频广告 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdOpen, sdk);
    }

    public void onVideoAdClick(string? sdk)
    {
        LogUtil.Log("[Channel]响应点击了视频广告 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdClick, sdk);
    }

    public void onVideoAdRewarded(string? sdk)
    {
        LogUtil.Log("[Channel]响应视频广告看完得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdRewarded, sdk);
    }

    public void onVideoAdClosed(string? sdk)
    {
        LogUtil.Log("[Channel]响应视频广告关闭 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdClosed, sdk);
    }

    public void onAdEvent(string? s)
    {
        LogUtil.Log("[Channel]响应广告统计事件 s:" + s);
        Post(ChannelRawMsg.OnAdEvent, s);
    }

    // The binding lasts as long as the component: a restart's new "[Channel]" binds again.
    protected override void OnCreate()
    {
        if (!PlatformBridge.IsBound)
            return;
        androidClass = PlatformBridge.OpenClass(className);
        androidObject = androidClass.GetStatic("Instance");
        androidObject.Call("init");
    }

    protected override void OnDestroyed()
    {
        androidClass?.Dispose();
        androidClass = null;
        androidObject = null;
    }

    private static string JavaName(string apiFunc) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ApiPrefix, apiFunc);

    private BridgeObject Bound() =>
        androidObject ?? throw new InvalidOperationException("No Java object is bound on this platform: such a build needs another channel.");

    private static void Post(uint id, object? payload) => ChannelDispatcher.Instance?.Dispatch(id, payload);

    /// <summary>"true" or "false" in any case, white space around ignored; anything else is logged as an error.</summary>
    private static bool TryReadFlag(string entryPoint, string? text, out bool flag)
    {
        if (bool.TryParse(text, out flag))
            return true;
        LogUtil.LogErrorFormat("[Channel]{0}: not a boolean word: {1}", entryPoint, text);
        return false;
    }

    // The sign-in token is a credential and stays out of the log. Text that cannot be read as a record
    // might still hold it, so none of it is logged.
    private static string WithoutSignInToken(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return "";
        try
        {
            var record = SerializeUtil.GetJObjectByJson(json);
            record.Remove(SignInTokenMember);
            return record.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
