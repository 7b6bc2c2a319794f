using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Saves the drawn screen as a PNG file: the whole screen into the persistent data folder, a rectangle
/// of it beside the installed program (its folder with "Assets" taken out of the path).
/// </summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
    /// <summary>A plain file name; the file always lands directly in its folder.</summary>
    public string fileName = "Screenshot.png";

    // The rectangle of CustomCaptureScreenshot, in screen pixels from the bottom-left.
    public int captureX;
    public int captureY;
    public int captureWidth = ScreenConst.StandardWidth;
    public int captureHeight = ScreenConst.StandardHeight;

    /// <summary>After this frame is drawn, saves the whole screen.</summary>
    public void CaptureScreenshot() => StartTask(CaptureAtEndOfFrame(wholeScreen: true));

    /// <summary>After this frame is drawn, saves the capture rectangle.</summary>
    public void CustomCaptureScreenshot() => StartTask(CaptureAtEndOfFrame(wholeScreen: false));

    private IEnumerator CaptureAtEndOfFrame(bool wholeScreen)
    {
        yield return YieldConst.WaitForEndOfFrame;
        var png = wholeScreen
            ? FrameCapture.CapturePng(0, 0, Display.Width, Display.Height)
            : FrameCapture.CapturePng(captureX, captureY, captureWidth, captureHeight);
        Save(png, wholeScreen ? PathUtil.RawDataPath : CustomCaptureFolder());
    }

    private static string CustomCaptureFolder() =>
        Path.TrimEndingDirectorySeparator(AppFolders.ApplicationData).Replace("Assets", "", StringComparison.Ordinal) + "/";

    // Nobody waits for the file, so a failure is only logged.
    private void Save(byte[]? png, string folder)
    {
        if (png is null)
        {
            LogUtil.LogWarningFormat("[ScreenshotMgr]No picture to save as {0}", fileName);
            return;
        }
        // A name with folders in it could place the file outside the data folder.
        if (!PathUtil.IsSafeFileName(fileName))
        {
            LogUtil.LogWarningFormat("[ScreenshotMgr]Refused the file name \"{0}\"", fileName);
            return;
        }
        var path = folder + fileName;
        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarningFormat("[ScreenshotMgr]Could not write {0}: {1}", path, exception.Message);
        }
    }
}
