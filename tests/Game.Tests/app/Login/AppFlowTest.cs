using System.Text;
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Railtown.Game.Tests.net.Codec;
using Railtown.Game.Tests.net.Connection;
using Railtown.Game.Tests.net.Socket;
using NetSockets = System.Net.WebSockets;

namespace Railtown.Game.Tests.app.Login;

/// <summary>
/// The app's models and controllers registered as at start-up, on a recording device channel, with the
/// global timers running, and every message of the controller and UI controller buses kept in order.
/// </summary>
public abstract class AppFlowTest : ConnectionTest
{
    private static readonly TimeSpan NothingMore = TimeSpan.FromMilliseconds(300);

    protected AppFlowTest()
    {
        TestProjectKey.Install();
        Device = new RecordingChannel(() => NetworkAvailable);
        Channel.Init(Device);
        TimerMgr.Instance!.Init();
        WSNetMgrRegister.AutoRegisterProtoType();
        AppRegister.Register();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        foreach (var id in new[] { CtrlMsg.Login_Succeed, CtrlMsg.Login_ReloginWaitDelay, CtrlMsg.Login_ReloginWaitDelayEnd, CtrlMsg.Login_ReloginSucceed, CtrlMsg.Info_Updated, CtrlMsg.Module_InviteCountChange, CtrlMsg.Module_GiftSwitchChange, CtrlMsg.Module_RankCommissionChange })
            CtrlDispatcher.Instance.AddListener(id, argument => CtrlPosts.Add((id, argument)));
        foreach (var id in new[] { UICtrlMsg.UpdateUI_ShowNeed, UICtrlMsg.UpdateUI_ShowMust })
            UICtrlDispatcher.Instance.AddListener(id, argument => UIPosts.Add((id, argument)));
    }

    internal RecordingChannel Device { get; }

    protected static LoginCtrl Login => LoginCtrl.Instance!;

    protected static LoginModel LoginModel => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    protected static InfoModel InfoModel => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    protected List<(uint Id, object? Argument)> CtrlPosts { get; } = [];

    protected List<(uint Id, object? Argument)> UIPosts { get; } = [];

    protected IEnumerable<uint> CtrlIds => CtrlPosts.Select(post => post.Id);

    /// <summary>The local game server in this process, made the game server's address.</summary>
    internal InProcessServer ServeFromServer()
    {
        var server = Own(new InProcessServer());
        NetConst.LocalServerCertificateSha256 = server.CertificateSha256;
        UseAddress(server.Url);
        return server;
    }

    /// <summary>Steps frames of a quarter second (below the engine's longest frame) until that much game time has passed.</summary>
    protected void Advance(float seconds)
    {
        for (; seconds > 0.001f; seconds -= 0.25f)
            Host.RunFrame(Math.Min(seconds, 0.25f));
    }

    /// <summary>A frame of the peer's next message, heard while the test steps frames itself.</summary>
    internal static Task<(NetSockets.WebSocketMessageType Kind, byte[] Bytes)> Listen(LoopbackPeer peer) => Task.Run(peer.Receive);

    /// <summary>Whether a message reaches the peer soon; a wrong send would arrive within this, nothing waits longer.</summary>
    internal static bool ArrivesSoon(Task heard) => heard.Wait(NothingMore);

    internal string Heard(Task<(NetSockets.WebSocketMessageType Kind, byte[] Bytes)> heard)
    {
        Pump(() => heard.IsCompleted);
        return JsonEncryptUtil.DecodeBinaryFrame(heard.Result.Bytes)!;
    }

    /// <summary>The peer answers as the server does: a plain binary frame.</summary>
    internal static void Answer(LoopbackPeer peer, string json) =>
        peer.Send([0, .. Encoding.UTF8.GetBytes(json)], NetSockets.WebSocketMessageType.Binary);

    /// <summary>The next message the peer hears, as JSON.</summary>
    internal JObject HearJson(LoopbackPeer peer) => JObject.Parse(JsonEncryptUtil.DecodeBinaryFrame(Hear(peer).Bytes)!);

    /// <summary>A server message read from its text, as the connection manager reads one, queued for the next frame's dispatch.</summary>
    protected static void Arrive<T>(string json) where T : BaseS2CJsonProto
    {
        var message = SerializeUtil.ToObject<T>(json)!;
        message.SetJson(json);
        WSNetMgr.ClientSimulationSendServerMsg(message);
    }

    /// <summary>An accepted login reply with the given members of "data" over a small default record.</summary>
    protected static string LoginReply(string dataMembers = "", string err = "") =>
        """{"type":"S2C_reg_login","err":""" + "\"" + err + "\"" +
        ""","data":{"uid":"u1","login_cnt":1,"login_days":1,"invite_code":"CODE","now":1700000000,"basic":{"USD":1.5,"gifts_switch":true},"personal":{"nick":"n"},"extra_fields":{}"""
        + (dataMembers.Length > 0 ? "," + dataMembers : "") + "}}";
}
