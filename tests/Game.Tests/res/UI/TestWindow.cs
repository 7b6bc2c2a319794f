/*
 * Records the lifecycle calls of a window as labels in Hooks, so tests can compare their order.
 * Make parks the caller's settings in a static field, the base constructor calls SetUIInfo, and
 * that applies them and clears the field.
 */
using Brambleket;

namespace Railtown.Game.Tests.res.UI;

/// <summary>A window of the test package that records its hooks; its settings come from the constructor's arguments.</summary>
internal sealed class TestWindow : BaseUI
{
    /// <summary>
    /// Filled only while a window is being constructed, so windows have to be made one at a time.
    /// </summary>
    private static Action<UIInfo>? pendingSettings;

    /// <summary>
    /// The name is set after the base constructor, so SetUIInfo cannot rely on it; null is allowed.
    /// </summary>
    private TestWindow(BaseUICtrl ctrl, string? name)
        : base(ctrl) => uiName = name;

    public List<string> Hooks { get; } = [];

    public static TestWindow Make(BaseUICtrl ctrl, string? name, Action<UIInfo>? settings = null)
    {
        // The base asks for the settings inside its constructor, before this class's fields exist.
        pendingSettings = settings;
        return new TestWindow(ctrl, name);
    }

    public override void SetUIInfo(UIInfo info)
    {
        info.packageName = "Test";
        info.assetName = "Dialog";
        // Runs after the defaults, so a test can replace them, for example with the asset Win.
        pendingSettings?.Invoke(info);
        pendingSettings = null;
    }

    public override void OnInit()
    {
    }

    public override void OnBind() => Hooks.Add("bind");

    public override void OnOpenBefore(object? args) => Hooks.Add("before open");

    public override void OnOpen(object? args) => Hooks.Add("open " + args);

    public override void OnOpenUIAnimEnd() => Hooks.Add("open animation end");

    public override void OnClose() => Hooks.Add("close");

    public override void OnCloseUIAnimEnd() => Hooks.Add("close animation end");

    public override void OnDestroy() => Hooks.Add("destroy");

    public override void OnHide() => Hooks.Add("hide");

    public override void OnDisplay(object? args) => Hooks.Add("display");

    public override void AddListener() => Hooks.Add("add listener");

    public override void RemoveListener() => Hooks.Add("remove listener");

    public override void Update() => Hooks.Add("tick");
}
