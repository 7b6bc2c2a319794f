/*
 * Pins the order in which the window, view and component-controller base classes call their
 * overridable hooks, and when they release asset handles. Small probe subclasses append a line per
 * hook to one shared list, and the window's controller writes to the same list, so calls from both
 * sides appear in one sequence. The base constructors already call hooks, which is why the tests
 * look at the list straight after construction or clear it first.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Scenes;

public sealed class BaseUITests : HostedTest
{
    private readonly List<string> steps = [];

    [Fact]
    public void The_window_is_set_up_at_construction_and_its_steps_run_their_hooks_in_order()
    {
        var window = new ProbeUI(new ProbeUICtrl(steps), steps);
        Assert.True(window.isClose);
        Assert.Equal(["SetUIInfo", "OnInit"], steps);
        // Derived from the package name "Shop" that SetUIInfo filled in, so the info must be set
        // before the path is asked for.
        Assert.Equal("UI/Shop", window.GetUIPackagePath());
        Assert.Equal(UILayerType.Top, window.UIInfo.layerType);
        steps.Clear();

        window.Process_Bind();
        window.Process_OpenBefore("a");
        window.Process_Open("a");
        window.Process_Display("b");
        window.Process_Hide();
        window.Process_Close();
        // Goes through the controller, so "CloseUI" is recorded by the controller probe and not by
        // a hook of the window.
        window.CtrlCloseUI();
        window.Process_Destroy();

        // Listening begins after OnOpenBefore but before OnOpen, and ends before OnClose, so
        // messages can arrive while OnOpen and OnClose have not yet run.
        Assert.Equal(["OnBind", "OnOpenBefore:a", "AddListener", "OnOpen:a", "OnDisplay:b", "OnHide",
            "RemoveListener", "OnClose", "CloseUI", "OnDestroy"], steps);
    }

    [Fact]
    public void Destroying_a_window_releases_the_handle_it_made_and_a_reopened_window_gets_a_fresh_one()
    {
        var window = new ProbeUI(new ProbeUICtrl(steps), steps);
        var first = window.loader;
        // A recorded path gives the release something to clear; an untouched handle would have an
        // empty list anyway.
        first.AddLoadedPath("UI/Shop");

        window.Process_Destroy();

        Assert.Empty(first.LoadedPaths);
        // Reading the property after the destroy makes a new handle, so a reopened window does not
        // share the released one.
        Assert.NotSame(first, window.loader);
    }

    [Fact]
    public void A_view_makes_its_handle_and_listens_at_construction_and_lets_both_go_when_disposed()
    {
        var view = new ProbeView(steps);
        view.Handle!.AddLoadedPath("Prefab/Coin");

        view.Dispose();

        Assert.Equal(["AddListener", "RemoveListener"], steps);
        Assert.Empty(view.Handle.LoadedPaths);
    }

    [Fact]
    public void A_component_controller_of_another_kind_has_no_typed_component_but_still_listens()
    {
        var image = new SceneObject("Icon").AddComponent<Image>();

        var ctrl = new ProbeGCtrl(image, steps);
        ctrl.SetData(5);

        // An Image is not a Button, so the typed field is null while the untyped one keeps the
        // component. Code using the typed field must allow for that.
        Assert.Null(ctrl.Typed);
        Assert.Same(image, ctrl.Component);
        Assert.Equal(["AddListener", "OnRefreshUI:5"], steps);
    }


    /// <summary>
    /// The captured list is stored before the base constructor runs, so hooks called from that
    /// constructor can already write to it. The same holds for the other probes here.
    /// </summary>
    private sealed class ProbeUI(BaseUICtrl ctrl, List<string> steps) : BaseUI(ctrl)
    {
        public override void SetUIInfo(UIInfo info)
        {
            steps.Add("SetUIInfo");
            info.packageName = "Shop";
            info.layerType = UILayerType.Top;
        }

        public override void OnInit() => steps.Add("OnInit");

        public override void OnBind() => steps.Add("OnBind");

        public override void OnOpenBefore(object? args) => steps.Add($"OnOpenBefore:{args}");

        public override void OnOpen(object? args) => steps.Add($"OnOpen:{args}");

        public override void OnClose() => steps.Add("OnClose");

        public override void OnDestroy() => steps.Add("OnDestroy");

        public override void OnHide() => steps.Add("OnHide");

        public override void OnDisplay(object? args) => steps.Add($"OnDisplay:{args}");

        public override void AddListener() => steps.Add("AddListener");

        public override void RemoveListener() => steps.Add("RemoveListener");
    }

    private sealed class ProbeView(List<string> steps) : BaseView
    {
        public DynamicAssetLoader? Handle => loader;

        public override void AddListener() => steps.Add("AddListener");

        public override void RemoveListener() => steps.Add("RemoveListener");
    }

    private sealed class ProbeGCtrl(Component component, List<string> steps) : BaseGCtrl<Button>(component)
    {
        public Button? Typed => ui;

        public Component Component => gComponent;

        public override void AddListener() => steps.Add("AddListener");

        public override void OnRefreshUI() => steps.Add($"OnRefreshUI:{data}");
    }
}
