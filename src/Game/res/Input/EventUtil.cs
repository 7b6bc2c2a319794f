using Railtown.Engine;

namespace Brambleket;

/// <summary>The event raycasters of a camera, what lies under the first touch, and passing events on to the objects below.</summary>
public static class EventUtil
{
    public static PhysicsRaycaster2D Get2DRaycaster(Camera camera) => camera.Owner.GetOrAddComponent<PhysicsRaycaster2D>();

    public static PhysicsRaycaster3D Get3DRaycaster(Camera camera) => camera.Owner.GetOrAddComponent<PhysicsRaycaster3D>();

    public static UiRaycaster GetUIRaycaster(Camera camera) => camera.Owner.GetOrAddComponent<UiRaycaster>();

    public static void Set2DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get2DRaycaster(camera), enabled);

    public static void Set3DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get3DRaycaster(camera), enabled);

    public static void SetUIRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(GetUIRaycaster(camera), enabled);

    public static void ExecuteClickEvent(SceneObject target) =>
        ObjectEvents.Execute(target, new PointerInput(UiInputSystem.Current), EventKinds.PointerClick);

    /// <summary>A new list of everything under the screen position, in the event system's order; empty without an event system.</summary>
    public static List<RaycastResult> GetPosRaycastResults(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        UiInputSystem.Current?.RaycastAll(screenPosition, results);
        return results;
    }

    /// <summary>The top object under the first touch; none without a touch or a hit.</summary>
    public static SceneObject? GetTopRaycastResult()
    {
        if (!InputState.PointerIsDown)
            return null;
        var results = GetPosRaycastResults(InputState.PointerPosition);
        return results.Count > 0 ? results[0].Target : null;
    }

    /// <summary>Whether the first touch is over an object of the event system; false without a touch.</summary>
    public static bool IsPointerOnEventObj() => GetTopRaycastResult() is not null;

    /// <summary>True when the first touch hits nothing (or there is no touch), false when it hits something.</summary>
    public static bool HasRaycastResult() => GetTopRaycastResult() is null;

    /// <summary>Runs a press, release or click on the objects under the pointer below the one that received it.</summary>
    public static void PenetrateExecuteClick<T>(PointerInput data, EventKind<T> kind, bool isPenetrateOnce) where T : class =>
        Penetrate(data, kind, isPenetrateOnce, isDrag: false);

    /// <summary>Runs a drag step on the objects under the pointer below the one that received it.</summary>
    public static void PenetrateExecuteDrag<T>(PointerInput data, EventKind<T> kind, bool isPenetrateOnce) where T : class =>
        Penetrate(data, kind, isPenetrateOnce, isDrag: true);

    private static void Penetrate<T>(PointerInput data, EventKind<T> kind, bool isPenetrateOnce, bool isDrag) where T : class
    {
        var eventSystem = UiInputSystem.Current;
        if (eventSystem is null)
            return;
        var receiver = data.CurrentRaycast.Target;
        var results = new List<RaycastResult>();
        eventSystem.RaycastAll(data.Position, results);
        foreach (var result in results)
        {
            var target = result.Target;
            if (target is null || ReferenceEquals(target, receiver))
                continue;
            // The pass-on carries only its target, none of the received event's position or counts.
            var passed = new PointerInput(eventSystem);
            if (isDrag)
            {
                passed.DragTarget = target;
            }
            else
            {
                passed.RawPressTarget = target;
                passed.PressTarget = target;
            }
            ObjectEvents.Execute(target, passed, kind);
            if (isPenetrateOnce)
                return;
        }
    }

    private static void SetEnabled(EventRaycaster raycaster, bool enabled)
    {
        if (raycaster.Enabled != enabled)
            raycaster.Enabled = enabled;
    }
}
