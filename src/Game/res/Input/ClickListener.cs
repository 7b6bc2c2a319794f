using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Turns the pointer events on its object into callbacks, with a long press (polled every frame) and a
/// double click on top. The click that ends a long press is swallowed when a long-press callback is set.
/// </summary>
public sealed class ClickListener : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver,
    IPointerUpReceiver, IPointerClickReceiver
{
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onDblClick;
    public VoidSceneObjectDelegate? onLongPress;
    public VoidDataDelegate? onLongPressUp;
    public float longPressDuration = 1f;
    public bool isPointerDown;
    public bool isLongPressTriggered;
    public float pointerDownTime;

    private BoxCollider2D? boxCollider2D;
    private BoxCollider? boxCollider;

    public static ClickListener Get(SceneObject target) => target.GetOrAddComponent<ClickListener>();

    public static ClickListener Get(Component component) => Get(component.Owner);

    public static ClickListener GetForm2D(SceneObject target, bool createCollider) => ListenerAttach.GetForm2D<ClickListener>(target, createCollider);

    public static ClickListener GetForm3D(SceneObject target, bool createCollider) => ListenerAttach.GetForm3D<ClickListener>(target, createCollider);

    public BoxCollider2D GetBoxCollider2D() => ListenerAttach.Cached(Owner, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerAttach.Cached(Owner, ref boxCollider);

    public void ClearAllEvent()
    {
        onPointerEnter = onPointerExit = onClickDown = onClickUp = onClick = onDblClick = onLongPressUp = null;
        onLongPress = null;
    }

    /// <summary>Calls the click callback directly, without the double-click and long-press rules.</summary>
    public void InvokeOnClick(PointerInput data) => onClick?.Invoke(data);

    public void PointerEntered(PointerInput input) => onPointerEnter?.Invoke(input);

    /// <summary>Leaving the object cancels a pending long press.</summary>
    public void PointerExited(PointerInput input)
    {
        onPointerExit?.Invoke(input);
        isPointerDown = false;
        isLongPressTriggered = false;
    }

    public void PointerPressed(PointerInput input)
    {
        onClickDown?.Invoke(input);
        isPointerDown = true;
        isLongPressTriggered = false;
        pointerDownTime = GameTime.Time;
    }

    /// <summary>The long-press mark stays until the next press or exit, so the click that follows finds it.</summary>
    public void PointerReleased(PointerInput input)
    {
        onClickUp?.Invoke(input);
        isPointerDown = false;
        if (isLongPressTriggered)
            onLongPressUp?.Invoke(input);
    }

    public void PointerClicked(PointerInput input)
    {
        if (onDblClick is not null && input.ClickCount == 2)
            onDblClick(input);
        if (onLongPress is not null && isLongPressTriggered)
            return;
        onClick?.Invoke(input);
    }

    protected override void OnFrame()
    {
        if (!isPointerDown || isLongPressTriggered || GameTime.Time - pointerDownTime < longPressDuration)
            return;
        isLongPressTriggered = true;
        onLongPress?.Invoke(Owner);
    }

    protected override void OnDestroyed() => ClearAllEvent();
}
