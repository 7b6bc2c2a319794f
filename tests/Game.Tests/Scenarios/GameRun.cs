using Brambleket;
using BrambleketPlugin;
using Newtonsoft.Json.Linq;
using Railtown.Engine;
using Railtown.Game.Tests.net.Connection;
using Railtown.Game.Tests.net.Socket;

namespace Railtown.Game.Tests.Scenarios;

/// <summary>
/// One start of the shipped game on a player's data folder, as the desktop program starts it (the app's
/// boot and the game scene), headless, with the game server's address and pin set as the local debug
/// build takes them. The player plays it through pointer input and typing only.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private const float Frame = 0.1f;
    private const string ToastLine = "[DesktopHost] toast: ";

    public GameRun(string dataFolder, InProcessServer server)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, DurableStore = true });
        Log = new LogCapture();
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, text => Loading.Add((string)text!));
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, progress => Loading[^1] += " " + progress);
        Host.Start("Main", typeof(MainLauncher).Assembly);
        // Read at start-up; the boot connects only frames later.
        NetConst.LocalServerCertificateSha256 = server.CertificateSha256;
        AppConst.ChannelType = ChannelType.LocalDebug;
        NetConst.WebSocketTestUrl = server.Url;
        NetConst.AfterInit();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>The loading texts and percentages the boot posted for the loading window, in order.</summary>
    public List<string> Loading { get; } = [];

    /// <summary>What the game showed the player as toasts, in order.</summary>
    public IEnumerable<string> Toasts =>
        Log.Texts.Where(static line => line.StartsWith(ToastLine, StringComparison.Ordinal)).Select(static line => line[ToastLine.Length..]);

    /// <summary>The last server message of the type the game received, as the dispatcher logged it.</summary>
    public JObject LastReceived(string type)
    {
        var heading = "[WSNetDispatcher]DispatchResponse: " + type + "\n";
        var line = Log.Texts.Last(line => line.StartsWith(heading, StringComparison.Ordinal));
        return JObject.Parse(line[heading.Length..]);
    }

    /// <summary>Steps frames, letting the network work between them, until the condition holds.</summary>
    public void Until(Func<bool> done) => FramePump.Until(Host, done);

    /// <summary>Steps frames of a tenth of a second until that much game time has passed.</summary>
    public void Play(float seconds)
    {
        for (; seconds > 0.001f; seconds -= Frame)
            Host.RunFrame(Math.Min(seconds, Frame));
    }

    /// <summary>Presses and releases the pointer over the middle of the object's box.</summary>
    public void Tap(Component target)
    {
        var screen = target.Owner.GetOrAddComponent<RectTransform>().ScreenRect.Center;
        Host.Input.SetPointer(true, screen);
        Host.RunFrame();
        Host.Input.SetPointer(false, screen);
        Host.RunFrame();
    }

    /// <summary>Taps the field and types the text into it.</summary>
    public void Type(InputField field, string text)
    {
        Tap(field);
        TextEntry.Type(text);
        Host.RunFrame();
    }

    /// <summary>Ends the run as a player closing the game does.</summary>
    public void Quit() => Host.Quit();

    public void Dispose()
    {
        if (!Host.Loop.HasQuit)
            Host.Quit();
        Log.Dispose();
        Host.Dispose();
    }
}
