using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A framework window: its settings, its controller and its hooks, which the UI manager runs step by
/// step (bind, before open, open, open animation end; close, close animation end, destroy; display, hide).
/// </summary>
public abstract class BaseUI
{
    public string? uiName;

    public bool isClose = true;

    /// <summary>The toolkit object made for the window while it is open.</summary>
    public ToolkitObject? baseGObj;

    /// <summary>The same object as a container.</summary>
    public ToolkitContainer? baseUI;

    /// <summary>The same object as a toolkit window, when the settings ask for one and it is one.</summary>
    public ToolkitWindow? baseWindow;

    /// <summary>The mask lent to the window while open, when the settings ask for one.</summary>
    public ToolkitGraphObject? uiMask;

    protected readonly BaseUICtrl baseUICtrl;

    protected readonly ModelDispatcher modelDispatcher = ModelDispatcher.Instance;

    private readonly UIInfo uiInfo = new();
    private DynamicAssetLoader? m_loader;

    protected BaseUI(BaseUICtrl uiCtrl)
    {
        baseUICtrl = uiCtrl;
        Process_Init();
    }

    public UIInfo UIInfo => uiInfo;

    /// <summary>The window's own handle, made on first use and released when the window is destroyed.</summary>
    public DynamicAssetLoader loader => m_loader ??= new DynamicAssetLoader();

    public void Open(object? args = null) => UIMgr.Instance?.OpenUI(this, args);

    public void Close() => UIMgr.Instance?.CloseUI(this, false);

    public void Display(object? args = null) => UIMgr.Instance?.DisplayUI(this, args);

    public void Hide() => UIMgr.Instance?.HideUI(this);

    /// <summary>The resource path of the window's toolkit package.</summary>
    public string GetUIPackagePath() => "UI/" + uiInfo.packageName;

    public void Process_Bind() => OnBind();

    public void Process_OpenBefore(object? args) => OnOpenBefore(args);

    public void Process_Open(object? args)
    {
        AddListener();
        OnOpen(args);
    }

    public void Process_OpenUIAnimEnd() => OnOpenUIAnimEnd();

    public void Process_Close()
    {
        RemoveListener();
        OnClose();
    }

    public void Process_CloseUIAnimEnd() => OnCloseUIAnimEnd();

    /// <summary>A window opened again later gets a fresh handle.</summary>
    public void Process_Destroy()
    {
        if (m_loader is not null)
        {
            m_loader.Release();
            m_loader.Dispose();
            m_loader = null;
        }
        OnDestroy();
    }

    public void Process_Display(object? args) => OnDisplay(args);

    public void Process_Hide() => OnHide();

    /// <summary>The mask's tap, when the settings ask that it close the window.</summary>
    public void CtrlCloseUI() => baseUICtrl.CloseUI();

    /// <summary>A step for after the settings record changed; the record needs no finishing here.</summary>
    public void PostProcess_UIInfo()
    {
    }

    /// <summary>Every frame while open, when the settings ask for ticks.</summary>
    public virtual void Update()
    {
    }

    public abstract void SetUIInfo(UIInfo info);

    public abstract void OnInit();

    public abstract void OnBind();

    public abstract void OnOpenBefore(object? args);

    public abstract void OnOpen(object? args);

    public virtual void OnOpenUIAnimEnd()
    {
    }

    public abstract void OnClose();

    public virtual void OnCloseUIAnimEnd()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public abstract void OnHide();

    public abstract void OnDisplay(object? args);

    public abstract void AddListener();

    public abstract void RemoveListener();

    // The window fills in its fresh settings record before its own set-up runs.
    private void Process_Init()
    {
        SetUIInfo(uiInfo);
        OnInit();
    }
}
