using System.Runtime.InteropServices;
using BrambleketPlugin;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The first manager: sets logging by the framework settings, writes the device facts into the log and,
/// when the settings allow, adds the debug console and the FPS overlay under its own object.
/// </summary>
public sealed class AssistDebugMgr : BaseMonoMgr<AssistDebugMgr>
{
    public const string AssistConsoleName = "AssistConsole";
    public const string AssistAppProfilerName = "AssistAppProfiler";

    private const long BytesPerMegabyte = 1024 * 1024;

    // The host reports neither a graphics API nor a battery: these are the engine's words for "unknown".
    private const string NoGraphicsApi = "None";
    private const float UnknownBatteryLevel = -1f;
    private const string UnknownBatteryStatus = "Unknown";

    // Where Android and Linux publish the highest clock of the first core, in kHz.
    private const string MaxFrequencyFile = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";

    public override void Init()
    {
        base.Init();
        EnableDebugLog();
        PrintDeviceInfo();
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    public void EnableDebugLog() => LogUtil.EnableLog(AppConst.IsEnabledDebugLog, SerializeUtil.ToJson);

    /// <summary>Hardware facts only: nothing that names the device or its owner.</summary>
    public void PrintDeviceInfo() => LogUtil.LogFormat(
        "[AssistDebugMgr]DeviceInfo\n" +
        "CPU硬件:{0}\n" +
        "CPU核心数量:{1}\n" +
        "CPU频率:{2}MHz\n" +
        "GPU硬件:{3}\n" +
        "GPU渲染模式:{4}\n" +
        "系统内存:{5}MB\n" +
        "屏幕分辨率:{6}x{7}\n" +
        "是否是小端字节序:{8}\n" +
        "电池电量:{9}\n" +
        "电池状态:{10}",
        RuntimeInformation.ProcessArchitecture,
        Environment.ProcessorCount,
        ProcessorFrequencyMHz(),
        DeviceConst.GraphicsDeviceName,
        NoGraphicsApi,
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte,
        Display.Width,
        Display.Height,
        NetConst.IsLittleEndian,
        UnknownBatteryLevel,
        UnknownBatteryStatus);

    public void SetAssistConsole()
    {
        if (!AppConst.IsDebugMode || !AppConst.IsEnableAssistAppConsole)
            return;
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var holder = new SceneObject(AssistConsoleName);
        holder.Transform.SetParent(Transform, keepWorldPlacement: false);
        holder.AddComponent<AssistAppConsole>().allowDebugging = true;
    }

    public void SetAssistAppProfiler()
    {
        if (!AppConst.IsDebugMode || !AppConst.IsEnableGUI || !AppConst.IsEnableAssistAppProfiler)
            return;
        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var holder = new SceneObject(AssistAppProfilerName) { Layer = LayerMaskConst.UI };
        holder.Transform.SetParent(Transform, keepWorldPlacement: false);
        holder.AddComponent<AssistAppProfiler>();
    }

    // 0 where the system does not publish it, as the engine reports an unknown frequency.
    private static long ProcessorFrequencyMHz()
    {
        try
        {
            return File.Exists(MaxFrequencyFile) && long.TryParse(File.ReadAllText(MaxFrequencyFile).Trim(), out var kHz)
                ? kHz / 1000
                : 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
