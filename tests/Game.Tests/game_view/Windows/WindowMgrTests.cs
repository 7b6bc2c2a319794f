/*
 * Tests how WindowMgr builds, opens, closes, groups and masks windows. The constructor writes
 * small templates, starts the host and builds a UI root with four canvases. Each test then drives
 * the manager and compares the hook order in WindowCalls.Lines, the open list or the logged
 * errors. Windows with an animation finish opening or closing only when frames are run, so the
 * number of frames is part of what a test checks.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Windows;

public sealed class WindowMgrTests : HostedTest
{
    private readonly UIRootTwoD root;

    public WindowMgrTests()
    {
        // The templates are in place before the host starts, and the shared call list is cleared
        // last, so a test begins with no entries from an earlier one.
        var resources = new TestResources(Host.DataFolder, "Prefab/ui/WindowMask.template", "Prefab/ui/WindowClose.template");
        resources.Write("ui/Win_PlainWindow.template", WindowTemplate("PlainWindow", "None", group: 1));
        // Shares group 1 with PlainWindow, so opening either one closes the other; MaskedWindow
        // has group 0, which means no group.
        resources.Write("ui/Win_PoppingWindow.template", WindowTemplate("PoppingWindow", "Scale", group: 1, closeOnEmpty: true));
        resources.Write("ui/Win_MaskedWindow.template", WindowTemplate("MaskedWindow", "Alpha", group: 0, mask: true));
        // Has a name but no components, for the case of a template that loads without a window on
        // it.
        resources.Write("ui/Win_Scriptless.template", """{ "name": "Scriptless" }""");
        Host.Start();
        root = BuildRoot();
        WindowCalls.Lines.Clear();
    }

    private static WindowMgr Windows => WindowMgr.Instance;

    private static List<string> Calls => WindowCalls.Lines;

    [Fact]
    public void A_window_is_built_hidden_once_under_its_canvas_and_named_after_its_class()
    {
        // Reading Instance builds the window on first use; the later lookup by name finds the same
        // object, which is why InitCtrl is recorded once.
        var first = PoppingWindow.Instance;
        var again = Windows.GetWindow("PoppingWindow");

        Assert.Same(first, again);
        Assert.NotNull(first);
        Assert.Equal("Win_PoppingWindow", first.Owner.Name);
        Assert.False(first.Owner.ActiveSelf);
        Assert.Same(root.modalCanvas, first.Transform.Parent);
        Assert.Equal(["PoppingWindow InitCtrl"], Calls);
        // The template declares no children, so this child was added while the window was built.
        Assert.Equal("EmptyClose", first.Transform.GetChild(0).Owner.Name);
    }

    [Fact]
    public void A_window_without_animation_opens_before_its_buttons_and_closes_at_once()
    {
        Windows.OpenWindow<PlainWindow>();
        Windows.CloseWindow<PlainWindow>();

        // Without an animation the whole sequence completes inside the two calls, with no frame
        // run, and OnOpen comes before InitBtn.
        Assert.Equal(
            ["PlainWindow InitCtrl", "PlainWindow OnPreOpen", "PlainWindow InitMsg", "PlainWindow OnOpen", "PlainWindow InitBtn",
             "PlainWindow ClearMsg", "PlainWindow OnPreClose", "PlainWindow OnClose"],
            Calls);
        Assert.False(PlainWindow.Instance!.Owner.ActiveSelf);
        Assert.Empty(Windows.openList);
    }

    [Fact]
    public void An_animated_window_gets_its_buttons_then_OnOpen_when_the_tween_ends_whatever_the_time_scale()
    {
        // Ten frames of 0.05 seconds make 0.5 seconds of real time but only 0.05 of scaled time,
        // so a tween that followed the time scale would still be far from its end.
        GameTime.TimeScale = 0.1f;
        Windows.OpenWindow<PoppingWindow>();
        var window = PoppingWindow.Instance!;
        Assert.True(window.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, window.Transform.LocalScale);

        Host.RunFrames(10, 0.05f);

        // With an animation the order of the last two hooks is reversed: InitBtn comes before
        // OnOpen.
        Assert.Equal(["PoppingWindow InitCtrl", "PoppingWindow OnPreOpen", "PoppingWindow InitMsg", "PoppingWindow InitBtn", "PoppingWindow OnOpen"], Calls);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
    }

    [Fact]
    public void Opening_an_open_window_runs_no_hook_and_keeps_its_place()
    {
        Windows.OpenWindow<MaskedWindow>();
        Windows.OpenWindow<PoppingWindow>();
        Calls.Clear();
        var index = MaskedWindow.Instance!.Transform.SiblingIndex;

        Windows.OpenWindow<MaskedWindow>();

        Assert.Empty(Calls);
        Assert.Equal(index, MaskedWindow.Instance!.Transform.SiblingIndex);
        // The list is in opening order, and a repeated open neither adds a second entry nor moves
        // the first.
        Assert.Equal(["MaskedWindow", "PoppingWindow"], Windows.openList);
    }

    [Fact]
    public void Opening_a_window_of_a_group_closes_the_groups_open_windows_first()
    {
        Windows.OpenWindow<PlainWindow>();
        Windows.OpenWindow<MaskedWindow>();
        Calls.Clear();

        Windows.OpenWindow<PoppingWindow>();

        // The new window is built before the group is closed, so its InitCtrl comes first.
        // PlainWindow then closes completely before OnPreOpen. InitBtn and OnOpen are absent
        // because no frame has run to finish the Scale tween.
        Assert.Equal(["PoppingWindow InitCtrl", "PlainWindow ClearMsg", "PlainWindow OnPreClose", "PlainWindow OnClose", "PoppingWindow OnPreOpen", "PoppingWindow InitMsg"], Calls);
        Assert.Equal(["MaskedWindow", "PoppingWindow"], Windows.openList);
    }

    [Fact]
    public void Closing_a_group_closes_only_that_groups_windows_and_group_0_those_without_one()
    {
        Windows.OpenWindow<PlainWindow>();
        Windows.OpenWindow<MaskedWindow>();

        Windows.CloseGroupWindow(0);

        // MaskedWindow leaves the open list at once, although its Alpha close animation has had no
        // frame to run.
        Assert.Equal(["PlainWindow"], Windows.openList);
    }

    [Fact]
    public void The_mask_sits_right_below_the_window_and_hides_with_it()
    {
        var canvas = root.normalCanvas!;
        // Puts other content in the canvas first, so the mask's position is tested relative to its
        // window and not in an empty canvas.
        new SceneObject("Earlier").Transform.SetParent(canvas);
        var window = MaskedWindow.Instance!;

        Windows.OpenWindow<MaskedWindow>();
        var mask = window.mask!;
        Assert.Equal("Mask", mask.Name);
        Assert.Same(canvas, mask.Transform.Parent);
        Assert.Equal(mask.Transform.SiblingIndex + 1, window.Transform.SiblingIndex);
        Assert.True(mask.ActiveSelf);

        Windows.CloseWindow<MaskedWindow>();
        // The Alpha close needs time, so the window and its mask are checked only after these
        // frames.
        Host.RunFrames(30);

        Assert.False(mask.ActiveSelf);
        Assert.False(window.Owner.ActiveSelf);
    }

    [Fact]
    public void Reopening_during_the_close_animation_skips_that_close()
    {
        Windows.OpenWindow<MaskedWindow>();
        Host.RunFrames(30);
        Windows.CloseWindow<MaskedWindow>();
        // One frame puts the close animation under way without finishing it. The list is cleared
        // next, so a late OnClose from the interrupted close would show up in the comparison, and
        // the window would end up hidden.
        Host.RunFrame();
        Calls.Clear();

        Windows.OpenWindow<MaskedWindow>();
        Host.RunFrames(30);

        Assert.Equal(["MaskedWindow OnPreOpen", "MaskedWindow InitMsg", "MaskedWindow InitBtn", "MaskedWindow OnOpen"], Calls);
        Assert.True(MaskedWindow.Instance!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_empty_area_closes_the_window()
    {
        Windows.OpenWindow<PoppingWindow>();

        // Raises the click event directly, so this covers the button's wiring and not the hit test
        // of a pointer.
        PoppingWindow.Instance!.emptyClose!.GetComponent<Button>()!.Clicked.Invoke();

        Assert.Empty(Windows.openList);
    }

    [Fact]
    public void A_window_without_a_template_logs_and_is_asked_for_no_more()
    {
        Windows.OpenWindow("NoSuchWindow");
        Windows.CloseWindow("NoSuchWindow");

        // The first two lines come from the failed load and appear once for the two calls, so the
        // second call does not try to load again. The last line appears twice because closing also
        // reports the missing window, with the same text as opening.
        Assert.Equal(
            ["Failed UIPrb_Local from ui/Win_NoSuchWindow", "无法获得窗口NoSuchWindow资源！", "open window fail window is null NoSuchWindow", "open window fail window is null NoSuchWindow"],
            Log.Errors);
    }

    [Fact]
    public void Closing_a_window_that_is_not_open_only_builds_it_hidden()
    {
        Windows.CloseWindow<PlainWindow>();

        // The lookup inside CloseWindow builds the window, but since it is not open, no closing
        // hook runs.
        Assert.Equal(["PlainWindow InitCtrl"], Calls);
        Assert.False(PlainWindow.Instance!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_template_without_a_window_component_is_logged_and_never_opened()
    {
        Windows.OpenWindow("Scriptless");

        Assert.Null(Windows.GetWindow("Scriptless"));
        // The GetWindow call above adds no line, so a rejected template is not examined a second
        // time.
        Assert.Equal(["预制上没有挂对应的脚本:Scriptless", "open window fail window is null Scriptless"], Log.Errors);
    }

    [Fact]
    public void The_model_reaches_the_window_manager_once_the_UI_root_exists()
    {
        Assert.Same(WindowMgr.Instance, GamePresentation.WindowMgr);
        // An interface type maps to the class name without its leading I: ILoadingWindow gives
        // "LoadingWindow".
        Assert.Equal("LoadingWindow", WindowMgr.WindowName(typeof(ILoadingWindow)));
    }

    [Fact]
    public void A_second_UI_root_removes_itself_at_once()
    {
        var second = new SceneObject("Second").AddComponent<UIRootTwoD>();

        // No frame runs in between, so the duplicate must be gone by the time AddComponent
        // returns.
        Assert.False(second.Owner.IsAlive);
        Assert.Same(root, UIRootTwoD.Instance);
    }

    /// <summary>
    /// Builds the root with canvases sorted from back to front: normal 0, modal 1, tip 2, system 3.
    /// The component receives them only after it is added, so this must finish before a window is
    /// built, as windows are parented to these canvases.
    /// </summary>
    private static UIRootTwoD BuildRoot()
    {
        var rootObject = new SceneObject("UIRootTwoD");
        var canvases = new Transform[4];
        for (var i = 0; i < canvases.Length; i++)
        {
            var canvas = new SceneObject("Canvas" + i);
            canvas.AddComponent<Canvas>().sortOrder = i;
            canvas.Transform.SetParent(rootObject.Transform);
            canvases[i] = canvas.Transform;
        }
        var built = rootObject.AddComponent<UIRootTwoD>();
        (built.normalCanvas, built.modalCanvas, built.tipCanvas, built.systemCanvas) = (canvases[0], canvases[1], canvases[2], canvases[3]);
        return built;
    }

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces insert a value. The
    /// type must name a window class in this namespace, because it becomes part of the component's
    /// full type name. The one animation name is used for both opening and closing, and only
    /// PoppingWindow is placed on the modal canvas.
    /// </summary>
    private static string WindowTemplate(string type, string anim, int group, bool closeOnEmpty = false, bool mask = false) => $$"""
        {
          "name": "{{type}}",
          "components": [
            { "type": "Railtown.Engine.RectTransform" },
            { "type": "Railtown.Game.Tests.game_view.Windows.{{type}}" },
            { "type": "WindowInfo", "fields": {
                "windowType": "{{(type == "PoppingWindow" ? "Modal" : "Normal")}}", "animType": "{{anim}}", "closeAnimType": "{{anim}}",
                "group": {{group}}, "closeOnEmpty": {{(closeOnEmpty ? "true" : "false")}}, "mask": {{(mask ? "true" : "false")}} } }
          ]
        }
        """;
}
