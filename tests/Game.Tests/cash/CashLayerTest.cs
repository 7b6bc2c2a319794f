using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.app.Statistic;
using Railtown.Game.Tests.net.Config;

namespace Railtown.Game.Tests.cash;

/// <summary>
/// The app's models and controllers registered as at start-up on a channel that records the analytics
/// calls, with the configuration tables parsed on demand and the bus posts of the layer kept in order.
/// </summary>
public abstract class CashLayerTest : ConfigTest
{
    protected CashLayerTest()
    {
        Channel.Init(new RecordingChannel(Calls));
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, argument => Posts.Add((CtrlMsg.ServerNewDays, argument)));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, argument => Posts.Add((CtrlMsg.Info_Updated, argument)));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, argument => Posts.Add((UICtrlMsg.UpdateUI_GiftSwitch, argument)));
    }

    /// <summary>The analytics and other channel calls, in order.</summary>
    protected List<string> Calls { get; } = [];

    protected List<(uint Id, object? Argument)> Posts { get; } = [];

    protected static QvGlobalCtrl Qv => QvGlobalCtrl.instance!;

    protected static LoginModel LoginModel => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    protected static InfoModel InfoModel => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    protected static void StartGame() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    /// <summary>Queues the message as the connection does and lets the dispatcher hand it out.</summary>
    protected void Receive(BaseS2CJsonProto message)
    {
        WSNetDispatcher.Instance!.Dispatch(message);
        Host.RunFrame(0.02f);
    }
}
