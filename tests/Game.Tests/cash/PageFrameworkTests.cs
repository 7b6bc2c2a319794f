/*
 * Checks the rules shared by the pages on the layer's canvas: opening by path, stacking, closing,
 * the gift switch and the toolbar. Most tests open a prefab through the page manager; the toolbar
 * tests use a bare page built by FullScreenPage. Closing takes effect only when the frame ends, so
 * a test runs a frame before it expects a page to be gone.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash;

public sealed class PageFrameworkTests : CashPageTest
{
    private static Transform Canvas => QvUIMgr.Instance.getQvCanvas()!.Transform;

    [Theory]
    [InlineData(null, "prefabPath is empty")]
    [InlineData("", "prefabPath is empty")]
    [InlineData("Prefab/Nowhere/MissingPrefab", "prefab load fail Prefab/Nowhere/MissingPrefab")]
    public void Opening_a_path_with_no_template_gives_nothing_and_says_why(string? path, string error)
    {
        // The count is taken beforehand to show that a failed opening leaves no half-built page on
        // the canvas.
        var pages = Canvas.ChildCount;

        Assert.Null(QvUIMgr.Instance.openPrefab(path));

        Assert.Contains(error, Log.Errors);
        Assert.Equal(pages, Canvas.ChildCount);
    }

    [Fact]
    public void Once_the_layer_canvas_is_gone_no_page_opens()
    {
        // The path used next is a valid one, so the null can only come from the missing canvas.
        World.DestroyNow(Canvas.Owner);

        Assert.Null(QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabGamePlayNetworkTipsPrefab));
        Assert.Contains("qv Canvas not init, please init qv Canvas", Log.Errors);
    }

    [Fact]
    public void A_dialog_opens_above_the_open_pages_over_its_background_and_its_close_button_destroys_it_at_the_end_of_the_frame()
    {
        var first = Open(PrefabPathCont.QvPrefabUpdateUpdatePrefab);
        var second = Open(PrefabPathCont.QvPrefabUpdateUpdatePrefab);
        var closed = 0;
        second.GetComponent<UpdatePrefab>()!.pageCloseAction = () => closed++;

        // Only the last two children are compared, because the canvas may hold others beneath
        // them. A later child is drawn over an earlier one, which is also why the background has
        // to be child 0 of its dialog.
        Assert.Equal([first.Transform, second.Transform], Enumerable.Range(Canvas.ChildCount - 2, 2).Select(Canvas.GetChild));
        Assert.Equal("BaseDialog", second.Transform.GetChild(0).Owner.Name);
        // The closed page stays alive until the frame runs, so code later in the same frame can
        // still touch it. The first dialog comes from the same prefab and must not be closed along
        // with it.
        second.GetComponent<UpdatePrefab>()!.OnCloseBtnClick();
        Assert.True(second.IsAlive);
        Host.RunFrame();

        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Every_open_copy_of_a_gift_switch_element_follows_the_switch_and_a_missing_value_hides_it()
    {
        // Two copies of one prefab are open at once, so a listener that served only the newest
        // would fail here. Null counts as false.
        var pages = new[] { Open(PrefabPathCont.QvPrefabCommonBasePrefab), Open(PrefabPathCont.QvPrefabCommonBasePrefab) };

        foreach (var (value, shown) in new (object?, bool)[] { (false, false), (true, true), (null, false) })
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, value);
            Assert.All(pages, page => Assert.Equal(shown, Shows(page.GetComponent<RectTransform>()!, "toolbar/giftCard")));
        }
    }

    /// <summary>
    /// The values are set on the page and read from its toolbar child. Dollars get a $ and two
    /// decimals, so 12.5 shows as $12.50; coins are shown plainly, without a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "$12.50")]
    [InlineData(0f, "$0.00")]
    [InlineData(3f, "$3.00")]
    public void A_full_screen_page_forwards_its_balances_to_its_toolbar(float dollars, string shown)
    {
        var page = FullScreenPage();

        page.setPpcardValues(dollars);
        page.setCoins(1250);
        page.setTitle("Cash out");

        Assert.Equal(shown, Child<Text>(page, "BasePrefab/toolbar/giftCard/ppCardText").text);
        Assert.Equal("1250", Child<Text>(page, "BasePrefab/toolbar/coinSlot/coinsText").text);
        Assert.Equal("Cash out", Child<Text>(page, "BasePrefab/toolbar/titleText").text);
    }

    [Fact]
    public void The_toolbar_lies_beneath_the_page_content_and_its_back_button_closes_the_page()
    {
        // The content is already there when the toolbar is added, so the toolbar has to be moved
        // to the front of the child list; left last, it would cover the content.
        var page = FullScreenPage();

        Assert.Equal("BasePrefab", page.Transform.GetChild(0).Owner.Name);
        Assert.Equal("content", page.Transform.GetChild(1).Owner.Name);
        Tap(Child<Button>(page, "BasePrefab/toolbar/backBtn"));
        Host.RunFrame();

        Assert.False(page.Owner.IsAlive);
    }

    /// <summary>
    /// Anchors from zero to one with no size difference stretch the page over the whole canvas. The
    /// content goes in before the component, and the frames let OnPageStart add the toolbar, whose
    /// children the tests look up as soon as this returns.
    /// </summary>
    private ToolbarPage FullScreenPage()
    {
        var owner = new SceneObject("page");
        var box = owner.AddComponent<RectTransform>();
        (box.anchorMin, box.anchorMax, box.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        owner.Transform.SetParent(Canvas, keepWorldPlacement: false);
        new SceneObject("content").Transform.SetParent(owner.Transform, keepWorldPlacement: false);
        var page = owner.AddComponent<ToolbarPage>();
        Host.RunFrame();
        Host.RunFrame();
        return page;
    }

    /// <summary>
    /// Does nothing but ask for the toolbar, so the toolbar tests depend on no real page's content.
    /// </summary>
    private sealed class ToolbarPage : BasePrefab
    {
        protected override void OnPageStart() => showToolbar();
    }
}
