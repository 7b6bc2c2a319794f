/*
 * Checks what asking for the reconnect dialog posts before and after a login, by listening for the
 * two messages and keeping their order.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.app;

public sealed class AppHelperTests : HostedTest
{
    private readonly List<uint> posted = [];

    public AppHelperTests()
    {
        Host.Start();
        foreach (var id in new[] { UICtrlMsg.ReconnectUI_Open, UICtrlMsg.MumWaitUI_Open })
            UICtrlDispatcher.Instance.AddListener(id, _ => posted.Add(id));
        // Starts off, so finding it on afterwards can only come from the call. After a login the
        // tips still turn on, but nothing is posted.
        AppGlobal.IsShowDisconnectionTips = false;
    }

    [Theory]
    [InlineData(false, new[] { UICtrlMsg.ReconnectUI_Open, UICtrlMsg.MumWaitUI_Open })]
    [InlineData(true, new uint[0])]
    public void Asking_for_the_reconnect_dialog_turns_the_tips_on_and_before_a_login_also_asks_to_wait_while_offline(bool loggedIn, uint[] expected)
    {
        AppGlobal.IsLoginSucceed = loggedIn;

        AppHelper.ShowReconnectUI();

        Assert.True(AppGlobal.IsShowDisconnectionTips);
        Assert.Equal(expected, posted);
    }
}
