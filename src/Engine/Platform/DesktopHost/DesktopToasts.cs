/*
 * Shows each message on a throwaway canvas of its own, a dark panel with a text label inside, and
 * leaves removal to a timed destroy. The latest root is remembered so the next message can clear
 * it first. Without a current runtime, a message is only logged.
 */
namespace Railtown.Engine;

/// <summary>Short messages shown near the bottom of the screen over everything, as a phone's toasts are.</summary>
public static class DesktopToasts
{
    public const float ShowSeconds = 2.5f;

    private const string ObjectName = "[DesktopToast]";

    /// <summary>
    /// Still holds its root after the timed destroy, so World.Destroy must accept null and an
    /// already destroyed object.
    /// </summary>
    private static SceneObject? showing;

    static DesktopToasts() => StaticResets.Register(static () => showing = null);

    public static void Show(string message)
    {
        EngineLog.Log("[DesktopHost] toast: " + message);
        if (!Runtime.HasCurrent)
            return;
        // A newer toast replaces the one still showing, as on a phone.
        World.Destroy(showing);
        var root = showing = new SceneObject(ObjectName);
        root.AddComponent<RectTransform>();
        // 32766, which leaves one higher short value.
        root.AddComponent<Canvas>().sortOrder = short.MaxValue - 1;
        root.AddComponent<CanvasScaler>();

        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var rect = panel.AddComponent<RectTransform>();
        // Equal anchors make a point, so sizeDelta is the panel's full size.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.15f);
        rect.sizeDelta = new Vector2(600f, 72f);
        var background = panel.AddComponent<Image>();
        background.color = new Color(0.15f, 0.15f, 0.18f, 0.88f);
        background.raycastTarget = false;

        var label = new SceneObject("Text");
        label.Transform.SetParent(panel.Transform, keepWorldPlacement: false);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        // Anchors span the panel, so this shrinks it: 600 - 24 = 576 by 72 - 12 = 60.
        labelRect.sizeDelta = new Vector2(-24f, -12f);
        var text = label.AddComponent<Text>();
        text.text = message;
        text.fontSize = 24;
        text.color = Color.White;
        text.alignment = Alignment.MiddleCenter;
        text.raycastTarget = false;

        World.KeepAcrossLoads(root);
        World.Destroy(root, ShowSeconds);
    }
}
