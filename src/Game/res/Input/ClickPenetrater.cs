using Railtown.Engine;

namespace Brambleket;

/// <summary>Passes the press, release and click its object receives on to the objects below it.</summary>
public sealed class ClickPenetrater : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    /// <summary>Only the first object below gets it.</summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(SceneObject target) => target.GetOrAddComponent<ClickPenetrater>();

    public static ClickPenetrater Add(Component component) => Add(component.Owner);

    public static void Remove(SceneObject target) => ListenerAttach.Remove<ClickPenetrater>(target);

    public void PointerPressed(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerDown, isPenetrateOnce);

    public void PointerReleased(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerUp, isPenetrateOnce);

    public void PointerClicked(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerClick, isPenetrateOnce);
}
