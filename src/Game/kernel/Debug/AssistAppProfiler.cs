using System.Globalization;
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// A one-line overlay in the lower left corner: frame rate, process memory and managed heap, refreshed
/// every <see cref="updateTime"/> seconds; it turns red once an error was logged.
/// </summary>
public sealed class AssistAppProfiler : Component
{
    public bool allowDebugging = true;
    public float updateTime = 1f;
    public float offsetX;
    public float offsetY;
    public int fontSize = (int)(ScreenConst.HeightRatio * 20f);

    private Text? viewText;
    private float deltaTime;

    // Set by the log handler on any thread; the colour itself changes on the main thread.
    private volatile bool errorSeen;

    public static string GetSize(long bytes) => (bytes / ProcessMemory.BytesPerMegabyte).ToString(CultureInfo.InvariantCulture) + "M";

    public void OnLogHandler(string condition, string stackTrace, LogLevel type)
    {
        if (type is LogLevel.Error or LogLevel.Exception)
            errorSeen = true;
    }

    protected override void OnStart()
    {
        Owner.GetOrAddComponent<RectTransform>();
        // Just under the log viewer, so that one stays readable.
        Owner.AddComponent<Canvas>().sortOrder = short.MaxValue - 1;

        var label = new SceneObject("ViewText") { Layer = Owner.Layer };
        label.Transform.SetParent(Transform, keepWorldPlacement: false);
        var rect = label.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(offsetX, offsetY + fontSize);
        viewText = label.AddComponent<Text>();
        viewText.color = Color.Green;
        viewText.fontSize = fontSize;
        viewText.wrap = false;
        viewText.alignment = Alignment.LowerLeft;
        viewText.raycastTarget = false;

        if (allowDebugging)
            EngineLog.MessageLogged += OnLogHandler;
    }

    protected override void OnFrame()
    {
        if (viewText is null)
            return;
        if (errorSeen)
            viewText.color = Color.Red;
        deltaTime += GameTime.UnscaledDelta;
        if (deltaTime < updateTime)
            return;
        deltaTime = 0f;
        viewText.text = Describe();
    }

    protected override void OnDestroyed() => EngineLog.MessageLogged -= OnLogHandler;

    private static string Describe()
    {
        var (reserved, allocated) = ProcessMemory.Totals();
        return AssistAppConsole.GetFPSInfo()
            + " 总内存" + GetSize(reserved) + "-占用" + GetSize(allocated)
            + " 堆内存" + GetSize(ProcessMemory.HeapSize) + "-占用" + GetSize(ProcessMemory.HeapInUse);
    }
}
