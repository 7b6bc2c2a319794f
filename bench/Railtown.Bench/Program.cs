using System.Diagnostics;
using System.Reflection;
using Railtown.Bench;
using Railtown.Engine;
using Railtown.Engine.Raylib;

// Runs the real game scene with the first city at its busiest and prints frame times.
// "headless": the engine's own frame work and its allocations; "window": the drawing, under a display
// or xvfb-run, with an optional picture of the last frame; "side": blocks of the engine's drawing
// alternating with a bare Raylib drawing of a snapshot of the same scene, in one window; "side 10" with
// the city copied ten times.
const int warmFrames = 240;
const int measuredFrames = 1200;
const float frameSeconds = 1f / 60f;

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
        "side" => RunSideBySide(),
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
    Console.Error.WriteLine("usage: Railtown.Bench [headless | window [screenshot.png [city]] | side [times]]");
    return 2;
}

int RunHeadless()
{
    using var host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder });
    host.Start("Main", Assembly.Load("Railtown.Game"));
    host.RunFrames(warmFrames / 2, frameSeconds);
    new SceneObject("[Bench]").AddComponent<FullCityDriver>();
    host.RunFrames(warmFrames, frameSeconds);

    var frames = new FrameStats("engine frame work (headless)", measuredFrames);
    var clock = new Stopwatch();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var frame = 0; frame < measuredFrames; frame++)
    {
        clock.Restart();
        host.RunFrame(frameSeconds);
        frames.Add(clock.Elapsed);
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Console.WriteLine(frames);
    Console.WriteLine($"allocated: {allocated / (double)measuredFrames:0} bytes a frame on average over {measuredFrames} frames (coin texts included)");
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
            FrameLimit = warmFrames + measuredFrames,
            ScreenshotPath = screenshot,
            DefaultFontFile = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"),
        });
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
    var drawing = new FrameStats("drawing (window)", measuredFrames);
    var periods = new FrameStats("whole frame (window)", measuredFrames);
    var draw = loop.Draw!;
    var drawClock = new Stopwatch();
    var periodClock = new Stopwatch();
    var frame = 0;
    var allocated = 0L;
    var allocatingFrames = 0;
    var allocatedAtFrame = 0L;
    loop.Draw = () =>
    {
        frame++;
        if (frame == warmFrames / 2)
            new SceneObject("[Bench]").AddComponent<FullCityDriver>().city = city;
        if (frame > warmFrames)
            periods.Add(periodClock.Elapsed);
        periodClock.Restart();
        drawClock.Restart();
        draw();
        if (frame > warmFrames)
            drawing.Add(drawClock.Elapsed);
        // Per frame, so that a one-off (a font read on first use) shows apart from a steady cost.
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (frame > warmFrames && frame <= warmFrames + measuredFrames && allocatedNow > allocatedAtFrame)
        {
            allocated += allocatedNow - allocatedAtFrame;
            allocatingFrames++;
        }
        allocatedAtFrame = allocatedNow;
    };
    using (window)
    {
        loop.Start([Assembly.Load("Railtown.Game")], "Main");
        window.Run();
    }
    Console.WriteLine(drawing);
    Console.WriteLine(periods);
    Console.WriteLine($"frames per second: {1000.0 / periods.Median:0}");
    Console.WriteLine($"allocated: {allocated / (double)measuredFrames:0} bytes a frame on average over {measuredFrames} frames, in {allocatingFrames} of them (coin texts included)");
    return 0;
}

int RunSideBySide()
{
    const int blockFrames = 300;
    const int rounds = 5;
    var times = args.Length > 1 && int.TryParse(args[1], out var chosenTimes) ? Math.Max(1, chosenTimes) : 1;
    using var loop = new EngineLoop(KeyValueStore.Open(AppFolders.KeyValueStoreFile));
    WindowHost window;
    try
    {
        window = new WindowHost(loop, new WindowOptions
        {
            FramesPerSecond = 1000,
            FrameLimit = warmFrames + rounds * blockFrames + 1,
            DefaultFontFile = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"),
        });
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
    // The design size, so the engine presents without scaling and both draw the same pixels.
    Raylib_cs.Raylib.SetWindowSize(Display.DesignWidth, Display.DesignHeight);

    var engine = new BlockTotals("engine");
    var bare = new BlockTotals("bare");
    BareDrawing? bareDrawing = null;
    var draw = loop.Draw!;
    var frame = 0;
    loop.Draw = () =>
    {
        frame++;
        if (frame == warmFrames / 2)
            new SceneObject("[Bench]").AddComponent<FullCityDriver>();
        if (frame == warmFrames / 2 + 2)
            CityCopies.Add(city: 1, copies: times - 1);
        draw();
        if (frame < warmFrames || (frame - warmFrames) % blockFrames != 0)
            return;
        // The first bare block warms the bare side up, as the warm frames did the engine.
        var timed = bareDrawing is not null;
        if (bareDrawing is null)
        {
            bareDrawing = new BareDrawing(SceneSnapshot.Take(Camera.Main!));
            Console.WriteLine($"snapshot: {bareDrawing.Meshes} meshes in {bareDrawing.DrawCalls} instanced draw calls");
        }
        else
        {
            engine.End(blockFrames);
            bare.Begin();
        }
        for (var i = 0; i < blockFrames; i++)
            bareDrawing.DrawFrame();
        if (timed)
            bare.End(blockFrames);
        engine.Begin();
    };
    using (window)
    {
        loop.Start([Assembly.Load("Railtown.Game")], "Main");
        window.Run();
        // Its meshes and shader go while the GL context is still there.
        bareDrawing?.Dispose();
    }
    Console.WriteLine(engine);
    Console.WriteLine(bare);
    Console.WriteLine($"ratio engine / bare: {engine.FramesPerSecond / bare.FramesPerSecond:0.00}");
    return 0;
}
