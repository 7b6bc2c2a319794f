/*
 * Turns the state of an AssistAppConsole into a tree of scene objects. The constructor builds the
 * lasting parts, from the canvas down to an empty body, and Rebuild then fills the body with a new
 * page. The console drives both steps from OnFrame: Rebuild when its changed flag is set, then
 * Tick. Presses on tabs, filters and log rows only call the console, which raises that flag, so
 * the page changes in a frame's rebuild and not inside the click. Scroll positions are stored in
 * the console, since each rebuild destroys the controls that hold them.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// Draws an <see cref="AssistAppConsole"/> through the engine's UI: the "Console" window with its drag
/// strip, the FPS button and, expanded, the tab row and the selected tab. Rebuilt whenever the console
/// changes; between rebuilds only the FPS text and the scroll positions are kept up.
/// </summary>
public sealed class AssistConsoleWindow
{
    private const float StripHeight = 20f;
    private const float RowHeight = 22f;
    private const int FontSize = 14;
    private const int SmallFontSize = 12;
    private const float FpsRefreshSeconds = 0.5f;

    // The host reports no graphics memory, graphics ids or screen density: the engine's word for unknown.
    private const string UnknownNumber = "0";

    /// <summary>
    /// The enum's values, in ascending order, set the order of the tab buttons.
    /// </summary>
    private static readonly DebugType[] Tabs = Enum.GetValues<DebugType>();
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.12f, 0.9f);
    private static readonly Color ButtonGrey = new(0.45f, 0.45f, 0.45f, 1f);
    private static readonly Color ToggleOn = new(0.3f, 0.55f, 0.3f, 1f);

    private readonly AssistAppConsole console;
    private readonly RectTransform frame;
    /// <summary>
    /// Parent of the replaceable page. The drag strip and title sit beside it under the frame, so a
    /// rebuild during a drag leaves the strip in place.
    /// </summary>
    private readonly SceneObject body;
    /// <summary>
    /// Both FPS controls belong to the current page and are reassigned by either branch of Rebuild;
    /// RefreshFps can then update them without knowing which layout is shown.
    /// </summary>
    private Text? fpsText;
    private Image? fpsButton;
    /// <summary>
    /// The three scroll contents are null unless the selected tab built them, so a tab that is not
    /// shown keeps the position last stored for it.
    /// </summary>
    private RectTransform? logContent;
    private RectTransform? currentLogContent;
    private RectTransform? systemContent;
    private float sinceFpsRefresh;

    public AssistConsoleWindow(AssistAppConsole console)
    {
        this.console = console;
        var canvas = Stretched(Node("ConsoleCanvas", console.Transform));
        // The order is 32765, one below the 32766 that AssistAppProfiler gives its own canvas.
        canvas.Owner.AddComponent<Canvas>().sortOrder = short.MaxValue - 2;
        canvas.Owner.AddComponent<CanvasScaler>();

        frame = Node("Console", canvas.Transform);
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0f, 1f);
        frame.Owner.AddComponent<Image>().color = Backdrop;

        // The strip is far wider than either window size, so it needs no resizing when the window
        // expands or collapses.
        var strip = Box(frame.Transform, "DragStrip", 0f, 0f, 10_000f, StripHeight);
        strip.Owner.AddComponent<Image>().color = Color.Clear;
        strip.Owner.AddComponent<PointerTrigger>().Drag.Add(Dragged);
        var title = Label(frame.Transform, "Console", 0f, 0f, 0f, StripHeight, Color.White, Alignment.MiddleCenter).RectTransform;
        // The label was made with width 0 and its anchors at the left edge; moving the right
        // anchor to the parent's right edge makes the title span the frame at either size.
        title.anchorMax = Vector2.One;

        body = Stretched(Node("Body", frame.Transform)).Owner;
        Place(console.WindowRect);
    }

    /// <summary>The texts now shown in the window, in building order; for checks and for a reader of the tree.</summary>
    public List<string> ShownTexts()
    {
        var texts = new List<string>();
        Collect(frame.Transform, texts);
        return texts;
    }

    /// <summary>Moves and sizes the window to a rectangle given from the top-left corner, y down.</summary>
    public void Place(Rect rect)
    {
        // The console counts y downwards while the frame's anchored position counts it upwards, so
        // y = 40 becomes -40. MoveWindow calls this directly, which lets a drag move the window
        // without a rebuild.
        frame.anchoredPosition = new Vector2(rect.x, -rect.y);
        frame.sizeDelta = new Vector2(rect.width, rect.height);
    }

    public void Rebuild()
    {
        // This must come before the old page is destroyed: ScrollBox places the new contents from
        // the values stored here.
        StoreScrolls();
        // The loop walks a copy because destroying children may change the list. Each is
        // deactivated first, so Collect skips it even while it is still attached.
        foreach (var child in body.Transform.Children.ToArray())
        {
            child.Owner.SetActive(false);
            EngineUtil.Destroy(child.Owner);
        }
        // Cleared so that StoreScrolls cannot read a control of the old page; only the tab built
        // below sets its own again.
        logContent = currentLogContent = systemContent = null;
        var root = Stretched(Node("Page", body.Transform));
        // SetExpansion changes the console's rectangle without placing the window, so the new size
        // takes effect here.
        Place(console.WindowRect);
        if (!console.IsExpanded)
        {
            fpsButton = ButtonBox(root.Transform, "", 10f, StripHeight, 60f, 20f, console.FpsColor, () => console.SetExpansion(true), out fpsText);
            fpsText.fontSize = SmallFontSize;
        }
        else
        {
            BuildExpanded(root.Transform);
        }
        // The FPS button was created with an empty text and gets its first one here.
        RefreshFps();
    }

    /// <summary>Every frame: the FPS text twice a second, the scroll positions kept for the next rebuild.</summary>
    public void Tick()
    {
        // Counts unscaled time. RefreshFps resets it to zero, so a rebuild also restarts the
        // half-second wait.
        sinceFpsRefresh += GameTime.UnscaledDelta;
        if (sinceFpsRefresh >= FpsRefreshSeconds)
            RefreshFps();
        StoreScrolls();
    }

    private void BuildExpanded(Transform root)
    {
        fpsButton = ButtonBox(root, "", 5f, StripHeight, 90f, 30f, console.FpsColor, () => console.SetExpansion(false), out fpsText);
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The press lambda needs a variable of its own per pass; capturing the loop counter
            // would leave every button with its final value.
            var tab = Tabs[i];
            // Tabs are 80 wide and start every 82 pixels after the FPS button, which ends at 95.
            // The sixth spans 510 to 590, inside the 600 wide window.
            ButtonBox(root, tab.ToString(), 100f + 82f * i, StripHeight, 80f, 30f,
                tab == console.SelectedTab ? Color.White : ButtonGrey, () => console.SelectTab(tab), out _);
        }
        // A DebugType value without a case here would still get a tab button, but its page would
        // stay empty below the tab row.
        switch (console.SelectedTab)
        {
            case DebugType.Log:
                BuildLog(root);
                break;
            case DebugType.Memory:
                // The figures are read once, while the tab is built, and stand until the next
                // rebuild.
                BuildFacts(root, "Memory Information", MemoryLines(),
                    ("卸载未使用的资源", static () => ResourceStore.UnloadUnusedAssets()), ("使用GC垃圾回收", static () => GC.Collect()));
                break;
            case DebugType.System:
                BuildFacts(root, "System Information", SystemLines());
                break;
            case DebugType.Screen:
                BuildFacts(root, "Screen Information", ScreenLines());
                break;
            case DebugType.Quality:
                BuildFacts(root, "Quality Information", ["图形质量：" + QualityName()]);
                break;
            case DebugType.Environment:
                BuildFacts(root, "Environment Information", EnvironmentLines(), ("退出程序", static () => App.Quit()));
                break;
        }
    }

    private void BuildLog(Transform root)
    {
        const float top = 55f;
        Toggle(root, "Warning [" + console.WarningLogCount + "]", 5f, LogLevel.Warning);
        Toggle(root, "Error [" + console.ErrorLogCount + "]", 140f, LogLevel.Error);
        Toggle(root, "Fatal [" + console.FatalLogCount + "]", 275f, LogLevel.Assert);
        ButtonBox(root, "Clear", 410f, top, 80f, 25f, ButtonGrey, console.Clear, out _);

        var visible = console.VisibleLogs();
        // The content is as tall as all visible rows: 20 messages need 440 pixels, of which the
        // view shows 165, or seven and a half rows.
        logContent = ScrollBox(root, "LogView", top + 30f, 165f, visible.Count * RowHeight, console.ScrollLogView);
        // The selection comes from the whole list, so its detail stays shown below even when its
        // kind is filtered out of the rows.
        var selected = console.CurrentLog;
        for (var row = 0; row < visible.Count; row++)
        {
            // The index is the message's place in the whole list, not its row: with message 0
            // filtered out, the first row carries index 1. SelectLog needs the former, and treats
            // an index that is out of range by then as no selection.
            var (index, log) = visible[row];
            var line = "[" + log.type + "] " + "[" + log.time + "] " + log.message;
            // Compared by reference, so a repeated message with the same text and time is not
            // highlighted too.
            var tint = ReferenceEquals(log, selected) ? ButtonGrey : Color.Clear;
            ButtonBox(logContent.Transform, line, 0f, row * RowHeight, 590f, RowHeight, tint, () => console.SelectLog(index), out var text);
            text.color = KindColor(log.type);
            text.alignment = Alignment.MiddleLeft;
        }

        var detail = selected is null ? "" : selected.message + "\r\n\r\n" + selected.stackTrace;
        currentLogContent = ScrollBox(root, "CurrentLogView", top + 200f, 100f, 0f, console.ScrollCurrentLogView);
        var label = Label(currentLogContent.Transform, detail, 0f, 0f, 590f, 0f, Color.White, Alignment.UpperLeft);
        // The text is measured once the label exists, then label and content take that height, but
        // at least the view's 100: a text of 40 gives 100, one of 260 gives 260 and scrolls.
        var height = Math.Max(100f, label.PreferredHeight);
        label.RectTransform.sizeDelta = new Vector2(590f, height);
        currentLogContent.sizeDelta = new Vector2(590f, height);
    }

    private void BuildFacts(Transform root, string heading, List<string> lines, params (string Text, Action Press)[] buttons)
    {
        Label(root, heading, 5f, 55f, 590f, 25f, Color.White, Alignment.MiddleLeft);
        var text = string.Join('\n', lines);
        // All the fact tabs share this one stored scroll position, so switching between them
        // carries it over.
        systemContent = ScrollBox(root, "InfoView", 85f, 220f, 0f, console.ScrollSystemView);
        var label = Label(systemContent.Transform, text, 0f, 0f, 590f, 0f, Color.White, Alignment.UpperLeft);
        var height = Math.Max(220f, label.PreferredHeight);
        label.RectTransform.sizeDelta = new Vector2(590f, height);
        systemContent.sizeDelta = new Vector2(590f, height);
        for (var i = 0; i < buttons.Length; i++)
            ButtonBox(root, buttons[i].Text, 5f + 200f * i, 315f, 190f, 30f, ButtonGrey, buttons[i].Press, out _);
    }

    private void Toggle(Transform root, string text, float x, LogLevel kind)
    {
        // The press applies the opposite of the state seen at build time; the rebuild it triggers
        // makes a button holding the new state.
        var shown = console.IsShown(kind);
        ButtonBox(root, text, x, 55f, 130f, 25f, shown ? ToggleOn : ButtonGrey, () => console.SetShown(kind, !shown), out _);
    }

    private static List<string> MemoryLines()
    {
        var (reserved, allocated) = ProcessMemory.Totals();
        return
        [
            "总内存：" + Megabytes(reserved) + "MB",
            "已占用内存：" + Megabytes(allocated) + "MB",
            "空闲中内存：" + Megabytes(Math.Max(0, reserved - allocated)) + "MB",
            "托管堆内存：" + Megabytes(ProcessMemory.HeapSize) + "MB",
            "已占用托管堆内存：" + Megabytes(ProcessMemory.HeapInUse) + "MB",
        ];
    }

    private static List<string> SystemLines() =>
    [
        "操作系统：" + RuntimeInformation.OSDescription,
        "系统内存：" + Megabytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes) + "MB",
        "处理器：" + RuntimeInformation.ProcessArchitecture,
        "处理器数量：" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture),
        "显卡：" + DeviceConst.GraphicsDeviceName,
        "显卡类型：" + DeviceConst.GraphicsDeviceType.ToString(CultureInfo.InvariantCulture),
        "显存：" + UnknownNumber + "MB",
        "显卡标识：" + UnknownNumber,
        "显卡供应商：",
        "显卡供应商标识码：" + UnknownNumber,
        "设备模式：" + DeviceConst.DeviceModel,
        "设备名称：" + Environment.MachineName,
        "设备类型：" + PlatformUtil.PlatformName,
        "设备标识：" + DeviceConst.DeviceIdentifier,
    ];

    private static List<string> ScreenLines() =>
    [
        "DPI：" + UnknownNumber,
        "分辨率：" + Display.Width.ToString(CultureInfo.InvariantCulture) + "x" + Display.Height.ToString(CultureInfo.InvariantCulture),
        string.Format(CultureInfo.InvariantCulture, "屏幕窗口分辨率: {0}x{1}", Display.Width, Display.Height),
    ];

    // The engine has one quality level, which is both the lowest and the highest.
    private static string QualityName() => "Default [最低] [最高]";

    private static List<string> EnvironmentLines() =>
    [
        "项目名称：" + AppFacts.ProductName,
        "项目版本：" + AppFacts.Version,
        "引擎版本：" + typeof(Component).Assembly.GetName().Version,
        "公司名称：" + AppFacts.CompanyName,
    ];

    /// <summary>
    /// Integer division drops the fraction, so anything under one megabyte shows as 0.
    /// </summary>
    private static string Megabytes(long bytes) => (bytes / ProcessMemory.BytesPerMegabyte).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches the kind names that OnLogHandler writes into each message; a renamed kind would turn
    /// white here and would also have to change in the console's Shows.
    /// </summary>
    private static Color KindColor(string kind) => kind switch
    {
        "Fatal" or "Error" => Color.Red,
        "Warning" => Color.Yellow,
        _ => Color.White,
    };

    private void Dragged(PointerEvent pointer)
    {
        // Pointer movement is divided by the canvas scale to get design pixels, and y is flipped
        // to point down: at scale 2 a delta of (30, 10) moves the window by (15, -5). Without a
        // canvas the scale counts as 1, and a scale of zero or less ignores the drag.
        var scale = frame.Canvas?.ScaleFactor ?? 1f;
        if (scale > 0f)
            console.MoveWindow(new Vector2(pointer.Delta.x / scale, -pointer.Delta.y / scale));
    }

    private void RefreshFps()
    {
        sinceFpsRefresh = 0f;
        if (fpsText is not null)
            fpsText.text = AssistAppConsole.GetFPSInfo();
        if (fpsButton is not null)
            fpsButton.color = console.FpsColor;
    }

    private void StoreScrolls()
    {
        // The pattern fails for null and for a destroyed owner alike, so the last stored position
        // then stays untouched.
        if (logContent is { Owner.IsAlive: true })
            console.ScrollLogView = logContent.anchoredPosition;
        if (currentLogContent is { Owner.IsAlive: true })
            console.ScrollCurrentLogView = currentLogContent.anchoredPosition;
        if (systemContent is { Owner.IsAlive: true })
            console.ScrollSystemView = systemContent.anchoredPosition;
    }

    private static void Collect(Transform node, List<string> texts)
    {
        // An inactive node hides its whole subtree. Otherwise a node's own text comes before its
        // children's, and empty texts are left out.
        if (!node.Owner.ActiveSelf)
            return;
        if (node.Owner.GetComponent<Text>() is { } text && text.text.Length > 0)
            texts.Add(text.text);
        foreach (var child in node.Children)
            Collect(child, texts);
    }

    // A box in the style "Box" that scrolls its content vertically; the content keeps its last position.
    private static RectTransform ScrollBox(Transform parent, string name, float y, float height, float contentHeight, Vector2 scroll)
    {
        var view = Box(parent, name, 5f, y, 590f, height);
        view.Owner.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        view.Owner.AddComponent<Mask>();
        var content = Box(view.Transform, "Content", 0f, 0f, 590f, contentHeight);
        // Starts the content where the console last saw it, which keeps the list from jumping
        // whenever a new message causes a rebuild.
        content.anchoredPosition = scroll;
        var scroller = view.Owner.AddComponent<ScrollView>();
        scroller.content = content;
        return content;
    }

    private static Image ButtonBox(Transform parent, string text, float x, float y, float width, float height, Color color, Action press, out Text label)
    {
        var box = Box(parent, "Button", x, y, width, height);
        var image = box.Owner.AddComponent<Image>();
        image.color = color;
        box.Owner.AddComponent<Button>().Clicked.Add(press);
        label = Label(box.Transform, text, 0f, 0f, width, height, Color.Black, Alignment.MiddleCenter);
        // The image is returned and the label handed out so that callers can recolour them later,
        // as RefreshFps and the log rows do.
        return image;
    }

    private static Text Label(Transform parent, string text, float x, float y, float width, float height, Color color, Alignment alignment)
    {
        var box = Box(parent, "Text", x, y, width, height);
        var label = box.Owner.AddComponent<Text>();
        label.text = text;
        label.fontSize = FontSize;
        label.color = color;
        label.alignment = alignment;
        // Labels take no pointer hits, so a press reaches the button beneath and a drag on the
        // title reaches the strip.
        label.raycastTarget = false;
        return label;
    }

    // A box placed from its parent's top-left corner, y down, as the console's layout is written.
    private static RectTransform Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = Node(name, parent);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(x, -y);
        rect.sizeDelta = new Vector2(width, height);
        return rect;
    }

    private static RectTransform Stretched(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // With the anchors on the parent's opposite corners the size is relative to the parent, so
        // zero means exactly as large, also after the parent is resized.
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform Node(string name, Transform parent)
    {
        // The layer is copied from the parent, so the whole tree ends up on the console's own
        // layer.
        var node = new SceneObject(name) { Layer = parent.Owner.Layer };
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        return node.AddComponent<RectTransform>();
    }
}
