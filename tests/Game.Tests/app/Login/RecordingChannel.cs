using Brambleket;

namespace Railtown.Game.Tests.app.Login;

/// <summary>A device without proxy or VPN whose network the test switches, recording what the app tells the platform.</summary>
internal sealed class RecordingChannel(Func<bool> networkAvailable) : BaseChannel
{
    public List<string> Calls { get; } = [];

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
}
