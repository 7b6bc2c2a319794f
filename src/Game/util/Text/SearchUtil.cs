using System.ComponentModel;
using System.Diagnostics;

namespace Brambleket;

/// <summary>A developer aid: looks an exception's message up on the web in the desktop's browser.</summary>
public static class SearchUtil
{
    // A question-and-answer site, a web search, the answers of the engine's makers, a second web search.
    private static readonly string[] SearchAddresses =
    [
        "https://stackoverflow.com/search?q=",
        "https://www.google.com/search?q=",
        "https://engine.railtown.example/answers/search?q=",
        "https://www.baidu.com/s?wd=",
    ];

    public static void ExceptionSearch(Exception exception)
    {
        var query = Uri.EscapeDataString(exception.Message);
        foreach (var address in SearchAddresses)
            Open(address + query);
    }

    private static void Open(string url)
    {
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Win32Exception error)
        {
            // A machine without a browser must not turn a lookup into a second failure.
            LogUtil.LogWarningFormat("[SearchUtil]Cannot open {0}: {1}", url, error.Message);
        }
    }
}
