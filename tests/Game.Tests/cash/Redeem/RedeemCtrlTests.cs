/*
 * Checks the shop's controller both ways: what it posts on the UI bus for a server answer, and
 * what it sends for a request. The answer tests feed JSON in with Arrive, run a frame and read
 * UIPosts, which the constructor's listeners fill. The request tests log in to a peer held by the
 * test and read the messages it receives, in order.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Engine;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.cash.Redeem;

/// <summary>The shop's controller among the app's controllers, hearing the server's answers as the connection hands them out.</summary>
public sealed class RedeemCtrlTests : AppFlowTest
{
    public RedeemCtrlTests()
    {
        foreach (var id in new[] { UICtrlMsg.UpdateUI_RedeemCountryList, UICtrlMsg.UpdateUI_RedeemGiftList, UICtrlMsg.UpdateUI_RedeemResult })
            UICtrlDispatcher.Instance.AddListener(id, argument => UIPosts.Add((id, argument)));
    }

    private static RedeemCtrl Shop => (RedeemCtrl)ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl))!;

    // The one post the answer makes.
    private object? Heard<T>(string json) where T : BaseS2CJsonProto
    {
        Arrive<T>(json);
        Host.RunFrame();
        // UIPosts keeps everything from the start of the test, so this works only for the first
        // post; a second call in the same test would find two.
        return Assert.Single(UIPosts).Argument;
    }

    /// <summary>
    /// The error text does not hold back a filled list: "busy" with two countries is still handed
    /// on. An empty list or null data posts nothing at all.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"S2C_gift_country","err":"busy","data":{"countries":["us","gb"]}}""", "us,gb")]
    [InlineData("""{"type":"S2C_gift_country","err":"","data":{"countries":[]}}""", null)]
    [InlineData("""{"type":"S2C_gift_country","err":"","data":null}""", null)]
    public void A_non_empty_country_list_is_handed_on_even_with_an_error(string json, string? codes)
    {
        Arrive<S2C_gift_country>(json);
        Host.RunFrame();

        Assert.Equal(codes is null ? [] : [string.Join(',', codes)], UIPosts.Select(static post => string.Join(',', (List<string>)post.Argument!)));
    }

    [Fact]
    public void The_groups_become_one_list_in_order_each_gift_taking_its_groups_provider()
    {
        // Null groups, empty groups and groups without a gifts field are skipped without breaking
        // the order. The group's provider overwrites the gift's own, so gift 1 goes from Z to A,
        // and gift 2, which has none, gets A as well.
        var gifts = (List<Gifts>)Heard<S2C_gift_list>("""
            {"type":"S2C_gift_list","err":"","data":{"gift_list":[
              {"provider":"A","gifts":[{"id":1,"provider":"Z"},{"id":2}]},
              null,
              {"provider":"C","gifts":[]},
              {"provider":"D"},
              {"provider":"B","gifts":[{"id":3,"provider":"A"}]}]}}
            """)!;

        Assert.Equal(["1 A", "2 A", "3 B"], gifts.Select(static gift => gift.id + " " + gift.provider));
    }

    [Theory]
    [InlineData("""{"type":"S2C_gift_list","err":"","data":{"gift_list":[{"provider":"C","gifts":[]}]}}""")]
    [InlineData("""{"type":"S2C_gift_list","err":"","data":{"gift_list":[]}}""")]
    public void A_gift_list_without_gifts_is_not_handed_on(string json)
    {
        Arrive<S2C_gift_list>(json);
        Host.RunFrame();

        Assert.Empty(UIPosts);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("REFUSED", false)]
    public void A_redemption_answer_says_whether_it_succeeded(string err, bool succeeded)
    {
        // The replacement is case-sensitive, so it fills in the value and leaves the "err" key
        // alone.
        Assert.Equal(succeeded, Heard<S2C_redeem>("""{"type":"S2C_redeem","err":"ERR","data":{}}""".Replace("ERR", err, StringComparison.Ordinal)));
    }

    /// <summary>
    /// A price equal to the balance passes and one coin more is refused. In the last row there is
    /// no info record, so the price is not checked and 101 is allowed.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(null, 101, true)]
    public void A_gift_costing_the_balance_may_be_redeemed_and_no_balance_means_no_check(int? credit, int price, bool allowed)
    {
        if (credit is { } coins)
            InfoModel.infoData.basic = new Basic { credit = coins };

        Assert.Equal(allowed, Shop.RedeemBeforeCheck(new Gifts { id = 1, credit = price }));
    }

    /// <summary>
    /// A mobile of blanks only is sent as null, the same as a missing one, while a real one keeps
    /// its inner blank.
    /// </summary>
    [Theory]
    [InlineData("555 0101", "555 0101")]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    public void The_requests_carry_the_country_unchanged_and_a_mobile_only_when_one_is_given(string? mobile, string? sent)
    {
        var peer = ServeFromPeer();
        Login.ConnectLogin();
        // Takes the client's login request off the connection, so that later reads start with the
        // shop's messages.
        HearJson(peer);
        Answer(peer, LoginReply());
        Pump(() => AppGlobal.IsLoginSucceed);
        ((HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!).hasServerHeartBeat = false;

        Shop.FetchCountryList();
        // Each request is read before the next is made, which ties every message to the call that
        // sent it.
        var countries = HearJson(peer);
        Shop.FetchGiftList("Us");
        var list = HearJson(peer);
        Shop.DoRedeem(new Gifts { id = 7 }, "player@example.com", mobile);
        var redeem = HearJson(peer);

        Assert.Equal("C2S_gift_country", (string?)countries["type"]);
        Assert.Equal("Us", (string?)list["data"]!["country"]);
        Assert.Equal((7, "player@example.com", sent), ((int)redeem["data"]!["id"]!, (string?)redeem["data"]!["redeem_email"], (string?)redeem["data"]!["mobile"]));
    }

    [Fact]
    public void The_email_dialog_sends_one_redemption_until_the_answer_comes_then_another_on_the_next_tap()
    {
        var peer = ServeFromPeer();
        Login.ConnectLogin();
        HearJson(peer);
        Answer(peer, LoginReply());
        Pump(() => AppGlobal.IsLoginSucceed);
        ((HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!).hasServerHeartBeat = false;
        var dialog = new SceneObject("email").AddComponent<RedeemInputEmailPrefab>();
        dialog.emailInputField = new SceneObject("first").AddComponent<InputField>();
        dialog.emailConfirmInputField = new SceneObject("second").AddComponent<InputField>();
        // Both fields get the same well-formed address, so the dialog's input has nothing to stop
        // the first click.
        dialog.emailInputField.Text = dialog.emailConfirmInputField.Text = "player@example.com";
        dialog.setData(new Gifts { id = 7 });
        Host.RunFrame();

        dialog.OnRedeemBtnClick();
        dialog.OnRedeemBtnClick();
        Assert.Equal("C2S_redeem", (string?)HearJson(peer)["type"]);
        // This read stays pending and is used again at the end, where it receives the message from
        // the third click. Time is moved on by a second first, to give a wrongly repeated request
        // a chance to show up.
        var next = Listen(peer);
        Advance(1f);
        Assert.False(ArrivesSoon(next));

        // The answer is a refusal, so a failed redemption also frees the dialog to send again.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, false);
        dialog.OnRedeemBtnClick();
        Assert.Equal("C2S_redeem", (string?)JObject.Parse(Heard(next))["type"]);
    }
}
