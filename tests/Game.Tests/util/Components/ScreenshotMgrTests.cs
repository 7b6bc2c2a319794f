using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class ScreenshotMgrTests : HostedTest
{
    /// <summary>
    /// These bytes only have to come back unchanged from the written file; they are not a complete
    /// picture.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly List<(int X, int Y, int Width, int Height)> reads = [];
    private readonly ScreenshotMgr screenshots;

    // A private folder around the data folder, so a file that climbs out of it is seen and nobody else's is.
    public ScreenshotMgrTests()
        : base(new HeadlessOptions { DataFolder = Path.Combine(Path.GetTempPath(), $"railtown-shots-{Guid.NewGuid():N}", "data") })
    {
        // "Assets" stands both inside and at the end of this path, so taking out just one of them
        // would not lead to CustomShotPath.
        AppFolders.Override(applicationData: Path.Combine(Root, "Assets", "app", "Assets"));
        screenshots = ScreenshotMgr.Instance!;
        FrameCapture.Reader = (x, y, width, height) =>
        {
            reads.Add((x, y, width, height));
            return Png;
        };
    }

    private string ShotPath => Path.Combine(Host.DataFolder, "Screenshot.png");

    // The program's folder with every "Assets" taken out of its path.
    private string CustomShotPath => Path.Combine(Root, "app", "Screenshot.png");

    /// <summary>
    /// One level above the data folder, so a name such as "../Outside.png" would still land where
    /// the recursive searches find it.
    /// </summary>
    private string Root => Path.GetDirectoryName(Host.DataFolder)!;

    protected override void Dispose(bool disposing)
    {
        // The base cleans up first, while its data folder still exists; the whole root goes
        // afterwards.
        base.Dispose(disposing);
        Directory.Delete(Root, recursive: true);
    }

    [Fact]
    public void A_custom_capture_reads_the_rectangle_after_the_frame_is_drawn_and_writes_the_png_beside_the_program()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CustomShotPath)!);
        // The old file is six bytes and the new one four, so a write that did not shorten the file
        // would leave two old bytes and fail the comparison.
        File.WriteAllBytes(CustomShotPath, [1, 2, 3, 4, 5, 6]);
        screenshots.captureX = 10;
        screenshots.captureY = 20;
        screenshots.captureWidth = 100;
        screenshots.captureHeight = 200;

        screenshots.CustomCaptureScreenshot();
        // The call alone must read nothing; the read belongs to the frame that follows.
        Assert.Empty(reads);
        Host.RunFrame();

        Assert.Equal([(10, 20, 100, 200)], reads);
        Assert.Equal(Png, File.ReadAllBytes(CustomShotPath));
    }

    [Fact]
    public void A_plain_capture_takes_the_whole_screen_under_the_file_name()
    {
        // A size unlike the 720 by 1280 of the cases below shows that the rectangle comes from the
        // current display.
        Display.Resize(360, 640);
        screenshots.fileName = "Shot2.png";

        screenshots.CaptureScreenshot();
        Host.RunFrame();

        Assert.Equal([(0, 0, 360, 640)], reads);
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(Host.DataFolder, "Shot2.png")));
    }

    /// <summary>
    /// Against a 720 by 1280 screen, these start left of the edge, end at 1 + 720 = 721, have no
    /// width, and end at 100 + 1200 = 1300. One pixel outside is enough to drop the capture.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 720, 1280)]
    [InlineData(1, 0, 720, 1280)]
    [InlineData(0, 0, 0, 1280)]
    [InlineData(0, 100, 720, 1200)]
    public void A_rectangle_not_wholly_on_the_screen_is_not_read_and_no_file_is_written(int x, int y, int width, int height)
    {
        screenshots.captureX = x;
        screenshots.captureY = y;
        screenshots.captureWidth = width;
        screenshots.captureHeight = height;

        screenshots.CustomCaptureScreenshot();
        Host.RunFrame();

        Assert.Empty(reads);
        Assert.Empty(Directory.GetFiles(Root, "*.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void Without_a_drawing_host_the_capture_ends_with_a_warning_and_no_file()
    {
        FrameCapture.Reader = null;

        screenshots.CaptureScreenshot();
        Host.RunFrame();

        Assert.False(File.Exists(ShotPath));
        Assert.Contains(Log.Texts, text => text.StartsWith("[ScreenshotMgr]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../Outside.png")]
    [InlineData("Sub/Inside.png")]
    public void A_file_name_with_folders_in_it_is_refused(string fileName)
    {
        // The folder exists, so the second case cannot pass merely because there was nowhere to
        // write.
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "Sub"));
        screenshots.fileName = fileName;

        screenshots.CustomCaptureScreenshot();
        Host.RunFrame();

        Assert.Empty(Directory.GetFiles(Root, "*.png", SearchOption.AllDirectories));
    }
}
