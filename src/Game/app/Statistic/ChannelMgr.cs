/*
 * Forwards the game's analytics, sharing, push and advert requests to the current platform channel
 * or to the server. Init hooks the listeners and StartUp creates the readiness timer, so polling
 * can only run after StartUp; Dispose undoes both. An advert request parks its callback in a
 * field, and the channel's later answer, arriving through ChannelDispatcher, takes it out and
 * calls it. Video readiness is a cached flag, refreshed by the timer and after a video ends.
 * Without a channel, requests to it are dropped silently.
 */
using System.Globalization;
using Brambleket;
using Newtonsoft.Json;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The game's one entry for analytics through the platform channel (plain, with a parameter, timed and
/// the social network's app events); it also shares the invitation texts, reports the install referrer,
/// schedules pushes through the server, drives the channel's own adverts and handles the channel's answers
/// about them. Main thread only.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    public const float loopCheckVideoAdTime = 5;
    public const string VideoAdFailedInfo = "Watching video failed, Please try again.";
    public const string VideoAdLoadingInfo = "Watch video loading, Please try again.";

    private const string AppShortName = "kestle";
    private const int DaySeconds = 86400;
    private const int RepeatedPushDays = 15;

    /// <summary>
    /// Start time in milliseconds for each event key. An entry lives until the event is ended or
    /// deleted, and keys are compared by exact case.
    /// </summary>
    private readonly Dictionary<string, double> timeEventStatisticDict = new(StringComparer.Ordinal);
    private readonly (uint Id, Action<object?> Handler)[] channelAnswers;
    private TimerInfo? videoAdCheckTimer;
    /// <summary>
    /// The one listener for video readiness, replaced by each bind and cleared by
    /// EndBindVideoAdState. It stays bound between answers, unlike the two advert callbacks below,
    /// which are used once.
    /// </summary>
    private Action<bool>? onVideoAdStateFunc;
    private Action<bool>? videoAdCallBack;
    private Action<bool>? interstitialAdCallBack;

    // The channel answers this manager hears, added and removed together.
    public ChannelMgr() =>
        channelAnswers =
        [
            (ChannelRawMsg.OnLoginBindToken, OnLoginBindToken),
            (ChannelRawMsg.SendAdwords, SendAdwords),
            (ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose),
            (ChannelRawMsg.OnVideoAdLoadStart, OnVideoAdLoadStart),
            (ChannelRawMsg.OnVideoAdLoaded, OnVideoAdLoaded),
            (ChannelRawMsg.OnVideoAdFaiToLoaded, OnVideoAdFaiToLoaded),
            (ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen),
            (ChannelRawMsg.OnVideoAdClick, OnVideoAdClick),
            (ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded),
            (ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed),
            (ChannelRawMsg.OnAdEvent, OnAdEvent),
        ];

    /// <summary>Last known readiness of the channel's rewarded video.</summary>
    public bool isVideoAdFinish { get; private set; }

    /// <summary>Whether the readiness polling runs.</summary>
    public bool IsCheckingVideoAd => videoAdCheckTimer?.isActive ?? false;

    /// <summary>
    /// Read afresh on each use, so a channel set or replaced later is picked up without any reset
    /// here.
    /// </summary>
    private static BaseChannel? Current => Channel.Current;

    /// <summary>
    /// Null when the module manager has no such model, so callers go through null-conditional
    /// access and fall back to an old player, no code and no links.
    /// </summary>
    private static LoginModel? Login => ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    private static bool IsNewUser => Login?.isNewUser ?? false;

    public override void Init()
    {
        base.Init();
        AddListener();
    }

    /// <summary>
    /// Creates the polling timer only here. A readiness request made earlier still preloads a
    /// video, but starts no polling because the timer field is null.
    /// </summary>
    public override void StartUp()
    {
        base.StartUp();
        InitTimer();
    }

    public override void Dispose()
    {
        base.Dispose();
        RemoveListener();
        DisposeTimer();
    }

    public void SendStatisticEvent(string eventKey) => Current?.onEvent(eventKey);

    public void SendStatisticEventWithParam(string eventKey, string? param) => Current?.onEventParam(eventKey, param);

    public void SendStatisticEventWithTime(string eventKey, int time, bool isLog) => Current?.onEventValue(eventKey, time, isLog);

    /// <summary>A second start before the end measures from the second one.</summary>
    public void StartStatisticTimeEvent(string eventKey) => timeEventStatisticDict[eventKey] = NowInMilliseconds();

    /// <summary>
    /// Reports the milliseconds since the start when they lie in (0, <paramref name="maxMillSecond"/>]; the
    /// start is forgotten either way. Durations above the largest int are reported as the largest int.
    /// </summary>
    public void EndStatisticTimeEvent(string eventKey, double maxMillSecond, bool isLog)
    {
        if (!timeEventStatisticDict.Remove(eventKey, out var start))
            return;
        // Both ends read the same clock, so if it is set back in between, the difference is not
        // positive and nothing is sent. With a maximum of 60000, a start at 1000 and an end at
        // 4500 report 3500.
        var duration = NowInMilliseconds() - start;
        if (duration <= 0 || duration > maxMillSecond)
            return;
        Current?.onEventValue(eventKey, (int)duration, isLog);
    }

    /// <summary>
    /// Abandons a measurement: a later end for this key finds no start and reports nothing.
    /// </summary>
    public void DeleteStatisticTimeEvent(string eventKey) => timeEventStatisticDict.Remove(eventKey);

    public void SendFBEvent(string key) => Current?.onFBEvent(key);

    public void SendFBEvent(string key, double value) => Current?.onFBEvent(key, value);

    public void SendFBEvent(string key, string? value) => Current?.onFBEvent(key, value);

    /// <summary>
    /// The parameters are turned into JSON before this returns, which lets FBStatisticUtil hand its
    /// dictionary back to the pool right after the call.
    /// </summary>
    public void SendFBEvent(string key, Dictionary<string, object?> parameters) => SendFBEvent(key, SerializeUtil.ToJson(parameters));

    public void SendFBEvent(string key, double valueToSum, string? parametersJson) => Current?.onFBEvent(key, valueToSum, parametersJson);

    public void SendFBEvent(string key, double valueToSum, Dictionary<string, object?> parameters) =>
        SendFBEvent(key, valueToSum, SerializeUtil.ToJson(parameters));

    /// <summary>Shares the invitation text with the player's <paramref name="code"/> and the links of the last login.</summary>
    public void Share(string? code, bool isWhitelist)
    {
        LogUtil.Log("[ChannelMgr]分享 code:" + LogRedact.Id(code) + " isWhitelist:" + (isWhitelist ? "True" : "False"));
        // The flag only chooses the template; links and code are added the same way for both.
        ShareText(isWhitelist ? AppCommonVOStatic.ShareContentWhiteList : AppCommonVOStatic.ShareContentBlackList, code);
        SendStatisticEvent(ForUser(StatisticConst.share));
    }

    public void PayPalTrialShare()
    {
        // The code comes from the login reply instead of the caller, and is null until there is
        // one. Unlike Share, the event below goes out without the new-user prefix.
        var code = Login?.loginData?.invite_code;
        LogUtil.Log("[ChannelMgr]PayPal体验卡分享 code:" + LogRedact.Id(code) + " ");
        ShareText(AppCommonVOStatic.ShareContentPayPalTrial, code);
        SendStatisticEvent(StatisticConst.paypaltrial_share);
    }

    /// <summary>Sends the install referrer to the server when the channel knows one.</summary>
    public void SendAdwords(object? param = null)
    {
        var referrer = Current?.getAdWords();
        if (string.IsNullOrEmpty(referrer))
            return;
        new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } }.Send();
        LogUtil.Log("[ChannelMgr]SendAdwords adwords:" + referrer);
    }

    /// <summary>A push from <paramref name="dayOffset"/> days after today's midnight at the given time; repeated every <paramref name="interval"/> seconds for 15 days.</summary>
    public void SendPush(string? type, string? content, string? title, int dayOffset, int hour, int minute, int interval)
    {
        var today = TodayTimestamp();
        // Offsets count from midnight of the current date. One day, 9 hours and 30 minutes give
        // 86400 + 32400 + 1800, so the push starts 120600 seconds after today's midnight.
        var start = today + (dayOffset * DaySeconds) + (hour * 3600) + (minute * 60);
        var message = PushMessage(type, content, title, start);
        message.data!.interval = interval;
        // Only a repeating push gets an end. It is counted from today's midnight and not from the
        // start, so a day offset of 3 leaves 12 days of repeats, less the time of day.
        if (interval > 0)
            message.data.end = today + (RepeatedPushDays * DaySeconds);
        message.Send();
        LogUtil.Log("[ChannelMgr]SendPush 推送消息将于：" + DateTimeMgr.TimestampToString(start) + " 开始推送");
    }

    public void SendOncePush(string? type, string? content, string? title, int hour)
    {
        // Here the hour is a delay from now, not a time of day as in SendPush: 2 means 7200
        // seconds from now.
        var start = NowTimestamp() + (hour * 3600);
        PushMessage(type, content, title, start).Send();
        LogUtil.Log("[ChannelMgr]SendOncePush 推送消息将于：" + DateTimeMgr.TimestampToString(start) + " 开始推送");
    }

    public void SendTestPush(string? type, string? content, string? title, int second)
    {
        var start = NowTimestamp() + second;
        PushMessage(type, content, title, start).Send();
        LogUtil.Log("[ChannelMgr]SendTestPush 推送消息将于：" + DateTimeMgr.TimestampToString(start) + " 开始推送");
    }

    public void SendClearPush(List<string>? types)
    {
        // Null sends nothing, while an empty list still goes to the server.
        if (types is null)
            return;
        new C2S_clear_push { data = new C2S_clear_push_data { types = types } }.Send();
        LogUtil.Log("[ChannelMgr]清除推送");
    }

    /// <summary>
    /// The server's reply is only logged; no state here depends on it.
    /// </summary>
    public void OnS2CPush(BaseS2CJsonProto message) => LogUtil.Log("[ChannelMgr]响应推送回调 msg: " + message.GetJson());

    public void PreloadVideoAd() => PreloadVideoAd(AdsConst.Video_AdId);

    public void PreloadVideoAd(string videoAdId) => Current?.preLoadVideoAd(videoAdId);

    public void ShowVideoAd(Action<bool>? callback) => ShowVideoAd(AdsConst.Video_AdId, callback);

    /// <summary>Shows the channel's video when it is ready; otherwise asks for one and answers false at once.</summary>
    public void ShowVideoAd(string videoAdId, Action<bool>? callback)
    {
        // With no channel the call ends here, without a tip and without calling the callback.
        if (Current is not { } channel)
            return;
        if (!channel.isPreLoadVideoAdSuccess(videoAdId))
        {
            channel.preLoadVideoAd(videoAdId);
            App.ShowPlatformTipsUI(VideoAdLoadingInfo);
            callback?.Invoke(false);
            return;
        }
        // Covers the gap until the channel answers. The open, rewarded, closed and failed answers
        // each hide it again.
        App.DisplayWaitTimeUI(5, static () => App.ShowPlatformTipsUI(VideoAdFailedInfo));
        // Stored before the channel is asked, so an answer raised during the call already finds
        // it. Only one callback is held, so a newer request replaces it.
        videoAdCallBack = callback;
        channel.showVideoAd(videoAdId, 0);
        SendStatisticEvent(ForUser(StatisticConst.video_ad_play));
    }

    /// <summary>Tells a bound readiness callback that no video is ready, polls until one is, and asks for one.</summary>
    public void RefreshVideoAdState()
    {
        isVideoAdFinish = VideoReady();
        if (!isVideoAdFinish)
            WaitForVideo();
    }

    /// <summary>
    /// Runs on each timer tick while polling is active. It asks the channel again, requests another
    /// preload while there is no video, and stops the timer once the bound callback has heard true.
    /// </summary>
    public void OnCheckVideoAd(TimerInfo timer)
    {
        // Reached when readiness was found elsewhere, or on the previous tick with no callback
        // bound; that tick leaves the timer on and this one stops it.
        if (isVideoAdFinish)
        {
            timer.SetActive(false);
            return;
        }
        isVideoAdFinish = VideoReady();
        if (!isVideoAdFinish)
        {
            PreloadVideoAd();
            return;
        }
        if (onVideoAdStateFunc is null)
            return;
        onVideoAdStateFunc(true);
        timer.SetActive(false);
    }

    /// <summary>
    /// Binds the readiness listener, replacing any earlier one. A cached true is answered at once;
    /// otherwise the channel is asked, and if it has no video the callback hears false and polling
    /// starts.
    /// </summary>
    public void StartBindVideoAdState(Action<bool>? onVideoAdStateFunc)
    {
        this.onVideoAdStateFunc = onVideoAdStateFunc;
        if (isVideoAdFinish)
        {
            onVideoAdStateFunc?.Invoke(true);
            return;
        }
        isVideoAdFinish = VideoReady();
        if (!isVideoAdFinish)
            WaitForVideo();
    }

    /// <summary>
    /// Stops the polling as well as the notices. A later RefreshVideoAdState may start the timer
    /// again even with nothing bound, which keeps the cached flag current.
    /// </summary>
    public void EndBindVideoAdState()
    {
        onVideoAdStateFunc = null;
        videoAdCheckTimer?.SetActive(false);
    }

    public void preClosePanelLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);

    public void preGetRewardLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GetReward_InterstitialAdId);

    /// <summary>
    /// Loads the game-over placement, the one that ShowGameEndInterstitialAd shows.
    /// </summary>
    public void preGetRewardInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GameOver_InterstitialAdId);

    public void ShowClosePanelInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.ClosePanel_InterstitialAdId, callBack);

    public void ShowGetRewardInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GetReward_InterstitialAdId, callBack);

    public void ShowGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GameOver_InterstitialAdId, callBack);

    /// <summary>Shows an interstitial when the server's probability draw allows; otherwise the callback is never called.</summary>
    public void ShowInterstitialAd(string adPlacement, Action<bool>? callBack)
    {
        if (!CanShowInterstitial())
            return;
        // Held until OnInterstitialAdClose, which calls it with true. Set before the show request
        // so that an immediate close still finds it.
        interstitialAdCallBack = callBack;
        Current?.showInterstitialAd(adPlacement);
        SendStatisticEvent(ForUser(StatisticConst.interstitial_ad_show));
    }

    /// <summary>True with the probability the login reply's "IDP" gives in per cent.</summary>
    public bool CanShowInterstitial()
    {
        // No login reply, or one without this setting, counts as 0 and so shows no interstitial.
        var idp = Login?.loginData?.basic?.IDP ?? 0;
        var probability = (float)(idp / 100);
        if (probability == 0)
        {
            LogUtil.Log(Invariant($"[ChannelMgr]CanShowInterstitial 不显示插屏 IDP:{idp} probability:{probability}"));
            return false;
        }
        var draw = SharedRandom.Value;
        // Strictly less, so a draw equal to the probability shows nothing.
        var show = draw < probability;
        LogUtil.Log(Invariant($"[ChannelMgr]CanShowInterstitial probability:{probability} randomSeed:{draw} 是否显示插屏{show}"));
        return show;
    }

    /// <summary>
    /// Answers for the close-panel placement only, not for the reward or game-over ones.
    /// </summary>
    public bool isPreLoadIntersititialAd() => Current?.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId) ?? false;

    /// <summary>
    /// The channel and server dispatchers may be absent and are then skipped, while the app
    /// dispatcher must exist. RemoveListener has to mirror each registration made here.
    /// </summary>
    private void AddListener()
    {
        if (ChannelDispatcher.Instance is { } channel)
        {
            foreach (var (id, handler) in channelAnswers)
                channel.AddListener(id, handler);
        }
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.AddListener(nameof(S2C_push), OnS2CPush);
    }

    private void RemoveListener()
    {
        if (ChannelDispatcher.Instance is { } channel)
        {
            foreach (var (id, handler) in channelAnswers)
                channel.RemoveListener(id, handler);
        }
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.RemoveListener(nameof(S2C_push), OnS2CPush);
    }

    // Not ready: the bound callback hears so, and the polling runs until a tick finds a video.
    private void WaitForVideo()
    {
        // The callback hears false before the timer starts and the preload goes out, so a listener
        // can disable its button before any later true.
        onVideoAdStateFunc?.Invoke(false);
        videoAdCheckTimer?.SetActive(true);
        PreloadVideoAd();
    }

    private void InitTimer()
    {
        videoAdCheckTimer = TimerUtil.GlobalTimer?.AddLoopTimer(loopCheckVideoAdTime, OnCheckVideoAd, null);
        // Starts paused; WaitForVideo switches it on. Without a global timer the field stays null
        // and no polling takes place.
        videoAdCheckTimer?.SetActive(false);
    }

    /// <summary>
    /// Clearing the field turns later SetActive calls into no-ops, so a late answer cannot wake a
    /// disposed timer.
    /// </summary>
    private void DisposeTimer()
    {
        videoAdCheckTimer?.Dispose();
        videoAdCheckTimer = null;
    }

    // The record goes on to the app's own id; the host's text may carry a sign-in token, so none of it is logged.
    private void OnLoginBindToken(object? payload) =>
        ChannelDispatcher.Instance?.Dispatch(ChannelMsg.OnLoginBindToken, Read<FirebaseUserInfo>(nameof(OnLoginBindToken), payload as string, logText: false));

    /// <summary>
    /// The close answer calls back with true; no path here calls an interstitial callback with
    /// false.
    /// </summary>
    private void OnInterstitialAdClose(object? payload) => TakeCallback(ref interstitialAdCallBack)?.Invoke(true);

    private void OnVideoAdLoadStart(object? payload)
    {
    }

    /// <summary>
    /// Readiness is learnt by asking the channel, on ticks and refreshes, so this answer changes no
    /// state.
    /// </summary>
    private void OnVideoAdLoaded(object? payload)
    {
    }

    private void OnVideoAdFaiToLoaded(object? payload)
    {
        // The waiting caller, if any, hears false first. The answer may also follow a plain
        // preload, when no callback is held; the tip and the new preload happen either way.
        TakeCallback(ref videoAdCallBack)?.Invoke(false);
        App.HideWaitUI();
        App.ShowPlatformTipsUI(VideoAdFailedInfo);
        PreloadVideoAd();
    }

    private void OnVideoAdOpen(object? payload) => App.HideWaitUI();

    private void OnVideoAdClick(object? payload)
    {
    }

    private void OnVideoAdRewarded(object? payload)
    {
        // Taking the callback here decides the result: the close answer that follows a rewarded
        // video finds none and cannot report false after true.
        TakeCallback(ref videoAdCallBack)?.Invoke(true);
        // The shown video is used up, so readiness is asked anew and, if there is none, polling
        // and a preload start.
        RefreshVideoAdState();
        App.HideWaitUI();
        SendStatisticEvent(ForUser(StatisticConst.video_ad_complete));
    }

    private void OnVideoAdClosed(object? payload)
    {
        // A callback still held at this point means the video closed before any reward, so the
        // caller hears false.
        TakeCallback(ref videoAdCallBack)?.Invoke(false);
        RefreshVideoAdState();
        App.HideWaitUI();
    }

    // The host's advert networks report their events here; the server hears them as the game's own.
    private void OnAdEvent(object? payload)
    {
        // A payload that is not a string, or text that does not parse, gives null and nothing is
        // sent.
        if (Read<C2S_ad_event_data>(nameof(OnAdEvent), payload as string, logText: true) is not { } record)
            return;
        new C2S_ad_event { data = record }.Send();
        LogUtil.Log("[ChannelMgr]OnAdEvent");
    }

    private void OnShowPlatformTipsUI(object? payload) => Current?.toast(payload as string);

    private void ShareText(string? template, string? code)
    {
        var links = Login?.loginData?.conf?.share_links;
        var text = ShareTemplate(template, code);
        // A missing link adds nothing, as null joins as empty text. The code follows the link
        // directly, so the link must end where a code can be appended.
        var content = new ShareContent { whatsapp = text + links?.whatsapp + code, more = text + links?.more + code };
        Current?.share(SerializeUtil.ToJson(content));
    }

    // The templates come from the server's tables: one that cannot be formatted is shared as it stands.
    private static string ShareTemplate(string? template, string? code)
    {
        if (string.IsNullOrEmpty(template))
            return "";
        try
        {
            // {0} becomes the app's short name and {1} the code: "Join {0} with {1}" and AB12 give
            // "Join kestle with AB12". A placeholder such as {2}, or a lone brace, throws and
            // lands in the catch.
            return string.Format(CultureInfo.InvariantCulture, template, AppShortName, code);
        }
        catch (FormatException)
        {
            LogUtil.LogErrorFormat("[ChannelMgr]The share text cannot be formatted, shared as it stands: {0}", template);
            return template;
        }
    }

    private static C2S_push PushMessage(string? type, string? content, string? title, int start)
    {
        var message = new C2S_push();
        var data = message.data!;
        // Empty texts are skipped, so those fields keep whatever value a new message gives them.
        if (!string.IsNullOrEmpty(type))
            data.type = type;
        if (!string.IsNullOrEmpty(content))
            data.content = content;
        if (!string.IsNullOrEmpty(title))
            data.title = title;
        data.start = start;
        return message;
    }

    /// <summary>
    /// Turns the host's JSON text into a record, or null when there is no text or it is malformed.
    /// Callers must expect null; OnLoginBindToken passes it on to its listeners.
    /// </summary>
    private static T? Read<T>(string handler, string? text, bool logText) where T : class
    {
        if (text is null)
            return null;
        try
        {
            return SerializeUtil.ToObject<T>(text);
        }
        catch (JsonException e)
        {
            LogUtil.LogErrorFormat("[ChannelMgr]{0}: the host's answer is not a {1} record: {2}", handler, typeof(T).Name, logText ? text : e.GetType().Name);
            return null;
        }
    }

    /// <summary>
    /// Clears the field before the caller invokes the result, so each callback runs at most once
    /// and may itself request another advert without having its new callback wiped.
    /// </summary>
    private static Action<bool>? TakeCallback(ref Action<bool>? held)
    {
        var callback = held;
        held = null;
        return callback;
    }

    /// <summary>
    /// For a new player "share" becomes "new_user_share". Pass the plain name, since an already
    /// prefixed one would get the prefix twice.
    /// </summary>
    private static string ForUser(string eventKey) => IsNewUser ? StatisticConst.NewUserPrefix + eventKey : eventKey;

    /// <summary>
    /// Looks at the default placement only; a video preloaded under another id does not count.
    /// </summary>
    private static bool VideoReady() => Current?.isPreLoadVideoAdSuccess(AdsConst.Video_AdId) ?? false;

    private static double NowInMilliseconds() => DateTimeMgr.GetTimeStampInMilliSecond(DateTimeMgr.GetCurrDateTime());

    private static int NowTimestamp() => (int)DateTimeMgr.GetTimeStamp(DateTimeMgr.GetCurrDateTime());

    /// <summary>
    /// Dropping the time of day gives midnight of the manager's current date, the base for
    /// SendPush.
    /// </summary>
    private static int TodayTimestamp() => (int)DateTimeMgr.GetTimeStamp(DateTimeMgr.GetCurrDateTime().Date);

    /// <summary>
    /// Keeps a point as the decimal sign in the log on any device: 0.5, not 0,5.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
