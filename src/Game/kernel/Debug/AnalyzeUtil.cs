using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brambleket;

/// <summary>Logs where the program is, for hunting a caller down on the device.</summary>
public static class AnalyzeUtil
{
    public static void PrintExtractStackTrace() =>
        LogUtil.LogFormat("[AnalyzeUtil]PrintExtractStackTrace:\n{0}\nEND", Environment.StackTrace);

    /// <summary>The calling frame: its one-frame trace, file, method, line and column.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void PrintCurrStackTrace()
    {
        var frame = new StackFrame(1, needFileInfo: true);
        var info = string.Format(
            CultureInfo.InvariantCulture,
            "当前堆栈跟踪级别:{0}\n文件:{1}\n方法:{2}\n行号:{3}\n列号:{4}",
            new StackTrace(frame),
            frame.GetFileName(),
            frame.GetMethod()?.Name,
            frame.GetFileLineNumber(),
            frame.GetFileColumnNumber());
        LogUtil.LogFormat("[AnalyzeUtil]PrintCurrStackTrace:\n{0}\nEND", info);
    }
}
