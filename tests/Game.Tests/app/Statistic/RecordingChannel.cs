/*
 * Turns channel calls into text lines appended to a list that the caller passes in and keeps, so a
 * test can compare calls and their order with plain strings. The void overrides add a line, and
 * the two that show adverts then run the base behaviour. The two overrides that answer a question
 * return a settable property and add no line.
 */
using System.Globalization;
using Brambleket;

namespace Railtown.Game.Tests.app.Statistic;

/// <summary>A default channel that writes down every analytics, share, toast, copy, web page and advert call; the default answers still follow.</summary>
internal sealed class RecordingChannel(List<string> calls) : BaseChannel
{
    public bool VideoReady { get; set; } = true;

    public string AdWords { get; set; } = "";

    public override void onEvent(string? key) => calls.Add("event " + key);

    public override void onEventParam(string? key, string? value) => calls.Add($"event {key} {value}");

    public override void onEventValue(string? key, int value, bool isLog) => calls.Add($"timed {key} {value} {isLog}");

    /// <summary>
    /// The round-trip format with the invariant culture keeps the digits a double really holds and
    /// a dot on any machine, so a float widened from -0.1 reads -0.10000000149011612.
    /// </summary>
    public override void onFBEvent(string? key, double valueToSum, string? parametersJson) =>
        calls.Add($"fb {key} {valueToSum.ToString("R", CultureInfo.InvariantCulture)} {parametersJson}");

    public override void share(string? jsonShareContent) => calls.Add("share " + jsonShareContent);

    public override void toast(string? s) => calls.Add("toast " + s);

    public override void copy(string? copy, string? hint) => calls.Add($"copy {copy} {hint}");

    public override void openWebPage(string? url) => calls.Add("web " + url);

    public override string getAdWords() => AdWords;

    public override bool isPreLoadVideoAdSuccess(string? placementKey) => VideoReady;

    public override void preLoadVideoAd(string? placementKey) => calls.Add("preload " + placementKey);

    /// <summary>
    /// The line is added before the base call, so whatever the base call sets off is listed after
    /// it.
    /// </summary>
    public override void showVideoAd(string? placementKey, int viewId)
    {
        calls.Add("show video " + placementKey);
        base.showVideoAd(placementKey, viewId);
    }

    public override void showInterstitialAd(string? placementKey)
    {
        calls.Add("show interstitial " + placementKey);
        base.showInterstitialAd(placementKey);
    }
}
