/*
 * Gathers engine log lines and shows the newest in an overlay that a circling pointer gesture
 * toggles. While enabled, Collect queues each message from whichever thread logged it; OnFrame
 * then moves the queue into a bounded history, measures the gesture and redraws. Only the
 * concurrent queue is shared between threads, so the history, gesture state and scene objects are
 * left to the frame step. The dirty flag links the steps: new lines or a toggle set it, and the
 * text is rebuilt only while the overlay is open.
 */
using System.Collections.Concurrent;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The in-game log viewer: keeps the latest log lines and shows them over everything once the player
/// has drawn <see cref="circleCount"/> circles on the screen; as many circles again close it.
/// </summary>
public sealed class LogViewer : Component
{
    private const int Kept = 200;
    private const float FullTurn = MathF.PI * 2f;

    public int circleCount = 10;
    public int shownLines = 40;

    private readonly ConcurrentQueue<string> incoming = new();
    private readonly Queue<string> lines = new();
    private readonly StringBuilder shown = new();
    private Vector2 lastPoint;
    private float lastHeading;
    private bool hasHeading;
    private float turned;
    private int circles;
    private SceneObject? overlay;
    private Text? text;
    private bool dirty;

    /// <summary>
    /// An overlay destroyed from outside counts as closed, and the next SetOpen(true) builds a new
    /// one.
    /// </summary>
    public bool IsOpen => overlay is { IsAlive: true } && overlay.ActiveSelf;

    protected override void OnEnable() => EngineLog.MessageLogged += Collect;

    protected override void OnDisable()
    {
        EngineLog.MessageLogged -= Collect;
        SetOpen(false);
    }

    protected override void OnFrame()
    {
        // Runs while the overlay is closed too, so the history is already there when it opens.
        // Counting comes before the redraw check, so an overlay opened by this frame's circle gets
        // its text in the same frame.
        TakeIncoming();
        CountCircles();
        if (IsOpen && dirty)
            Refresh();
    }

    /// <summary>Opens or closes the overlay at once.</summary>
    public void SetOpen(bool open)
    {
        if (open && overlay is not { IsAlive: true })
            BuildOverlay();
        overlay?.SetActive(open);
        dirty = true;
    }

    // Any thread may log; the lines wait in a concurrent queue for the next frame.
    private void Collect(string message, string stackTrace, LogLevel level) =>
        incoming.Enqueue(level == LogLevel.Log ? message : $"[{level}] {message}");

    private void TakeIncoming()
    {
        while (incoming.TryDequeue(out var line))
        {
            lines.Enqueue(line);
            if (lines.Count > Kept)
                lines.Dequeue();
            dirty = true;
        }
    }

    /// <summary>Adds up how far the pointer's heading turns while it is held; each full turn is a circle.</summary>
    private void CountCircles()
    {
        if (!InputState.PointerIsDown)
        {
            // Lifting the pointer discards a partial turn but keeps the finished circles, so the
            // count may be spread over several presses.
            hasHeading = false;
            turned = 0f;
            return;
        }
        var point = InputState.PointerPosition;
        if (InputState.PointerWentDown)
        {
            lastPoint = point;
            return;
        }
        var step = point - lastPoint;
        // Compares squared distance, so moves shorter than 4 units are ignored as too short for a
        // steady heading. lastPoint stays put, so slow movement adds up until it passes the limit.
        if (step.SqrMagnitude < 16f)
            return;
        lastPoint = point;
        var heading = MathF.Atan2(step.y, step.x);
        // The first step of a press only sets a heading; turning needs two headings to compare.
        if (hasHeading)
            turned += Maths.DeltaAngle(lastHeading * Maths.Rad2Deg, heading * Maths.Rad2Deg) * Maths.Deg2Rad;
        lastHeading = heading;
        hasHeading = true;
        // The absolute value lets circles in either direction count. Anything beyond the full turn
        // is dropped by the reset below.
        if (MathF.Abs(turned) < FullTurn)
            return;
        turned = 0f;
        // A circleCount of zero or less acts as 1.
        if (++circles < Math.Max(1, circleCount))
            return;
        circles = 0;
        SetOpen(!IsOpen);
    }

    private void BuildOverlay()
    {
        overlay = new SceneObject("LogViewerOverlay");
        overlay.Transform.SetParent(Transform, keepWorldPlacement: false);
        overlay.AddComponent<RectTransform>();
        overlay.AddComponent<Canvas>().sortOrder = short.MaxValue;
        overlay.AddComponent<CanvasScaler>();

        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(overlay.Transform, keepWorldPlacement: false);
        Stretch(panel.AddComponent<RectTransform>(), 0f);
        panel.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.8f);

        var label = new SceneObject("Lines");
        label.Transform.SetParent(panel.Transform, keepWorldPlacement: false);
        Stretch(label.AddComponent<RectTransform>(), 16f);
        text = label.AddComponent<Text>();
        text.fontSize = 16;
        text.color = new Color(0.85f, 1f, 0.85f);
        text.alignment = Alignment.LowerLeft;
        text.raycastTarget = false;
    }

    private void Refresh()
    {
        dirty = false;
        if (text is null)
            return;
        shown.Clear();
        // With 200 lines kept and 40 shown, skip starts at 160, so the loop passes over the 160
        // oldest and appends the last 40.
        var skip = Math.Max(0, lines.Count - shownLines);
        foreach (var line in lines)
        {
            if (skip-- > 0)
                continue;
            shown.Append(line).Append('\n');
        }
        text.text = shown.ToString();
    }

    private static void Stretch(RectTransform rect, float margin)
    {
        // The anchors span the whole parent and sizeDelta is relative to that span: a margin of 16
        // gives -32, making the rectangle 32 units smaller on each axis.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2f * margin, -2f * margin);
    }
}
