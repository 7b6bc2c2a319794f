/*
 * Forwards the game's platform requests to the phone host and hands back what the host returns.
 * Direct answers come back as return values, while later ones arrive as posts made by the bridge
 * component. Init has to run first, because it creates that component and every host call goes
 * through it. Operations whose default body only logs pass that body to a Void helper, which runs
 * it and then calls the host. Operations whose default body also simulates an answer or acts
 * locally write the shared log line themselves, so that the simulation doesn't run on the phone.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The phone's channel: every operation is a call into the host's bridge object, named after the
/// operation, through <see cref="AndroidChannelCBApi"/>; answers come back through its entry points.
/// Each operation writes the default channel's log line first, except the device getters, which write none.
/// </summary>
public sealed class AndroidChannel : BaseChannel
{
    /// <summary>
    /// Tells this channel apart by number: a plain BaseChannel keeps 0, and Channel.GetChannelId
    /// also gives 0 when there is no channel.
    /// </summary>
    public const int AndroidChannelId = 1;

    /// <summary>
    /// Guards only against use before Init. If the component exists but has no host object, the
    /// exception comes from the component's own Bound check instead.
    /// </summary>
    private AndroidChannelCBApi Api => cbApi ?? throw new InvalidOperationException("The channel is used before Init.");

    /// <summary>
    /// Nothing is cached in these getters, so each read is a new host call. nameof makes the
    /// member's name part of the host's operation name: with a prefix "p" this one calls "p_lang",
    /// so renaming a member here breaks the call unless the host is renamed too.
    /// </summary>
    public override string? lang => Api.CallReturnApi<string>(nameof(lang));
    public override string dev_fac => Api.CallReturnApi<string>(nameof(dev_fac));
    public override int sdk_int => Api.CallReturnApi<int>(nameof(sdk_int));
    public override string dev_model => Api.CallReturnApi<string>(nameof(dev_model));
    public override bool isRoot => Api.CallReturnApi<bool>(nameof(isRoot));
    public override bool isProxy => Api.CallReturnApi<bool>(nameof(isProxy));
    public override bool isVPN => Api.CallReturnApi<bool>(nameof(isVPN));
    public override string pg => Api.CallReturnApi<string>(nameof(pg));
    public override int ver_code => Api.CallReturnApi<int>(nameof(ver_code));
    public override string os_ver => Api.CallReturnApi<string>(nameof(os_ver));
    public override string channel => Api.CallReturnApi<string>(nameof(channel));
    public override string imsi => Api.CallReturnApi<string>(nameof(imsi));
    /// <summary>
    /// Comes from the host alone; the identifier that the default channel makes and stores in the
    /// preferences is neither read nor written here.
    /// </summary>
    public override string aid => Api.CallReturnApi<string>(nameof(aid));
    public override string umid => Api.CallReturnApi<string>(nameof(umid));
    public override string hash => Api.CallReturnApi<string>(nameof(hash));
    /// <summary>
    /// Channel.Init reads this after the channel's own Init, to choose between LocalDebug and
    /// NetRelease and to set AppConst.IsDebugVersion.
    /// </summary>
    public override bool debug => Api.CallReturnApi<bool>(nameof(debug));
    public override string network => Api.CallReturnApi<string>(nameof(network));
    /// <summary>
    /// The host's answer stands alone: the default channel's allowance for a server on loopback
    /// does not apply.
    /// </summary>
    public override bool isNetworkAvailable => Api.CallReturnApi<bool>(nameof(isNetworkAvailable));

    /// <summary>
    /// The base call already reaches the host, since it reads the overridden lang once the bridge
    /// component is in place. If that read throws, channelId is still 0.
    /// </summary>
    public override void Init(SceneObject root)
    {
        base.Init(root);
        channelId = AndroidChannelId;
    }

    public override string getCountry()
    {
        // The host is asked before the line is written, because the line contains the answer.
        var country = Api.CallReturnApi<string>(nameof(getCountry));
        LogUtil.Log("[Channel]getCountry " + country);
        return country;
    }

    // The push token is a credential: the line says only that it was asked for.
    public override string getFirebaseToken()
    {
        LogUtil.Log(FirebaseTokenLine);
        return Api.CallReturnApi<string>(nameof(getFirebaseToken));
    }

    public override bool firebaseIsLogin()
    {
        // Only the question is logged, not the answer, so the line is there even when the host
        // call throws.
        LogUtil.Log(FirebaseIsLoginLine);
        return Api.CallReturnApi<bool>(nameof(firebaseIsLogin));
    }

    public override string getAdWords()
    {
        LogUtil.Log(AdWordsLine);
        return Api.CallReturnApi<string>(nameof(getAdWords));
    }

    /// <summary>
    /// Naming the method through base binds the delegate to the default body. Without base it would
    /// bind to this override, which would then call itself without end.
    /// </summary>
    public override void clearAdWords() => Void(base.clearAdWords, nameof(clearAdWords));

    public override void firebaseSignOut() => Void(base.firebaseSignOut, nameof(firebaseSignOut));

    /// <summary>
    /// The default body is not reused, because it would post the test mobile number as if the host
    /// had verified it. A null mobile still reaches the bridge as one null argument, not as an
    /// empty list.
    /// </summary>
    public override void accountKitTokenCheck(string? mobile)
    {
        LogUtil.Log(AccountKitLine);
        Api.CallVoidApi(nameof(accountKitTokenCheck), mobile);
    }

    /// <summary>
    /// Calling the base here would post a made-up sign-in record. The real one arrives later
    /// through onLoginBindToken.
    /// </summary>
    public override void facebookLogin()
    {
        LogUtil.Log(FacebookLoginLine);
        Api.CallVoidApi(nameof(facebookLogin));
    }

    public override void googleLogin()
    {
        LogUtil.Log(GoogleLoginLine);
        Api.CallVoidApi(nameof(googleLogin));
    }

    public override void sendUID(string? uid)
    {
        // Only the redacted form goes to the log; the host receives the uid unchanged.
        LogUtil.Log("[Channel发送UID" + LogRedact.Id(uid));
        Api.CallVoidApi(nameof(sendUID), uid);
    }

    public override void directorInitSuccess() => Void(base.directorInitSuccess, nameof(directorInitSuccess));

    public override void hideSplashPage() => Void(base.hideSplashPage, nameof(hideSplashPage));

    public override void feedback(string? mailbox) => Void(base.feedback, nameof(feedback), mailbox);

    /// <summary>
    /// The host does the copying, so the default body, which also writes to the engine's clipboard,
    /// is left out.
    /// </summary>
    public override void copy(string? copy, string? hint)
    {
        LogUtil.Log(CopyLine(copy, hint));
        Api.CallVoidApi(nameof(copy), copy, hint);
    }

    /// <summary>
    /// The default body would report success at once; here the result is known only when the host
    /// calls shareSuccess.
    /// </summary>
    public override void share(string? jsonShareContent)
    {
        LogUtil.Log(ShareLine + jsonShareContent);
        Api.CallVoidApi(nameof(share), jsonShareContent);
    }

    public override void toast(string? s) => Void(base.toast, nameof(toast), s);

    public override void openAppInGooglePlay()
    {
        LogUtil.Log(StorePageLine);
        Api.CallVoidApi(nameof(openAppInGooglePlay));
    }

    public override void updateApp(string? json)
    {
        LogUtil.Log(UpdateAppLine + json);
        Api.CallVoidApi(nameof(updateApp), json);
    }

    // An empty configuration is only logged: the host keeps the one it has.
    public override void setAdConfig(string? adsConfig)
    {
        // The base picks the log line for an empty or filled configuration, and the check is
        // repeated here only to decide on the host call.
        base.setAdConfig(adsConfig);
        if (!string.IsNullOrEmpty(adsConfig))
            Api.CallVoidApi(nameof(setAdConfig), adsConfig);
    }

    public override void setAdLimitConfig(string? adLimitJson)
    {
        base.setAdLimitConfig(adLimitJson);
        if (!string.IsNullOrEmpty(adLimitJson))
            Api.CallVoidApi(nameof(setAdLimitConfig), adLimitJson);
    }

    /// <summary>
    /// Written out because no Void overload takes an int. The interval is passed on as given, zero
    /// and negative values included.
    /// </summary>
    public override void setIntstitlAdInterval(int timeInterval)
    {
        base.setIntstitlAdInterval(timeInterval);
        Api.CallVoidApi(nameof(setIntstitlAdInterval), timeInterval);
    }

    public override void preLoadInterstitialAd(string? placementKey) => Void(base.preLoadInterstitialAd, nameof(preLoadInterstitialAd), placementKey);

    public override bool isPreLoadIntersititialAd(string? placementKey)
    {
        // Asked first because the shared log line reports the result along with the key.
        var loaded = Api.CallReturnApi<bool>(nameof(isPreLoadIntersititialAd), placementKey);
        LogPreLoadInterstitial(placementKey, loaded);
        return loaded;
    }

    /// <summary>
    /// The base would post the ad's closing straight away, before the host has shown anything.
    /// </summary>
    public override void showInterstitialAd(string? placementKey)
    {
        LogUtil.Log(ShowInterstitialLine + placementKey);
        Api.CallVoidApi(nameof(showInterstitialAd), placementKey);
    }

    public override void preLoadVideoAd(string? placementKey) => Void(base.preLoadVideoAd, nameof(preLoadVideoAd), placementKey);

    public override bool isPreLoadVideoAdSuccess(string? placementKey)
    {
        LogUtil.Log(VideoLoadedLine + placementKey);
        return Api.CallReturnApi<bool>(nameof(isPreLoadVideoAdSuccess), placementKey);
    }

    /// <summary>The host takes the placement key only; <paramref name="viewId"/> stays here.</summary>
    public override void showVideoAd(string? placementKey, int viewId)
    {
        // The base must not be called here: it posts the reward immediately, so players would be
        // paid for a video they have not watched.
        LogUtil.Log(ShowVideoLine + placementKey);
        Api.CallVoidApi(nameof(showVideoAd), placementKey);
    }

    public override void showBannerAdView() => Void(base.showBannerAdView, nameof(showBannerAdView));

    public override void hideBannerAdView() => Void(base.hideBannerAdView, nameof(hideBannerAdView));

    /// <summary>
    /// The host's name for this operation lacks the "View" ending, so it is spelled out. nameof
    /// would ask for "showCenterBannerAdView", unlike the bottom banner, where the names agree.
    /// </summary>
    public override void showCenterBannerAdView() => Void(base.showCenterBannerAdView, "showCenterBannerAd");

    public override void hideCenterBannerAdView() => Void(base.hideCenterBannerAdView, "hideCenterBannerAd");

    public override void openFyber() => Void(base.openFyber, nameof(openFyber));

    public override void openIronsource() => Void(base.openIronsource, nameof(openIronsource));

    public override void openTayjor() => Void(base.openTayjor, nameof(openTayjor));

    public override void openAppInGooglePlayByPg(string? pg) => Void(base.openAppInGooglePlayByPg, nameof(openAppInGooglePlayByPg), pg);

    public override void openWebPage(string? url) => Void(base.openWebPage, nameof(openWebPage), url);

    public override void openApp(string? pg) => Void(base.openApp, nameof(openApp), pg);

    public override void onEvent(string? key) => Void(base.onEvent, nameof(onEvent), key);

    public override void onEventParam(string? key, string? value) => Void(base.onEventParam, nameof(onEventParam), key, value);

    /// <summary>The host takes the key and the value; <paramref name="isLog"/> only chooses the log line.</summary>
    public override void onEventValue(string? key, int value, bool isLog)
    {
        // With isLog false the base writes nothing, but the event is still sent to the host.
        base.onEventValue(key, value, isLog);
        Api.CallVoidApi(nameof(onEventValue), key, value);
    }

    /// <summary>
    /// All onFBEvent overloads call the same host name and differ only in their arguments. The
    /// delegate type of the Void helper picks the matching base overload: one text here, two texts
    /// for the key and value form.
    /// </summary>
    public override void onFBEvent(string? key) => Void(base.onFBEvent, nameof(onFBEvent), key);

    public override void onFBEvent(string? key, double value)
    {
        base.onFBEvent(key, value);
        Api.CallVoidApi(nameof(onFBEvent), key, value);
    }

    public override void onFBEvent(string? key, string? value) => Void(base.onFBEvent, nameof(onFBEvent), key, value);

    public override void onFBEvent(string? key, double valueToSum, string? parametersJson)
    {
        base.onFBEvent(key, valueToSum, parametersJson);
        Api.CallVoidApi(nameof(onFBEvent), key, valueToSum, parametersJson);
    }

    public override void onProfileSignIn(string? id)
    {
        LogUtil.Log("[Channel]统计玩家登录 id : " + LogRedact.Id(id));
        Api.CallVoidApi(nameof(onProfileSignIn), id);
    }

    public override void setPlayerLevel(int level)
    {
        LogUtil.Log("[Channel]统计玩家等级 level : " + level);
        Api.CallVoidApi(nameof(setPlayerLevel), level);
    }

    /// <summary>
    /// The level statistics write their own wording of the log line, with spaces around the colon,
    /// so they go through Statistic instead of the base body.
    /// </summary>
    public override void startLevel(string? level) => Statistic("[Channel]统计开始关卡 level : ", level, nameof(startLevel));

    public override void finishLevel(string? level) => Statistic("[Channel]统计关卡通关成功 level : ", level, nameof(finishLevel));

    public override void failLevel(string? level) => Statistic("[Channel]统计关卡通关失败 level : ", level, nameof(failLevel));

    /// <summary>
    /// Goes straight to the host without a log line, as does virateCancel. The duration travels as
    /// a long and the amplitude as an int, neither checked for range.
    /// </summary>
    public override void vibrate(long milliseconds, int amplitude) => Api.CallVoidApi(nameof(vibrate), milliseconds, amplitude);

    public override void virateCancel() => Api.CallVoidApi(nameof(virateCancel));

    public override void onAppsFlyerEvent(string? key, string? value) => Void(base.onAppsFlyerEvent, nameof(onAppsFlyerEvent), key, value);

    // The default body of a command without arguments is its log line alone.
    private void Void(Action logLine, string apiFunc)
    {
        // Logging comes first, so the request is on record even if the host call throws. Anything
        // added to a default body passed in here would run on the phone as well.
        logLine();
        Api.CallVoidApi(apiFunc);
    }

    private void Void(Action<string?> logLine, string apiFunc, string? value)
    {
        logLine(value);
        // A null value is sent as a single null argument, because a string is wrapped into the
        // params array and never taken for the array itself.
        Api.CallVoidApi(apiFunc, value);
    }

    private void Void(Action<string?, string?> logLine, string apiFunc, string? first, string? second)
    {
        logLine(first, second);
        Api.CallVoidApi(apiFunc, first, second);
    }

    private void Statistic(string line, string? value, string apiFunc)
    {
        LogUtil.Log(line + value);
        Api.CallVoidApi(apiFunc, value);
    }
}
