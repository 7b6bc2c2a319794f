/*
 * Exercises UIMgr and its windows on a headless host, with a small toolkit package written as text
 * into the test's store. Three lists record what happens: each window's Hooks, the controller's
 * ctrlSteps, and bus, which takes the open, close, display and hide messages with the window's
 * name. The constructor puts the package, the cameras and the listeners in place before Mgr.Init,
 * so each test starts with a ready manager.
 */
using Brambleket;
using Railtown.Engine;
using Railtown.Game.Tests.kernel.Scenes;

namespace Railtown.Game.Tests.res.UI;

public sealed class UIMgrTests : ResourceTest
{
    /// <summary>
    /// Dialog holds one button directly and one inside a nested component, so a walk that stops at
    /// the first level is noticed. Win is of kind window and serves as a second asset.
    /// </summary>
    private const string Package = """
        {"name":"Test","components":{
          "Dialog":{"kind":"component","width":400,"height":300,"children":[
            {"kind":"button","name":"ok","x":10,"y":10,"width":100,"height":40},
            {"kind":"component","name":"row","children":[{"kind":"button","name":"inner","width":50,"height":20}]}]},
          "Win":{"kind":"window","width":100,"height":100}}}
        """;

    private readonly List<string> ctrlSteps = [];
    private readonly ProbeUICtrl ctrl;
    private readonly List<string> bus = [];

    public UIMgrTests()
    {
        ctrl = new ProbeUICtrl(ctrlSteps);
        Resources.WriteText("UI/Test", Package);
        CameraMgr.Instance.InitCameraMgr();
        CameraMgr.Instance.CreateMainCamera();
        // Each message carries the window itself, from which an entry such as "open dialog" is
        // made.
        foreach (var (id, name) in new[] { (AppMsg.UIEvent_UIOpen, "open"), (AppMsg.UIEvent_UIClose, "close"), (AppMsg.UIEvent_UIDisplay, "display"), (AppMsg.UIEvent_UIHide, "hide") })
            AppDispatcher.Instance.AddListener(id, ui => bus.Add(name + " " + ((BaseUI)ui!).uiName));
        Mgr.Init();
    }

    private static UIMgr Mgr => UIMgr.Instance!;

    [Fact]
    public void Init_builds_the_eight_layer_windows_in_sorting_order_under_the_UI_root()
    {
        var root = ToolkitRoot.Instance;

        // The layer number is the dictionary key and also the position among the root's children.
        Assert.Equal(UILayerConst.AllUILayer, Enumerable.Range(0, 8).Select(k => Mgr.uiLayerWindowDict[k].Name));
        Assert.Equal(UILayerConst.AllUILayer, root.Children.Select(c => c.Name));
        Assert.True(ToolkitStage.Object.Transform.IsChildOf(AppObjConst.UIGo!.Transform));
        Assert.Equal(new Vector3(10000f, 10000f, 0f), AppObjConst.UIGo.Transform.Position);
        Assert.Contains("[UIMgr]InitUIMgr", Log.Texts);
    }

    [Fact]
    public void Open_runs_the_hooks_in_order_places_the_window_and_gives_every_button_the_press_effect()
    {
        var ui = TestWindow.Make(ctrl, "dialog", info => info.layerType = UILayerType.Top);

        ui.Open("now");

        Assert.Equal(["bind", "before open", "add listener", "open now"], ui.Hooks);
        Assert.Equal(["open dialog"], bus);
        Assert.False(ui.isClose);
        Assert.Same(Mgr.uiLayerWindowDict[(int)UILayerType.Top], ui.baseUI!.Parent);
        // The package gives Dialog 400 x 300, so equal sizes show that opening stretched it to the
        // root.
        Assert.Equal((ToolkitRoot.Instance.Width, ToolkitRoot.Instance.Height), (ui.baseUI.Width, ui.baseUI.Height));
        var ok = (ToolkitButton)ui.baseUI.GetChild("ok")!;
        var inner = (ToolkitButton)((ToolkitContainer)ui.baseUI.GetChild("row")!).GetChild("inner")!;
        // The inner button sits one container deeper, so the effect must be applied through the
        // whole tree.
        Assert.Equal((0.95f, 0.95f), (ok.DownEffectValue, inner.DownEffectValue));
        Assert.Same(ui, Mgr.GetDynamicUI("dialog"));
        // Dialog is a plain component, so there is no toolkit window behind it.
        Assert.Null(ui.baseWindow);
    }

    [Fact]
    public void Close_runs_its_hooks_disposes_the_object_and_announces_it_last()
    {
        var ui = TestWindow.Make(ctrl, "dialog");
        ui.Open();
        // Drops the opening hooks so that the comparison below covers closing alone.
        ui.Hooks.Clear();
        var content = ui.baseUI!;

        ui.Close();
        // A second close must do nothing: the hooks and the message appear once.
        ui.Close();

        Assert.Equal(["remove listener", "close", "destroy"], ui.Hooks);
        Assert.Equal(["open dialog", "close dialog"], bus);
        Assert.True(ui.isClose);
        Assert.True(content.IsDisposed);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
    }

    [Fact]
    public void A_window_without_a_name_is_not_created()
    {
        var ui = TestWindow.Make(ctrl, null);

        ui.Open();

        Assert.Contains("[UIMgr]Create TestWindow Test/Dialog UI Name Is Null", Log.Errors);
        Assert.Empty(ui.Hooks);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
        // The flag is false although the window never opened, so false alone does not mean that a
        // window is open.
        Assert.False(ui.isClose);
    }

    [Fact]
    public void The_animations_announce_the_open_before_and_the_close_after_their_three_tenths_of_a_second()
    {
        var ui = TestWindow.Make(ctrl, "anim", info => info.isNeedUIAnimation = true);

        ui.Open();
        Assert.Equal(["open anim"], bus);
        // No frame has run, so the content still has the scale from which the animation starts.
        Assert.Equal(Mgr.uiAnimEffectScale, ui.baseUI!.Scale);
        Host.RunFrames(20);
        Assert.Equal("open animation end", ui.Hooks[^1]);

        ui.Close();
        // Ten frames end within the animation, so the close is not yet announced; the fifteen that
        // follow carry it past the end.
        Host.RunFrames(10);
        Assert.Equal(["open anim"], bus);
        Host.RunFrames(15);

        Assert.Equal(["open anim", "close anim"], bus);
        // The object is destroyed after the closing animation, which still needs it.
        Assert.Equal(["close", "close animation end", "destroy"], ui.Hooks.TakeLast(3));
    }

    [Fact]
    public void Display_and_hide_switch_visibility_and_are_announced()
    {
        var ui = TestWindow.Make(ctrl, "dialog");
        ui.Open();

        ui.Hide();
        // Read here because Display turns visibility on again before the assertions.
        var hidden = ui.baseUI!.Visible;
        ui.Display();

        Assert.False(hidden);
        Assert.True(ui.baseUI.Visible);
        Assert.Equal(["open dialog", "hide dialog", "display dialog"], bus);
    }

    [Fact]
    public void The_back_stack_takes_a_normal_window_once_per_name_and_leaves_only_from_its_top()
    {
        var first = TestWindow.Make(ctrl, "first", info => info.openMsg = 77);
        // Takes the default asset Dialog, like the first window, but has a uiName of its own.
        var twin = TestWindow.Make(ctrl, "twin");
        var other = TestWindow.Make(ctrl, "other", info => { info.assetName = "Win"; info.closeMsg = 78; });
        var posted = new List<string>();
        UICtrlDispatcher.Instance.AddListener(77, _ => posted.Add("reopen first"));
        UICtrlDispatcher.Instance.AddListener(78, _ => posted.Add("close other"));

        first.Open();
        twin.Open();
        // The twin is left out although its uiName differs, so the stack compares the asset and
        // not uiName.
        Assert.Equal([first], Mgr.normalUIRecord);
        // With one window on the stack there is none to go back to, and nothing is posted.
        Mgr.OpenBeforeNormalUI();
        other.Open();
        // This window lies below the top, so closing it leaves it on the stack, from where it can
        // be reopened.
        first.Close();
        Assert.Equal([first, other], Mgr.normalUIRecord);
        // Posts the top window's closeMsg, 78, and then the openMsg of the one below, 77. The
        // listeners here just note them, so the stack shrinks when other.Close() runs.
        Mgr.OpenBeforeNormalUI();
        other.Close();

        Assert.Equal(["close other", "reopen first"], posted);
        Assert.Equal([first], Mgr.normalUIRecord);
        Assert.Null(Mgr.GetBeforeBaseUI());
    }

    [Fact]
    public void World_raycasting_is_off_while_any_window_holds_it_and_every_change_is_posted()
    {
        var posted = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, posted.Add);
        var a = TestWindow.Make(ctrl, "a", info => info.isClosetWorldRaycast = true);
        var b = TestWindow.Make(ctrl, "b", info => info.isClosetWorldRaycast = true);

        a.Open();
        b.Open();
        a.Close();
        // Two windows raised the count to 2, and closing one leaves 1.
        var afterOne = Mgr.closeWorldRaycastRefCount;
        b.Close();

        Assert.Equal(1, afterOne);
        // The two opens and the first close post false, because a window still holds raycasting
        // off; the last close posts true.
        Assert.Equal([false, false, false, true], posted);
        Assert.Equal(0, Mgr.closeWorldRaycastRefCount);
    }

    [Fact]
    public void Masks_come_from_a_first_in_first_out_pool_and_lose_their_tap_handler_on_release()
    {
        var first = TestWindow.Make(ctrl, "m1", info => { info.isNeedUIMask = true; info.isNeedUIMaskCloseUIEvent = true; });
        first.Open();
        var mask = first.uiMask!;
        // Child 0 is drawn first, so the mask lies behind the window's other content.
        Assert.Same(mask, first.baseUI!.GetChildAt(0));
        Assert.Equal(UIInfoConst.DefaultUIMaskColor, mask.Color);
        // The tap reaches the controller, whose steps must then hold a single CloseUI.
        mask.OnClick.Invoke();
        first.Close();

        var second = TestWindow.Make(ctrl, "m2", info => { info.isNeedUIMask = true; info.uiMaskCustomColor = new Color(1f, 0f, 0f, 0.5f); });
        second.Open();

        Assert.Equal(["CloseUI"], ctrlSteps);
        // Closing the first window put its mask back in the pool, and the second takes that same
        // object with its own colour. It did not ask to close on a tap, so the handler count is 0.
        Assert.Same(mask, second.uiMask);
        Assert.Equal(0, mask.OnClick.Count);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), mask.Color);
        Assert.Equal((5000f, 5000f), (mask.Width, mask.Height));
    }

    [Fact]
    public void Flagged_windows_tick_every_frame_and_a_scene_switch_closes_only_those_marked()
    {
        var ticking = TestWindow.Make(ctrl, "ticking", info => { info.isTickUpdate = true; info.isSwitchSceneCloseUI = true; });
        var staying = TestWindow.Make(ctrl, "staying");
        ticking.Open();
        staying.Open();

        Host.RunFrames(2);
        Mgr.SwitchSceneCloseAllUI();
        // These two frames follow the close, so the tick count must stay at 2.
        Host.RunFrames(2);

        Assert.Equal(2, ticking.Hooks.Count(h => h == "tick"));
        Assert.True(ticking.isClose);
        Assert.False(staying.isClose);
        Mgr.DisposeAllUI();
        Assert.True(staying.isClose);
        // Disposing the windows also takes their package out of the toolkit.
        Assert.Null(ToolkitPackage.GetByName("Test"));
    }

    [Fact]
    public void Moving_an_object_between_layers_keeps_it_in_place_and_restores_its_first_parent()
    {
        var ui = TestWindow.Make(ctrl, "dialog");
        ui.Open();
        var ok = ui.baseUI!.GetChild("ok")!;
        // Positions are compared in root coordinates, because local ones change meaning with the
        // parent.
        var before = ok.LocalToRoot(Vector2.Zero);

        Mgr.SetGObjectLayer(UILayerType.Tips, ok);
        // The second move starts from the Tips layer, yet the reset must return to the dialog, so
        // the parent is remembered on the first move alone.
        Mgr.SetGObjectLayer(UILayerType.System, ok);
        var moved = (ok.Parent, ok.LocalToRoot(Vector2.Zero));
        Mgr.ResetGObjectLayer(ok);

        Assert.Equal((Mgr.uiLayerWindowDict[(int)UILayerType.System], before), moved);
        Assert.Same(ui.baseUI, ok.Parent);
        Assert.Equal(0, ui.baseUI.GetChildIndex(ok));
        Assert.Equal(before, ok.LocalToRoot(Vector2.Zero));
    }

    [Fact]
    public void Common_packages_are_registered_once_and_only_before_init_reach_the_toolkit()
    {
        Mgr.RegisterCommonPackage("Test");
        Mgr.RegisterCommonPackage("Test");

        Assert.Equal(["UI/Test"], Mgr.commonPackagePaths);
        // Init already ran in the constructor, so registering now records the path without loading
        // the package.
        Assert.Null(ToolkitPackage.GetByName("Test"));
    }

    [Fact]
    public void Fonts_found_are_registered_by_name_and_a_missing_one_is_skipped()
    {
        // One byte is enough for the font to be found; framd gets no file and is the missing one.
        Resources.Write("DynamicFont/Impact.ttf", [0]);

        Mgr.RegisterFont("framd", ["Impact"]);

        // The default font name is set even though no font of that name was registered.
        Assert.Equal("framd", ToolkitFonts.DefaultFont);
        Assert.True(ToolkitFonts.EnhancedTextOutline);
        Assert.Null(ToolkitFonts.GetFont("framd"));
        Assert.Equal("Impact", ToolkitFonts.GetFont("Impact")!.Name);
    }
}
