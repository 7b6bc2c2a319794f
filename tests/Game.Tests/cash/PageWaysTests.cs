/*
 * Walks the ways into pages as a player or the app would: taps on a toolbar or in the settings
 * window, update requests and connection messages. Each step is followed by a frame, since pages
 * appear and vanish with it, and the test then counts the page components beneath the layer's
 * canvas. Several cases also check that a repeated request does not stack a second copy.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash;

/// <summary>How a player reaches the pages that no code opens: the pages' toolbar, the settings, and the app's requests.</summary>
public sealed class PageWaysTests : CashPageTest
{
    private static SceneObject Canvas => QvUIMgr.Instance.getQvCanvas()!.Owner;

    private static int Count<T>() where T : class => Canvas.GetComponentsInChildren<T>().Count;

    [Theory]
    [InlineData("toolbar/inviteBtn", typeof(InvitePrefab))]
    [InlineData("toolbar/coinSlot", typeof(RedeemPrefab))]
    public void The_toolbar_of_the_cash_page_opens_the_invitation_page_and_the_gift_card_shop(string key, Type page)
    {
        var cards = Open(PrefabPathCont.QvPrefabPpCardPpCardRedeemPrefab);

        // The toolbar prefab is the page's first child, so the key paths start from there.
        Tap(Child<Button>(cards.Transform.GetChild(0).Owner, key));
        Host.RunFrame();

        // The exact type is compared, because the card page that was opened first is a BasePage as
        // well.
        Assert.Single(Canvas.GetComponentsInChildren<BasePage>(), shown => shown.GetType() == page);
    }

    [Fact]
    public void The_invitation_pages_own_toolbar_offers_no_second_invitation_page()
    {
        var invite = Open(PrefabPathCont.QvPrefabInviteInvitePrefab);

        // Only the way to itself is hidden; the coin slot beside it still leads on to the shop.
        Assert.False(Shows(invite.GetComponent<RectTransform>()!, "BasePrefab/toolbar/inviteBtn"));
        Assert.True(Shows(invite.GetComponent<RectTransform>()!, "BasePrefab/toolbar/coinSlot"));
    }

    [Fact]
    public void The_settings_lead_to_the_help_and_to_the_gift_card_settings_and_their_history()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        // The window gets half a second to open before its buttons are tapped.
        RunSeconds(0.5f);
        var settings = SettingWindow.Instance!;

        Tap(Child<Button>(settings, "setting/btnHelp"));
        Host.RunFrame();
        Assert.Equal(1, Count<HelpPrefab>());
        Tap(Child<Button>(Canvas.GetComponentInChildren<HelpPrefab>()!, "help/btnOK"));
        Host.RunFrame();

        Tap(Child<Button>(settings, "setting/btnGiftCards"));
        Host.RunFrame();
        Tap(Child<Button>(Canvas.GetComponentInChildren<SettingsPrefab>()!, "setting/balanceBtn"));
        Host.RunFrame();
        // The help was closed by its own button, whereas the gift card settings were never closed
        // by the test: opening the history takes them away.
        Assert.Equal((0, 0, 1), (Count<HelpPrefab>(), Count<SettingsPrefab>(), Count<GiftBalancePrefab>()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_update_request_shows_the_update_dialog_once(bool must)
    {
        var update = new Update { must = must, log = "Faster trains" };
        // Both requests fall in the same frame, so the second must be dropped before the first
        // dialog has had a frame to run.
        for (var i = 0; i < 2; i++)
        {
            if (must)
                AppHelper.ShowMustUpdateUI(update);
            else
                AppHelper.ShowNeedUpdateUI(update, null);
        }
        Host.RunFrame();

        var dialog = Assert.Single(Canvas.GetComponentsInChildren<UpdatePrefab>());
        Assert.Equal("Faster trains", Child<Text>(dialog, "update/updateText").text);
        // A required update offers no close button, an optional one does.
        Assert.Equal(!must, Shows(dialog.GetComponent<RectTransform>()!, "update/bt_close"));
    }

    [Fact]
    public void A_connection_without_a_network_shows_the_network_tip_once_until_a_connection_succeeds()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        Host.RunFrame();
        var tip = Assert.Single(Canvas.GetComponentsInChildren<NetworkTipsPrefab>());
        // Closing the tip does not arm it again. The next failed connection stays silent, and only
        // a successful connection lets the tip return.
        tip.OnCloseBtnClick();
        Host.RunFrame();

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        Host.RunFrame();
        Assert.Equal(0, Count<NetworkTipsPrefab>());

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        Host.RunFrame();
        Assert.Equal(1, Count<NetworkTipsPrefab>());
    }
}
