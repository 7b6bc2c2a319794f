using System.Globalization;

namespace Railtown.Engine.Tests.UI;

/// <summary>
/// A test on a headless run with helpers to build UI trees. The draw list is built from the host's
/// draw callback, as the window host does after the world.
/// </summary>
public abstract class UiTest : HostedTest
{
    protected UiTest() => Host.Loop.Draw = static () => UiFrame.Build();

    /// <summary>Holds the pointer down at a point for one frame (the first such frame presses).</summary>
    protected void Down(float x, float y)
    {
        Host.Input.SetPointer(true, new Vector2(x, y));
        Host.RunFrame();
    }

    /// <summary>Lets the pointer go at a point and runs the frame.</summary>
    protected void Up(float x, float y)
    {
        Host.Input.SetPointer(false, new Vector2(x, y));
        Host.RunFrame();
    }

    protected void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>A canvas with a scaler at the design size, so one canvas unit is one pixel on the headless screen.</summary>
    internal static RectTransform Canvas(int sortOrder = 0, string name = "canvas")
    {
        var owner = new SceneObject(name);
        owner.AddComponent<Canvas>().sortOrder = sortOrder;
        owner.AddComponent<CanvasScaler>();
        return owner.GetComponent<RectTransform>()!;
    }

    /// <summary>A box pinned by its lower-left corner to the parent's lower-left corner.</summary>
    internal static RectTransform Box(RectTransform parent, float x, float y, float width, float height, string name = "box")
    {
        var box = Child(parent, name);
        box.anchorMin = Vector2.Zero;
        box.anchorMax = Vector2.Zero;
        box.pivot = Vector2.Zero;
        box.anchoredPosition = new Vector2(x, y);
        box.sizeDelta = new Vector2(width, height);
        return box;
    }

    internal static RectTransform Child(RectTransform parent, string name = "box")
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return owner.AddComponent<RectTransform>();
    }

    internal static Image Image(RectTransform parent, float x, float y, float width, float height, string name = "image") =>
        Box(parent, x, y, width, height, name).Owner.AddComponent<Image>();

    internal static List<UiDrawCommand> Commands(UiCommandKind kind)
    {
        var found = new List<UiDrawCommand>();
        foreach (var command in UiFrame.Build().Commands)
        {
            if (command.Kind == kind)
                found.Add(command);
        }
        return found;
    }

    internal static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        var error = MathF.Max(
            MathF.Max(MathF.Abs(expected.x - actual.x), MathF.Abs(expected.y - actual.y)),
            MathF.Max(MathF.Abs(expected.width - actual.width), MathF.Abs(expected.height - actual.height)));
        if (!(error <= tolerance))
            Assert.Fail($"Expected {Format(expected)} but got {Format(actual)}");
    }

    internal static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (!(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance))
            Assert.Fail($"Expected {expected} but got {actual}");
    }

    private static string Format(Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"({r.x:G6}, {r.y:G6}, {r.width:G6}, {r.height:G6})");
}
