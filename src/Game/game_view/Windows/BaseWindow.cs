using Railtown.Engine;

/// <summary>
/// The component on every window object. Opening runs OnPreOpen, InitMsg, shows the object, plays the
/// animation, then InitBtn and OnOpen; closing runs ClearMsg, OnPreClose, the animation, then OnClose.
/// Window animations run on unscaled time, so a paused or slowed game does not hold them up.
/// </summary>
public abstract class BaseWindow : Component, IBaseWindow
{
    private const string WindowCloseTemplate = "WindowClose";
    private const string WindowMaskTemplate = "WindowMask";

    private WindowInfo? m_windowInfo;

    // Set once any open or close tween was stored; until then a window without animation gets InitBtn at once.
    private bool tweenEverStored;
    private SendListeners? sendListeners;

    /// <summary>The tap-outside-to-close object, made on first need.</summary>
    public SceneObject? emptyClose { get; private set; }

    /// <summary>The mask object, made on first need.</summary>
    public SceneObject? mask { get; private set; }

    public bool hasOpen { get; private set; }

    /// <summary>The last stored open or close tween.</summary>
    public Tween? tweener { get; private set; }

    public CanvasGroup canvasGroup { get; private set; } = null!;

    /// <summary>The window's settings; a template without them gets the defaults.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= Owner.GetOrAddComponent<WindowInfo>();

    public virtual void InitCtrl()
    {
    }

    /// <summary>A hook nothing calls.</summary>
    public virtual void DestroyUI()
    {
    }

    public virtual void OnPreOpen()
    {
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnPreClose()
    {
    }

    /// <summary>Hides the mask, then the window; overrides call it first.</summary>
    public virtual void OnClose()
    {
        mask?.SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>
    /// The window's handlers of the game bus, registered when it opens and removed when it closes, as
    /// method groups so that removing finds them; null for a window that hears none.
    /// </summary>
    protected virtual SendListeners? Listeners() => null;

    /// <summary>Registers the window's button handlers when it opens; <see cref="ClearMsg"/> removes exactly those.</summary>
    public virtual void InitMsg()
    {
    }

    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    protected override void OnCreate()
    {
        if (windowInfo.closeOnEmpty && emptyClose is null)
            CreateEmptyClose();
        InitCtrl();
        canvasGroup = Owner.GetOrAddComponent<CanvasGroup>();
    }

    internal void Open()
    {
        if (hasOpen)
            return;
        hasOpen = true;
        var info = windowInfo;
        Transform.LocalPosition = info.openPos;
        Transform.LocalScale = Vector3.One;
        canvasGroup.alpha = 1f;
        OnPreOpen();
        (sendListeners ??= Listeners())?.Register();
        InitMsg();
        Owner.SetActive(true);
        PlayOpen(info);
        PlaceMask();
    }

    internal void Close()
    {
        hasOpen = false;
        sendListeners?.Unregister();
        TakeTaps(false);
        ClearMsg();
        OnPreClose();
        StopTweens();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.None:
                Closed();
                return;
            case OpenAnimType.Position:
                Transform.LocalPosition = info.openPos;
                Store(Tweens.LocalPosition(Transform, info.defaultPos, info.animTime));
                break;
            case OpenAnimType.Scale:
                Store(Tweens.LocalScale(Transform, Vector3.Zero, info.animTime));
                break;
            case OpenAnimType.Alpha:
                Store(Tweens.Alpha(canvasGroup, canvasGroup.alpha, 0f, info.animTime));
                break;
            case OpenAnimType.ScaleAndAlpha:
                Store(Tweens.LocalScale(Transform, Vector3.Zero, info.animTime));
                Tweens.Alpha(canvasGroup, canvasGroup.alpha, 0f, info.animTime).SetUnscaled();
                break;
            default:
                Closed();
                LogUtil.LogError("未实现");
                return;
        }
        tweener!.OnComplete(Closed);
    }

    private void PlayOpen(WindowInfo info)
    {
        StopTweens();
        // A window popping in takes no tap meant for what lay under it when it appeared.
        TakeTaps(info.animType is OpenAnimType.None or OpenAnimType.Custom);
        switch (info.animType)
        {
            case OpenAnimType.None:
                OnOpen();
                InitBtnUnlessAnimated();
                return;
            case OpenAnimType.Position:
                Transform.LocalPosition = info.defaultPos;
                Store(Tweens.LocalPosition(Transform, info.openPos, info.animTime));
                break;
            case OpenAnimType.Scale:
                Transform.LocalScale = Vector3.Zero;
                Store(Tweens.LocalScale(Transform, Vector3.One, info.animTime));
                break;
            case OpenAnimType.Alpha:
                canvasGroup.alpha = 0f;
                Store(Tweens.Alpha(canvasGroup, 0f, 1f, info.animTime));
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup.alpha = 0f;
                Transform.LocalScale = Vector3.Zero;
                Store(Tweens.LocalScale(Transform, Vector3.One, info.animTime));
                Tweens.Alpha(canvasGroup, 0f, 1f, info.animTime).SetUnscaled();
                break;
            default:
                OnOpen();
                LogUtil.LogError("未实现");
                InitBtnUnlessAnimated();
                return;
        }
        tweener!.OnComplete(Opened);
    }

    private void Closed()
    {
        OnClose();
        ScreenTurn.WindowClosed();
    }

    private void Opened()
    {
        TakeTaps(true);
        InitBtn();
        OnOpen();
    }

    private void InitBtnUnlessAnimated()
    {
        if (!tweenEverStored)
            InitBtn();
    }

    private void Store(Tween tween)
    {
        tweener = tween.SetUnscaled();
        tweenEverStored = true;
    }

    // Killing without completing: a close interrupted by a reopen never reaches its OnClose.
    private void StopTweens()
    {
        Tweens.Kill(Owner);
        tweener?.Kill();
    }

    private void TakeTaps(bool take)
    {
        canvasGroup.blocksRaycasts = take;
        if (mask is not null)
            mask.GetOrAddComponent<CanvasGroup>().blocksRaycasts = take;
    }

    private void PlaceMask()
    {
        if (!windowInfo.mask)
            return;
        if (mask is null)
        {
            mask = InstantiateShared(WindowMaskTemplate, "Mask", Transform.Parent);
            if (mask is null)
                return;
        }
        var index = Transform.SiblingIndex;
        mask.Transform.SiblingIndex = index;
        Transform.SiblingIndex = index + 1;
        mask.GetOrAddComponent<CanvasGroup>().blocksRaycasts = canvasGroup.blocksRaycasts;
        mask.SetActive(true);
    }

    private void CreateEmptyClose()
    {
        emptyClose = InstantiateShared(WindowCloseTemplate, "EmptyClose", Transform);
        if (emptyClose is null)
            return;
        emptyClose.Transform.SetAsFirstSibling();
        if (emptyClose.GetComponent<Button>() is not { } button)
        {
            LogUtil.LogErrorFormat("[BaseWindow]{0} has no button on its root", WindowCloseTemplate);
            return;
        }
        button.Clicked.RemoveAll();
        button.Clicked.Add(CloseWindow);
    }

    private SceneObject? InstantiateShared(string template, string name, Transform? parent)
    {
        var built = LocalAssetMgr.Instance.Load_UIPrefab(template)?.Instantiate();
        if (built is null)
            return null;
        built.Layer = Owner.Layer;
        built.Name = name;
        built.Transform.SetParent(parent, keepWorldPlacement: false);
        return built;
    }
}
