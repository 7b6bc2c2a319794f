/*
 * Checks that the printed stack trace names its caller's file, method, line and column.
 */
using System.Runtime.CompilerServices;
using Brambleket;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class AnalyzeUtilTests : HostedTest
{
    /// <summary>
    /// Inlining would remove this method's own stack frame, and the expected text names that frame.
    /// </summary>
    [Fact]
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void The_current_stack_trace_describes_the_calling_frame()
    {
        AnalyzeUtil.PrintCurrStackTrace();

        var text = Assert.Single(Log.Texts);
        Assert.StartsWith("[AnalyzeUtil]PrintCurrStackTrace:\n当前堆栈跟踪级别:", text);
        Assert.Contains("AnalyzeUtilTests.cs\n方法:" + nameof(The_current_stack_trace_describes_the_calling_frame) + "\n行号:", text);
        Assert.Matches(@"\n行号:\d+\n列号:\d+\nEND\z", text);
    }
}
