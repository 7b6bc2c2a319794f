using System.Globalization;
using System.Text.RegularExpressions;
using Brambleket;

namespace Railtown.Game.Tests.app.Login;

/// <summary>A device without proxy or VPN whose network the test switches, recording what the app tells the platform.</summary>
internal sealed class RecordingChannel(Func<bool> networkAvailable) : BaseChannel
{
    public List<string> Calls { get; } = [];

    /// <summary>The analytics the app sent, apart from its other calls.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The analytics with every timed event's milliseconds written "N": the clock is the machine's.</summary>
    public IEnumerable<string> EventsWithoutDurations => Events.Select(static e => Regex.Replace(e, @"^(timed \S+) \d+", "$1 N"));

    public int VerCode { get; set; } = Test_VerCode;

    public override bool isNetworkAvailable => networkAvailable();

    public override bool isProxy => false;

    public override bool isVPN => false;

    public override int ver_code => VerCode;

    public override string getFirebaseToken() => "push-token";

    public override void sendUID(string? uid) => Calls.Add("sendUID " + uid);

    public override void onProfileSignIn(string? id) => Calls.Add("onProfileSignIn " + id);

    public override void setAdLimitConfig(string? adLimitJson) => Calls.Add("setAdLimitConfig " + adLimitJson);

    public override void setIntstitlAdInterval(int timeInterval) => Calls.Add("setIntstitlAdInterval " + timeInterval);

    public override void setAdConfig(string? adsConfig) => Calls.Add("setAdConfig " + adsConfig);

    public override void hideSplashPage() => Calls.Add("hideSplashPage");

    public override void onEvent(string? key) => Events.Add("event " + key);

    public override void onEventParam(string? key, string? value) => Events.Add($"event {key} {value}");

    public override void onEventValue(string? key, int value, bool isLog) => Events.Add($"timed {key} {value} {isLog}");

    public override void onFBEvent(string? key) => Events.Add("fb " + key);

    public override void onFBEvent(string? key, double valueToSum, string? parametersJson) =>
        Events.Add($"fb {key} {valueToSum.ToString("R", CultureInfo.InvariantCulture)} {parametersJson}");
}
