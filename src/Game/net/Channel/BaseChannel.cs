/*
 * Defines the operations the game may ask of its platform and answers them locally with fixed
 * values and log lines. Init attaches the bridge component and works out the language code, and it
 * must run before any operation that simulates a platform answer. Such an operation calls the same
 * entry point on the component that a phone host would, so listeners get the answer by the same
 * route on both channels. AndroidChannel overrides most members but reuses several bodies purely
 * for their log lines, so a side effect added to one of those would also happen on the phone.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The platform channel's operations, and the default channel: fixed test answers, so the game runs
/// without a phone host. The few operations that would get a platform answer simulate it through
/// <see cref="cbApi"/>, so it arrives as a <see cref="ChannelRawMsg"/> post at the bus's next step.
/// </summary>
public class BaseChannel
{
    public const int Test_VerCode = 1;

    /// <summary>The page the default channel stands in for the store with.</summary>
    public const string TestWebPageUrl = "https://www.example.com/";

    // Log lines that the phone's channel writes too, around its own call.
    protected const string FirebaseTokenLine = "[Channel]获取FirebaseToken";
    /// <summary>
    /// Shared so that both channels log the same text. A change here shows up in the phone's log
    /// too.
    /// </summary>
    protected const string FirebaseIsLoginLine = "[Channel]验证是否登入firebase";
    protected const string AdWordsLine = "[Channel]获取AdWords (安装来源)";
    protected const string AccountKitLine = "[Channel]验证手机号";
    protected const string FacebookLoginLine = "[Channel]登入facebook";
    protected const string GoogleLoginLine = "[Channel]登入google";
    protected const string ShareLine = "[Channel]分享 jsonShareContent:";
    protected const string StorePageLine = "[Channel]跳转商店App界面";
    protected const string UpdateAppLine = "[Channel]跳转到GooglePlay更新App json:";
    protected const string ShowInterstitialLine = "[Channel]显示插屏广告 placementKey:";
    protected const string VideoLoadedLine = "[Channel]视频广告是否缓存成功 placementKey:";
    protected const string ShowVideoLine = "[Channel]展示视频广告 placementKey:";

    /// <summary>
    /// Kept apart from the settable properties so that a reset has a value to go back to.
    /// </summary>
    private const string DefaultPlaceholderPushToken = "dummyloginValueAb";
    private const string DefaultPlaceholderSignInToken = "dummyloginvalue_ab";
    /// <summary>
    /// Changing this key would give devices a new identifier, since the one stored under the old
    /// key would no longer be found.
    /// </summary>
    private const string AidKey = "Channel_newAidTest";
    /// <summary>
    /// Used for both the simulated number check and the test sign-in record, so the two answers
    /// agree on the number.
    /// </summary>
    private const string TestMobile = "13888888888";
    private const string TestEmail = "test@example.com";

    /// <summary>
    /// The registered action puts both placeholder tokens back, so values set through the public
    /// properties do not outlive a reset.
    /// </summary>
    static BaseChannel() => StaticResets.Register(static () =>
    {
        PlaceholderPushToken = DefaultPlaceholderPushToken;
        PlaceholderSignInToken = DefaultPlaceholderSignInToken;
    });

    /// <summary>
    /// Stays 0 on the default channel; AndroidChannel sets its own number after the base Init.
    /// </summary>
    public int channelId;
    public SceneObject? apiGo;
    /// <summary>
    /// Null until Init. Operations that simulate an answer reach it through Bridge, which throws in
    /// that case.
    /// </summary>
    public AndroidChannelCBApi? cbApi;
    /// <summary>
    /// The part of lang before its first underscore. It is empty before Init, and stays so if lang
    /// is null.
    /// </summary>
    public string langCode = "";

    /// <summary>What the default channel's <see cref="getFirebaseToken"/> returns. Never logged.</summary>
    public static string PlaceholderPushToken { get; set; } = DefaultPlaceholderPushToken;

    /// <summary>The token of the default channel's test sign-in record. Never logged.</summary>
    public static string PlaceholderSignInToken { get; set; } = DefaultPlaceholderSignInToken;

    /// <summary>
    /// Init turns this into the language code "en".
    /// </summary>
    public virtual string? lang => "en_US";
    public virtual string dev_fac => "dell";
    public virtual int sdk_int => 26;
    public virtual string dev_model => "alien";
    public virtual bool isRoot => false;
    public virtual bool isProxy => true;
    public virtual bool isVPN => true;
    public virtual string pg => AppConst.PackageName ?? "";
    public virtual int ver_code => Test_VerCode;
    /// <summary>
    /// AndroidChannel does not override this, so on the phone too the version comes from AppConst
    /// and not from the host.
    /// </summary>
    public virtual string ver => AppConst.PackageVersion;
    public virtual string os_ver => "";
    public virtual string channel => "";
    public virtual string imsi => "";

    /// <summary>Made from the clock on first use and stored, so it stays the same across runs on one device.</summary>
    public virtual string aid
    {
        get
        {
            // An empty text counts as nothing stored, which is the case on the first read.
            var stored = PrefsUtil.ReadString(AidKey);
            if (stored.Length > 0)
                return stored;
            // The new value is written and then fetched by reading the property again. That second
            // read ends the recursion only because it finds the text just stored, so the write
            // must be visible to ReadString at once and must not be empty.
            KeyValueStore.Current.SetString(AidKey, DateTimeMgr.GetCurrTimestampInfo());
            return aid;
        }
    }

    public virtual string umid => DeviceConst.DeviceIdentifier;
    public virtual string hash => "";

    /// <summary>The host's debug flag; the default channel is a debug build.</summary>
    public virtual bool debug => true;

    public virtual string network => "wifi";
    /// <summary>A game server on loopback is reachable on a machine whose only network is loopback.</summary>
    public virtual bool isNetworkAvailable => DeviceConst.IsCanNetAvailable || NetConst.IsServerOnLoopback;

    /// <summary>
    /// Only operations that simulate an answer need this; those that just log or return a fixed
    /// value also work before Init.
    /// </summary>
    private AndroidChannelCBApi Bridge => cbApi ?? throw new InvalidOperationException("The channel is used before Init.");

    public int GetChannelId() => channelId;

    public AndroidChannelCBApi? GetCBApi() => cbApi;

    public virtual void Init(SceneObject root)
    {
        apiGo = root;
        // Has to come before lang is read, because the phone channel's lang is a host call made
        // through this component.
        cbApi = root.AddComponent<AndroidChannelCBApi>();
        var language = lang;
        // A missing language only leaves langCode as it was; the root and the bridge are already
        // set, so the channel can be used.
        if (language is null)
            return;
        langCode = language;
        var underscore = language.IndexOf('_');
        // Cuts at the first underscore: "en_US" has it at index 2 and gives "en", and "zh_Hant_TW"
        // gives "zh". "en" has none (-1) and stays whole, and "_US" has it at 0 and stays whole
        // too, so the code is not cut down to an empty text.
        if (underscore >= 1)
            langCode = language[..underscore];
    }

    public virtual string getCountry()
    {
        LogUtil.Log("[Channel]getCountry test");
        return "test";
    }

    public virtual string getFirebaseToken()
    {
        LogUtil.Log(FirebaseTokenLine);
        return PlaceholderPushToken;
    }

    public virtual bool firebaseIsLogin()
    {
        LogUtil.Log(FirebaseIsLoginLine);
        return true;
    }

    public virtual string getAdWords()
    {
        LogUtil.Log(AdWordsLine);
        return "";
    }

    /// <summary>
    /// AndroidChannel runs this body for its log line before calling the host, as it does with the
    /// other bodies that only log.
    /// </summary>
    public virtual void clearAdWords() => LogUtil.Log("[Channel]清除AdWords (安装来源)");

    public virtual void firebaseSignOut() => LogUtil.Log("[Channel]登出firebase");

    public virtual void accountKitTokenCheck(string? mobile)
    {
        LogUtil.Log(AccountKitLine);
        // The number asked about is ignored; listeners always receive the test number.
        Bridge.onAccountKitMobile(TestMobile);
    }

    public virtual void facebookLogin()
    {
        LogUtil.Log(FacebookLoginLine);
        // The record is passed as JSON text, the form in which the entry point takes a host's
        // answer. The provider name is the only thing that differs from the Google sign-in.
        Bridge.onLoginBindToken(TestSignIn("facebook"));
    }

    public virtual void googleLogin()
    {
        LogUtil.Log(GoogleLoginLine);
        Bridge.onLoginBindToken(TestSignIn("google"));
    }

    public virtual void sendUID(string? uid) => LogUtil.Log("[Channel发送UID uid:" + LogRedact.Id(uid));

    public virtual void directorInitSuccess() => LogUtil.Log("[Channel]通知客户端场景已经初始化");

    public virtual void hideSplashPage() => LogUtil.Log("[Channel]隐藏闪屏");

    public virtual void feedback(string? mailbox) => LogUtil.Log("[Channel]邮箱反馈 (只传邮箱)" + mailbox);

    public virtual void copy(string? copy, string? hint)
    {
        LogUtil.Log(CopyLine(copy, hint));
        // A null text is copied as an empty one.
        Clipboard.Copy(copy ?? "");
    }

    public virtual void share(string? jsonShareContent)
    {
        LogUtil.Log(ShareLine + jsonShareContent);
        // Sent as a word because the entry point parses text; it then posts the boolean true to
        // listeners.
        Bridge.shareSuccess("true");
    }

    public virtual void toast(string? s) => LogUtil.Log("[Channel]消息框:" + s);

    public virtual void openAppInGooglePlay()
    {
        LogUtil.Log(StorePageLine);
        LogTestWebPage();
    }

    public virtual void updateApp(string? json)
    {
        LogUtil.Log(UpdateAppLine + json);
        LogTestWebPage();
    }

    /// <summary>
    /// AndroidChannel calls this for the log line in both cases, and makes its own emptiness check
    /// before going to the host.
    /// </summary>
    public virtual void setAdConfig(string? adsConfig)
    {
        if (string.IsNullOrEmpty(adsConfig))
        {
            LogUtil.Log("[Channel]设置广告配置 配置为空");
            return;
        }
        LogUtil.Log("[Channel]设置广告配置 adsConfig:" + adsConfig);
    }

    public virtual void setAdLimitConfig(string? adLimitJson)
    {
        if (string.IsNullOrEmpty(adLimitJson))
        {
            LogUtil.Log("[Channel]设置广告限制配置 配置为空");
            return;
        }
        LogUtil.Log("[Channel]设置广告限制配置 adLimitJson:" + adLimitJson);
    }

    public virtual void setIntstitlAdInterval(int timeInterval) =>
        LogUtil.Log("[Channel]设置插屏时间间隔 timeInterval:" + timeInterval);

    public virtual void preLoadInterstitialAd(string? placementKey) =>
        LogUtil.Log("[Channel]缓存插屏广告 placementKey:" + placementKey);

    public virtual bool isPreLoadIntersititialAd(string? placementKey)
    {
        // Reports the ad as loaded whether or not a preload was requested.
        LogPreLoadInterstitial(placementKey, true);
        return true;
    }

    public virtual void showInterstitialAd(string? placementKey)
    {
        LogUtil.Log(ShowInterstitialLine + placementKey);
        // The ad counts as closed at once. The payload listeners get is the placement key, in the
        // parameter the entry point calls sdk.
        Bridge.onInterstitialAdClose(placementKey);
    }

    public virtual void preLoadVideoAd(string? placementKey) =>
        LogUtil.Log("[Channel]缓存视频广告 placementKey:" + placementKey);

    public virtual bool isPreLoadVideoAdSuccess(string? placementKey)
    {
        LogUtil.Log(VideoLoadedLine + placementKey);
        return true;
    }

    /// <summary>The default channel reports every video as watched to the end.</summary>
    public virtual void showVideoAd(string? placementKey, int viewId)
    {
        LogUtil.Log(ShowVideoLine + placementKey);
        // Only the reward is simulated: no start, open or close post is made, so code waiting for
        // onVideoAdClosed hears nothing from this channel. viewId is not used.
        Bridge.onVideoAdRewarded(placementKey);
    }

    public virtual void showBannerAdView() => LogUtil.Log("[Channel]显示底部横幅广告");

    public virtual void hideBannerAdView() => LogUtil.Log("[Channel]隐藏底部横幅广告");

    public virtual void showCenterBannerAdView() => LogUtil.Log("[Channel]显示中部横幅广告");

    public virtual void hideCenterBannerAdView() => LogUtil.Log("[Channel]隐藏中部横幅广告");

    public virtual void openFyber() => LogUtil.Log("[Channel]打开Fyber积分墙");

    public virtual void openIronsource() => LogUtil.Log("[Channel]打开Ironsource积分墙");

    public virtual void openTayjor() => LogUtil.Log("[Channel]打开Tayjor积分墙");

    public virtual void openAppInGooglePlayByPg(string? pg) => LogUtil.Log("[Channel]跳转Google Play商店 pg:" + pg);

    public virtual void openWebPage(string? url) => LogUtil.Log("[Channel]跳转网页 url:" + url);

    public virtual void openApp(string? pg) => LogUtil.Log("[Channel]打开应用 pg:" + pg);

    public virtual void onEvent(string? key) => LogUtil.Log("[Channel]友盟不带参数统计 key:" + key);

    public virtual void onEventParam(string? key, string? value) =>
        LogUtil.Log("[Channel]友盟带参数统计 key:" + key + " value:" + value);

    public virtual void onEventValue(string? key, int value, bool isLog)
    {
        if (isLog)
            LogUtil.Log("[Channel]友盟时长统计 key:" + key + " value:" + value);
    }

    public virtual void onFBEvent(string? key) => LogUtil.Log("[Channel]FB统计 key:" + key);

    /// <summary>
    /// The number is written in the current culture's format, so 1.5 may appear as "1,5" in the
    /// log.
    /// </summary>
    public virtual void onFBEvent(string? key, double value) =>
        LogUtil.Log("[Channel]FB统计 key:" + key + " value:" + value);

    public virtual void onFBEvent(string? key, string? value) =>
        LogUtil.Log("[Channel]FB统计 key:" + key + " value:" + value);

    public virtual void onFBEvent(string? key, double valueToSum, string? parametersJson) =>
        LogUtil.Log("[Channel]FB统计 key:" + key + " valueToSum:" + valueToSum + "parametersJson:" + parametersJson);

    public virtual void onProfileSignIn(string? id) => LogUtil.Log("[Channel]统计玩家登录 id:" + LogRedact.Id(id));

    public virtual void setPlayerLevel(int level) => LogUtil.Log("[Channel]统计玩家等级 level:" + level);

    /// <summary>
    /// The phone channel has its own wording for the level lines, so a change of text here affects
    /// the default channel only.
    /// </summary>
    public virtual void startLevel(string? level) => LogUtil.Log("[Channel]统计开始关卡 level:" + level);

    public virtual void finishLevel(string? level) => LogUtil.Log("[Channel]统计关卡通关成功 level:" + level);

    public virtual void failLevel(string? level) => LogUtil.Log("[Channel]统计关卡通关失败 level:" + level);

    public virtual void vibrate(long milliseconds, int amplitude) => LogUtil.Log("[Channel]开启震动");

    public virtual void virateCancel() => LogUtil.Log("[Channel]取消震动");

    public virtual void onAppsFlyerEvent(string? key, string? value) =>
        LogUtil.Log("[Channel]appsFlyer 应用内事件:" + key + " " + value);

    protected static string CopyLine(string? copy, string? hint) => "[Channel]拷贝到剪切板 copy:" + copy + " hint：" + hint;

    /// <summary>
    /// Takes the result as an argument because the channels differ: the default one passes true,
    /// the phone's passes the host's answer.
    /// </summary>
    protected static void LogPreLoadInterstitial(string? placementKey, bool isPreLoad) =>
        LogUtil.LogFormat("[Channel]是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, isPreLoad);

    /// <summary>
    /// The placeholder token is read on each call, so a value set before the sign-in is the one
    /// used. The bridge removes the firebase_token member from what it logs, while the posted
    /// record keeps it.
    /// </summary>
    private static string TestSignIn(string type) => SerializeUtil.ToJson(new FirebaseUserInfo
    {
        isSuccess = true,
        type = type,
        id = "TestID",
        sex = "2",
        nick = "ZUL",
        mobile = TestMobile,
        email = TestEmail,
        firebase_token = PlaceholderSignInToken,
    });

    // Game code starts no processes on the desktop: the page that a phone would open is only logged.
    private static void LogTestWebPage() => LogUtil.Log("[Channel]Test web page, not opened here: " + TestWebPageUrl);
}
