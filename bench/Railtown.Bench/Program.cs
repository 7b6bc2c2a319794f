using System.Diagnostics;
using System.Reflection;
using Railtown.Bench;
using Railtown.Engine;
using Railtown.Engine.Raylib;

// Runs the real game scene with the first city at its busiest and prints frame times.
// "headless": the engine's own frame work and its allocations; "window": the drawing, under a display
// or xvfb-run, with an optional picture of the last frame.
const int WarmFrames = 240;
const int MeasuredFrames = 1200;
const float FrameSeconds = 1f / 60f;

var mode = args.Length > 0 ? args[0] : "headless";
var screenshot = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
var city = args.Length > 2 && int.TryParse(args[2], out var chosen) ? chosen : 1;
var dataFolder = Path.Combine(Path.GetTempPath(), $"railtown-bench-{Environment.ProcessId}");
AppFolders.Override(persistentData: dataFolder);
try
{
    return mode switch
    {
        "headless" => RunHeadless(),
        "window" => RunWindow(),
        _ => Usage(),
    };
}
finally
{
    if (Directory.Exists(dataFolder))
        Directory.Delete(dataFolder, recursive: true);
}

static int Usage()
{
    Console.Error.WriteLine("usage: Railtown.Bench [headless | window [screenshot.png [city]]]");
    return 2;
}

int RunHeadless()
{
    using var host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder });
    host.Start("Main", Assembly.Load("Railtown.Game"));
    host.RunFrames(WarmFrames / 2, FrameSeconds);
    new SceneObject("[Bench]").AddComponent<FullCityDriver>();
    host.RunFrames(WarmFrames, FrameSeconds);

    var frames = new FrameStats("engine frame work (headless)", MeasuredFrames);
    var clock = new Stopwatch();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var frame = 0; frame < MeasuredFrames; frame++)
    {
        clock.Restart();
        host.RunFrame(FrameSeconds);
        frames.Add(clock.Elapsed);
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Console.WriteLine(frames);
    Console.WriteLine($"allocated: {allocated / (double)MeasuredFrames:0} bytes a frame on average over {MeasuredFrames} frames (coin texts included)");
    return 0;
}

int RunWindow()
{
    using var loop = new EngineLoop(KeyValueStore.Open(AppFolders.KeyValueStoreFile));
    WindowHost window;
    try
    {
        window = new WindowHost(loop, new WindowOptions
        {
            // An unreachable target, so the measured rate is what drawing allows.
            FramesPerSecond = 1000,
            FrameLimit = WarmFrames + MeasuredFrames,
            ScreenshotPath = screenshot,
            DefaultFontFile = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"),
        });
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
    var drawing = new FrameStats("drawing (window)", MeasuredFrames);
    var periods = new FrameStats("whole frame (window)", MeasuredFrames);
    var draw = loop.Draw!;
    var drawClock = new Stopwatch();
    var periodClock = new Stopwatch();
    var frame = 0;
    loop.Draw = () =>
    {
        frame++;
        if (frame == WarmFrames / 2)
            new SceneObject("[Bench]").AddComponent<FullCityDriver>().city = city;
        if (frame > WarmFrames)
            periods.Add(periodClock.Elapsed);
        periodClock.Restart();
        drawClock.Restart();
        draw();
        if (frame > WarmFrames)
            drawing.Add(drawClock.Elapsed);
    };
    using (window)
    {
        loop.Start([Assembly.Load("Railtown.Game")], "Main");
        window.Run();
    }
    Console.WriteLine(drawing);
    Console.WriteLine(periods);
    Console.WriteLine($"frames per second: {1000.0 / periods.Median:0}");
    return 0;
}
