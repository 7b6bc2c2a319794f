/*
 * Relays five pointer events to the ClickListener in its listener field, which does the callback
 * and long-press work. Press state and timer live on that listener, so connectors that share one
 * also share a single press.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>Hands its object's pointer events to a <see cref="ClickListener"/> on another object.</summary>
public sealed class ClickConnector : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver,
    IPointerUpReceiver, IPointerClickReceiver
{
    public ClickListener? listener;

    public static ClickConnector Get(SceneObject target) => target.GetOrAddComponent<ClickConnector>();

    public static ClickConnector Get(Component component) => Get(component.Owner);

    /// <summary>
    /// Invokes the callback field directly, with the same effect as the listener's own
    /// PointerEntered, which touches no press state.
    /// </summary>
    public void PointerEntered(PointerInput input) => listener?.onPointerEnter?.Invoke(input);

    public void PointerExited(PointerInput input) => listener?.PointerExited(input);

    public void PointerPressed(PointerInput input) => listener?.PointerPressed(input);

    public void PointerReleased(PointerInput input) => listener?.PointerReleased(input);

    public void PointerClicked(PointerInput input) => listener?.PointerClicked(input);
}
