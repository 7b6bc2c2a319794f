/*
 * Follows the static connected flag through a login, a disconnect and a relogin, reading it after
 * each step. A frame runs after each login reply before the flag is read, whereas the disconnect
 * shows at once.
 */
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.cash;

public sealed class QvLoginInfoCtrlTests : AppFlowTest
{
    [Fact]
    public void A_login_a_disconnect_and_a_relogin_turn_the_connected_flag_on_off_and_on()
    {
        var seen = new List<bool> { QvLoginInfoCtrl.isConnected };

        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply());
        Host.RunFrame();
        seen.Add(QvLoginInfoCtrl.isConnected);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        seen.Add(QvLoginInfoCtrl.isConnected);
        // Marks the next reply as a relogin; the log then shows the same success handler running a
        // second time.
        Login.isReLogin = true;
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply());
        Host.RunFrame();
        seen.Add(QvLoginInfoCtrl.isConnected);

        Assert.Equal([false, true, false, true], seen);
        Assert.Same(LoginModel, QvLoginInfoCtrl.instance!.loginModel);
        Assert.Equal(["[LoginInfoCtrl] OnLoginSuccess", "[LoginInfoCtrl] OnDisconnect...", "[LoginInfoCtrl] OnLoginSuccess"],
            Log.Texts.Where(line => line.StartsWith("[LoginInfoCtrl]", StringComparison.Ordinal)));
    }
}
