/*
 * Carries a window from its settings to the screen and back, holding the shared lists that say
 * which windows are open, ticking or on the back stack. Init builds the scene object and the
 * layers, and must run before a window can be opened. OpenUI then makes the component, puts it
 * into its layer and hands over to OpenUIProcess, which lists the window and runs its hooks.
 * CloseUI takes the window off the lists at once, but DestroyUI gives back its mask, raycast hold
 * and component only after any closing animation. Back navigation goes through messages to the
 * controllers, not through direct calls.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The framework's window manager over the UI toolkit: eight layer windows, each window's component
/// built from its settings, the window hooks run in a fixed order and announced on the application bus,
/// scale animations, pooled full-screen masks, a back stack of normal-layer windows, per-frame ticks and
/// the count of windows that hold world raycasting off.
/// </summary>
public sealed class UIMgr : BaseMonoMgr<UIMgr>
{
    public const bool IsSyncLoadMode = true;

    private const float AnimationSeconds = 0.3f;
    private const int DesignWidth = 720;
    private const int DesignHeight = 1280;
    /// <summary>
    /// The mask is centred on its own position, so it reaches 2500 units each way; placed at a
    /// window's top left corner it still covers the 720 by 1280 design area.
    /// </summary>
    private const float MaskSize = 5000f;

    public float buttonDownEffectValue = 0.95f;
    public Vector2 uiAnimEffectScale = new(0.3f, 0.3f);
    public SceneObject? eventSystemGo;
    public UiInputSystem? eventSystem;
    public UiInputModule? inputModule;
    public List<string> commonPackagePaths = [];
    public Dictionary<int, ToolkitWindow> uiLayerWindowDict = [];
    public Queue<ToolkitGraphObject> uiMaskPool = new();
    /// <summary>
    /// An entry lives from an object's first SetGObjectLayer until its ResetGObjectLayer.
    /// </summary>
    public Dictionary<ToolkitObject, UIParentInfo> tempGObjectParentDict = [];
    /// <summary>
    /// Open windows in opening order. CloseUI removes a window before anything else, so one that is
    /// still playing its closing animation is no longer in here.
    /// </summary>
    public List<BaseUI> existDynamicUIs = [];
    public List<BaseUI> tickUpdateUIs = [];
    /// <summary>
    /// Goes up in OpenUIProcess and down in DestroyUI, so a window keeps its hold until its closing
    /// animation has ended.
    /// </summary>
    public int closeWorldRaycastRefCount;
    /// <summary>
    /// The back stack; the last entry is the top.
    /// </summary>
    public List<BaseUI> normalUIRecord = [];

    public override void Init()
    {
        base.Init();
        InitUIMgr();
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    /// <summary>Adds "UI/" + the name once; only packages registered before <see cref="Init"/> are added to the toolkit.</summary>
    public void RegisterCommonPackage(string packageName)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "UI/{0}", packageName);
        if (!commonPackagePaths.Contains(path))
            commonPackagePaths.Add(path);
    }

    /// <summary>Registers the default font and the others with the toolkit; a font that is not found is skipped.</summary>
    public void RegisterFont(string defaultFontName, string[] otherFontNames)
    {
        ToolkitFonts.EnhancedTextOutline = true;
        ToolkitFonts.DefaultFont = defaultFontName;
        // The asset is looked up under "DynamicFont/" but registered under the bare name, which is
        // the name DefaultFont refers to.
        if (ResourcesLoader.SyncLoad<Font>("DynamicFont/" + defaultFontName) is { } font)
            ToolkitFonts.RegisterFont(font, defaultFontName);
        foreach (var name in otherFontNames)
        {
            if (ResMgr.Loader.SyncLoadFont("DynamicFont/" + name) is { } other)
                ToolkitFonts.RegisterFont(other, name);
        }
    }

    public void BindUIEventSystem()
    {
        var bound = BrambleketPlugin.EngineEventSystem.Instance;
        // Without a bound event system all three fields become null, and EnableEventSystem then
        // does nothing.
        eventSystemGo = bound?.eventObj;
        eventSystem = bound?.eventSystem;
        inputModule = bound?.inputModule;
    }

    public void EnableEventSystem(bool enable)
    {
        if (eventSystem is not null)
            eventSystem.Enabled = enable;
    }

    public void OpenUI(BaseUI ui, object? args)
    {
        ui.isClose = false;
        var info = ui.UIInfo;
        if (ToolkitPackage.GetByName(info.packageName) is null)
            ResMgr.AddToolkitPackage(ui.GetUIPackagePath());
        // On failure the window has joined no list and none of its hooks has run, so there is
        // nothing to undo.
        if (!CreateUI(ui))
            return;
        var content = ui.baseUI!;
        if (info.isNeedUIMask)
        {
            var colour = info.uiMaskCustomColor;
            var mask = CreateUIMask(colour.r, colour.g, colour.b, colour.a);
            ui.uiMask = mask;
            // Index 0 puts the mask behind the rest of the window's content, whose child indexes
            // all move up by one.
            content.AddChildAt(mask, 0);
            if (info.isNeedUIMaskCloseUIEvent)
                mask.OnClick.Add(ui.CtrlCloseUI);
        }
        content.FairyBatching = true;
        var root = ToolkitRoot.Instance;
        content.SetSize(root.Width, root.Height);
        SetButtonDownEffect(content);
        // The layer must be one of the values 0 to 7; None is -1, has no layer window, and the
        // lookup throws. The content gets its parent and size before the hooks run, so they can
        // rely on both.
        uiLayerWindowDict[(int)info.layerType].AddChild(content);
        OpenUIProcess(ui, args);
    }

    public void CloseUI(BaseUI ui, bool isImmediatelyDispose)
    {
        // Closing takes the same path either way; the flag is only carried.
        _ = isImmediatelyDispose;
        // A second close, for example a click on the mask during the closing animation, ends here,
        // so the hooks and the clean-up run once per opening.
        if (!existDynamicUIs.Remove(ui))
            return;
        var info = ui.UIInfo;
        // Done before the close hook, which therefore already sees the window below as the top of
        // the back stack.
        RemoveNormalBaseUI(ui);
        if (info.isTickUpdate)
            tickUpdateUIs.Remove(ui);
        ui.Process_Close();
        if (!info.isNeedUIAnimation || ui.baseUI is not { } content)
        {
            DestroyUI(ui);
            return;
        }
        // Shrinks from full size to uiAnimEffectScale, 0.3 by default, in 0.3 seconds. The content
        // is captured in a local because DestroyUI clears ui.baseUI.
        content.TweenScale(uiAnimEffectScale, AnimationSeconds).SetEase(EaseKind.InBack).OnComplete(() =>
        {
            content.RemoveFromParent();
            ui.Process_CloseUIAnimEnd();
            DestroyUI(ui);
        });
    }

    public void DisplayUI(BaseUI ui, object? args)
    {
        ui.baseUI!.Visible = true;
        ui.Process_Display(args);
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIDisplay, ui);
    }

    /// <summary>
    /// Changes visibility only: the window stays in the open list, the tick list and the back
    /// stack, and keeps its raycast hold. It must have been created, as baseUI is used unchecked.
    /// </summary>
    public void HideUI(BaseUI ui)
    {
        ui.baseUI!.Visible = false;
        ui.Process_Hide();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIHide, ui);
    }

    public void CloseAllUI()
    {
        for (var i = existDynamicUIs.Count - 1; i >= 0; i--)
        {
            // A close hook may close further windows and shorten the list by more than one. If
            // five are open and closing index 4 takes two others along, two remain, indexes 3 and
            // 2 are skipped and the loop goes on at 1.
            if (i < existDynamicUIs.Count)
                CloseUI(existDynamicUIs[i], false);
        }
    }

    public void DisposeAllUI()
    {
        // Comes first so that the close hooks run while the packages are still registered.
        CloseAllUI();
        ToolkitPackage.RemoveAllPackages();
    }

    /// <summary>
    /// SceneMgr calls this after the new scene has been entered, so a flagged window that is
    /// already open by then is closed too.
    /// </summary>
    public void SwitchSceneCloseAllUI()
    {
        for (var i = existDynamicUIs.Count - 1; i >= 0; i--)
        {
            if (i < existDynamicUIs.Count && existDynamicUIs[i].UIInfo.isSwitchSceneCloseUI)
                CloseUI(existDynamicUIs[i], false);
        }
    }

    public BaseUI? GetDynamicUI(string uiName)
    {
        foreach (var ui in existDynamicUIs)
        {
            if (ui.uiName == uiName)
                return ui;
        }
        return null;
    }

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) is not null;

    public int GetExistDynamicUICount() => existDynamicUIs.Count;

    public BaseUI? GetNowBaseUI() => normalUIRecord.Count > 0 ? normalUIRecord[^1] : null;

    public BaseUI? GetBeforeBaseUI() => normalUIRecord.Count > 1 ? normalUIRecord[^2] : null;

    /// <summary>Asks the controllers to close the top of the back stack and reopen the window below it.</summary>
    public void OpenBeforeNormalUI()
    {
        // Read before closing, because the close pops the stack. With A below B, A is taken, B
        // closes, and A's openMsg reopens A; AddNormalBaseUI finds A on top already and adds no
        // second entry.
        if (GetBeforeBaseUI() is not { } before)
            return;
        CloseNowNormalUI();
        if (before.UIInfo.openMsg != 0)
            UICtrlDispatcher.Instance.Dispatch(before.UIInfo.openMsg, null);
    }

    public void CloseNowNormalUI()
    {
        if (GetNowBaseUI() is { } now && now.UIInfo.closeMsg != 0)
            UICtrlDispatcher.Instance.Dispatch(now.UIInfo.closeMsg, null);
    }

    /// <summary>
    /// Moves the object only. UIInfo.layerType stays as it was, and that value alone decides
    /// whether the window belongs to the back stack.
    /// </summary>
    public void SetUILayer(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseGObj is { } obj)
            uiLayerWindowDict[(int)layer].AddChild(obj);
    }

    public void SetUILayerToTop(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseGObj is { } obj)
            uiLayerWindowDict[(int)layer].AddChildAt(obj, 0);
    }

    /// <summary>Moves the objects into the layer window, staying in place on screen; the first parent of each is remembered.</summary>
    public void SetGObjectLayer(UILayerType layer, params ToolkitObject[] objs)
    {
        var window = uiLayerWindowDict[(int)layer];
        foreach (var obj in objs)
        {
            var rootPosition = obj.LocalToRoot(Vector2.Zero);
            // Only the first move is recorded, so an object moved twice still returns to where it
            // began. Siblings at 1 and 2 moved in that order are both recorded as 1, since the
            // first has left by then; resetting them in reverse order restores their sequence.
            if (obj.Parent is { } parent && !tempGObjectParentDict.ContainsKey(obj))
                tempGObjectParentDict[obj] = new UIParentInfo(parent, parent.GetChildIndex(obj));
            window.AddChild(obj);
            // The position taken above is that of the top left corner, while XY is the anchor
            // point. For a 100 by 100 object anchored at its centre the bracket adds (50, 50), so
            // a corner at (200, 300) gives XY (250, 350).
            obj.XY = window.RootToLocal(rootPosition) + (obj.XY - obj.TopLeftInParent);
        }
    }

    /// <summary>Puts moved objects back into their first parents at their old index, staying in place on screen.</summary>
    public void ResetGObjectLayer(params ToolkitObject[] objs)
    {
        foreach (var obj in objs)
        {
            if (!tempGObjectParentDict.Remove(obj, out var record))
                continue;
            var rootPosition = obj.LocalToRoot(Vector2.Zero);
            record.parent.AddChildAt(obj, record.index);
            obj.XY = record.parent.RootToLocal(rootPosition) + (obj.XY - obj.TopLeftInParent);
        }
    }

    /// <summary>World input is on exactly while no open window holds it off.</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        // Calls must come in pairs. Two holding windows make the count 2; closing one leaves 1 and
        // input stays off, closing the other gives 0 and turns it on. An unpaired enable would
        // make it -1, and the next hold would then have no effect.
        closeWorldRaycastRefCount += enabled ? -1 : 1;
        CameraMgr.Instance.SetWorldRaycasterEnabled(closeWorldRaycastRefCount <= 0);
    }

    public ToolkitGraphObject CreateUIMask(float r, float g, float b, float a)
    {
        if (uiMaskPool.Count == 0)
        {
            var mask = new ToolkitGraphObject { Name = "UIMask" };
            mask.SceneObject.Name = "UIMask";
            mask.SetPivot(0.5f, 0.5f, asAnchor: true);
            mask.DrawRect(MaskSize, MaskSize, 0f, Color.Black, new Color(r, g, b, a));
            return mask;
        }
        var pooled = uiMaskPool.Dequeue();
        pooled.Color = new Color(r, g, b, a);
        pooled.Alpha = a;
        // ReleaseUIMaskToPool hid the mask when it was returned.
        pooled.Visible = true;
        return pooled;
    }

    public void ReleaseUIMaskToPool(BaseUI ui)
    {
        if (ui.uiMask is not { } mask)
            return;
        // Must happen before the window's component is disposed, or the pooled mask would go with
        // its parent.
        ui.baseUI?.RemoveChild(mask);
        ui.uiMask = null;
        // Drops the former owner's close handler, so a click on the reused mask cannot reach that
        // window.
        mask.OnClick.RemoveAll();
        mask.Visible = false;
        uiMaskPool.Enqueue(mask);
    }

    protected override void OnFrame()
    {
        // Runs backwards so that a window removing itself during Update does not make the loop
        // skip another; one added meanwhile is first ticked in the next frame.
        for (var i = tickUpdateUIs.Count - 1; i >= 0; i--)
        {
            var ui = tickUpdateUIs[i];
            if (ui.UIInfo.isTickUpdate)
                ui.Update();
        }
    }

    /// <summary>
    /// Only drops references; the close hooks are run earlier, by DisposeBefore.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EngineUtil.Destroy(AppObjConst.UIGo);
        AppObjConst.UIGo = null;
        commonPackagePaths.Clear();
        existDynamicUIs.Clear();
        tickUpdateUIs.Clear();
    }

    private void InitUIMgr()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        var uiGo = new SceneObject(AppObjConst.UIGoName);
        AppObjConst.UIGo = uiGo;
        uiGo.SetLayer(LayerMaskConst.UI);
        PersistUtil.SetPersistent(uiGo);
        uiGo.Transform.Position = new Vector3(CameraConst.UICameraPos.x, CameraConst.UICameraPos.y, 0f);
        BindUIEventSystem();
        InitToolkitSettings(uiGo);
        InitToolkitLayers();
        InitToolkitCommonPackage();
    }

    private static void InitToolkitSettings(SceneObject uiGo)
    {
        var root = ToolkitRoot.Instance;
        ToolkitStage.Object.SetParent(uiGo, false);
        root.SetContentScaleFactor(DesignWidth, DesignHeight);
    }

    private void InitToolkitLayers()
    {
        // The index is at once the dictionary key, the drawing order and the UILayerType value, so
        // the name array and the enum must keep the same order: 5 is Tips in both.
        for (var k = 0; k < UILayerConst.AllUILayer.Length; k++)
        {
            var window = new ToolkitWindow { SortingOrder = k };
            window.Name = window.SceneObject.Name = UILayerConst.AllUILayer[k];
            window.Show();
            uiLayerWindowDict[k] = window;
        }
    }

    private void InitToolkitCommonPackage()
    {
        foreach (var path in commonPackagePaths)
            ResMgr.AddToolkitPackage(path);
    }

    private static bool CreateUI(BaseUI ui)
    {
        var info = ui.UIInfo;
        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            return false;
        }
        var made = ToolkitPackage.CreateObject(info.packageName, info.assetName);
        // A component missing from its package is logged by the toolkit; the window stays closed.
        if (made is not ToolkitContainer container)
        {
            // No window will hold this object, so it is disposed here.
            made?.Dispose();
            ui.isClose = true;
            return false;
        }
        ui.baseGObj = made;
        ui.baseUI = container;
        // baseWindow is null when the component is not really a toolkit window. Otherwise it,
        // baseUI and baseGObj are the same object, which is why DestroyUI disposes only one of
        // them.
        if (info.gComType == UIGComType.Window)
            ui.baseWindow = made as ToolkitWindow;
        return true;
    }

    private void SetButtonDownEffect(ToolkitContainer component)
    {
        foreach (var child in component.Children)
        {
            if (child is ToolkitButton button)
                button.DownEffectValue = buttonDownEffectValue;
            else if (child is ToolkitContainer container)
                SetButtonDownEffect(container);
        }
    }

    private void OpenUIProcess(BaseUI ui, object? args)
    {
        var info = ui.UIInfo;
        // Listed before the hooks run, so that they can already find the window by name.
        existDynamicUIs.Add(ui);
        ui.Process_Bind();
        ui.Process_OpenBefore(args);
        ui.Process_Open(args);
        // Comes before the announcement, so listeners see a normal-layer window as the current
        // one.
        AddNormalBaseUI(ui);
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIOpen, ui);
        if (info.isTickUpdate)
            tickUpdateUIs.Add(ui);
        if (info.isClosetWorldRaycast)
            SetWorldRaycasterEnabled(false);
        if (!info.isNeedUIAnimation)
            return;
        var content = ui.baseUI!;
        // Scaling runs around the centre, but the pivot is not the anchor, so the window's
        // position still means its top left corner.
        content.SetPivot(0.5f, 0.5f, asAnchor: false);
        content.Scale = uiAnimEffectScale;
        content.TweenScale(Vector2.One, AnimationSeconds).SetEase(EaseKind.OutBack).OnComplete(ui.Process_OpenUIAnimEnd);
    }

    private void AddNormalBaseUI(BaseUI ui)
    {
        if (ui.UIInfo.layerType != UILayerType.Normal)
            return;
        if (GetNowBaseUI() is { } top && SameNames(top, ui))
            return;
        normalUIRecord.Add(ui);
    }

    private void RemoveNormalBaseUI(BaseUI ui)
    {
        // Only the top entry is taken off. A window closed further down keeps its place, so going
        // back can still reopen it through its openMsg.
        if (ui.UIInfo.layerType != UILayerType.Normal || GetNowBaseUI() is not { } top || !SameNames(top, ui))
            return;
        normalUIRecord.Remove(ui);
    }

    private void DestroyUI(BaseUI ui)
    {
        var info = ui.UIInfo;
        if (info.isNeedUIMask)
            ReleaseUIMaskToPool(ui);
        if (info.isClosetWorldRaycast)
            SetWorldRaycasterEnabled(true);
        ui.baseUI?.Dispose();
        ui.baseUI = null;
        ui.baseWindow = null;
        ui.baseGObj = null;
        ui.isClose = true;
        // The hook and the announcement come last: by then the component fields are null and
        // isClose is true.
        ui.Process_Destroy();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, ui);
    }

    /// <summary>
    /// Compares names instead of references, so two window objects made for the same component
    /// count as the same window.
    /// </summary>
    private static bool SameNames(BaseUI a, BaseUI b) =>
        a.UIInfo.packageName == b.UIInfo.packageName && a.UIInfo.assetName == b.UIInfo.assetName;
}
