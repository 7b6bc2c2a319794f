using System.Diagnostics;
using System.Reflection;
using Harnwick;
using Railtown.Bench;
using Railtown.Engine;
using Railtown.Engine.Raylib;

// Runs the real game scene, logged in to a game server of its own, with one city at its busiest and
// prints frame times. Every frame is 1/60 s of game time however fast it is drawn.
// "headless": the engine's own frame work and its allocations; "window": the drawing, under a display
// or xvfb-run, with an optional picture of the last frame; "side": blocks of the engine's drawing
// alternating with a bare Raylib drawing of a snapshot of the same picture, in one window of the design
// size; "side 10" with the city copied ten times.
const int measuredFrames = 1200;
const int framesPerSecond = 60;
const float frameSeconds = 1f / framesPerSecond;

var mode = args.Length > 0 ? args[0] : "headless";
var screenshot = mode == "window" && args.Length > 1 ? Path.GetFullPath(args[1]) : null;
var city = mode == "window" && args.Length > 2 && int.TryParse(args[2], out var chosen) ? chosen : 1;
var times = mode == "side" && args.Length > 1 && int.TryParse(args[1], out var chosenTimes) ? Math.Max(1, chosenTimes) : 1;
var defaultFont = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf");
var dataFolder = Path.Combine(Path.GetTempPath(), $"railtown-bench-{Environment.ProcessId}");
AppFolders.Override(persistentData: dataFolder);
var server = BenchServer.Start(dataFolder);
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
    server.Dispose();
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
    server.PointGameAt();
    host.Start("Main", Assembly.Load("Railtown.Game"));
    var warm = new WarmUp(city);
    while (!warm.Step())
        host.RunFrame(frameSeconds);

    // Long enough for the rare allocators to show at their true rate (hundreds of heartbeats, dozens of advert
    // offers, five timed card offers) and for every pool to reach its peak.
    const int headlessFrames = 108_000;
    var frames = new FrameStats("engine frame work (headless)", headlessFrames);
    var clock = new Stopwatch();
    var allocations = new AllocationTally(headlessFrames);
    var mainThread = Runtime.Current.MainThread;
    var collectionsBefore = GC.CollectionCount(0);
    for (var frame = 0; frame < headlessFrames; frame++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var postedBefore = mainThread.RunCount;
        clock.Restart();
        host.RunFrame(frameSeconds);
        frames.Add(clock.Elapsed);
        allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before, mainThread.RunCount != postedBefore);
    }
    Console.WriteLine(Describe());
    Console.WriteLine(frames);
    Console.WriteLine($"{headlessFrames * frameSeconds / 60:0.0} minutes of play, {GC.CollectionCount(0) - collectionsBefore} garbage collections");
    Console.WriteLine(allocations);
    Console.WriteLine(Memory());
    return 0;
}

int RunWindow()
{
    using var loop = new EngineLoop(KeyValueStore.Open(AppFolders.KeyValueStoreFile));
    server.PointGameAt();
    if (OpenWindow(loop) is not { } window)
        return 1;
    var drawing = new FrameStats("drawing (window)", measuredFrames);
    var periods = new FrameStats("whole frame (window)", measuredFrames);
    var draw = loop.Draw!;
    var drawClock = new Stopwatch();
    var periodClock = new Stopwatch();
    var warm = new WarmUp(city);
    var measured = 0;
    var allocated = 0L;
    var allocatingFrames = 0;
    var allocatedAtFrame = 0L;
    loop.Draw = () =>
    {
        var measuring = warm.Step() && measured < measuredFrames;
        if (measuring)
            periods.Add(periodClock.Elapsed);
        periodClock.Restart();
        drawClock.Restart();
        draw();
        if (!measuring)
            return;
        drawing.Add(drawClock.Elapsed);
        // Per frame, so that a one-off (a font read on first use) shows apart from a steady cost.
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (measured > 0 && allocatedNow > allocatedAtFrame)
        {
            allocated += allocatedNow - allocatedAtFrame;
            allocatingFrames++;
        }
        allocatedAtFrame = allocatedNow;
        if (++measured == measuredFrames)
            loop.PostQuit();
    };
    using (window)
    {
        loop.Start([Assembly.Load("Railtown.Game")], "Main");
        window.Run();
    }
    Console.WriteLine(Describe());
    Console.WriteLine(drawing);
    Console.WriteLine(periods);
    Console.WriteLine($"frames per second: {1000.0 / periods.Median:0}");
    Console.WriteLine($"allocated: {allocated / (double)measuredFrames:0} bytes a frame on average over {measuredFrames} frames, in {allocatingFrames} of them");
    Console.WriteLine(Memory());
    return 0;
}

int RunSideBySide()
{
    const int blockFrames = 300;
    const int rounds = 5;
    using var loop = new EngineLoop(KeyValueStore.Open(AppFolders.KeyValueStoreFile));
    server.PointGameAt();
    if (OpenWindow(loop) is not { } window)
        return 1;
    // The design size, so the engine draws straight to the window as the bare program does.
    Raylib_cs.Raylib.SetWindowSize(Display.DesignWidth, Display.DesignHeight);

    var engine = new BlockTotals("engine");
    var bare = new BlockTotals("bare");
    BareDrawing? bareDrawing = null;
    var draw = loop.Draw!;
    var warm = new WarmUp(city);
    var copied = false;
    var engineTimed = false;
    var blockFrame = 0;
    var round = 0;
    loop.Draw = () =>
    {
        if (warm.Started && !copied)
        {
            CityCopies.Add(city, copies: times - 1);
            copied = true;
        }
        var measuring = warm.Step();
        // Only the drawing is timed: the engine's update, audio and input run outside it.
        if (engineTimed)
            engine.Begin();
        draw();
        if (engineTimed)
            engine.End(1);
        if (!measuring || ++blockFrame < blockFrames)
            return;
        blockFrame = 0;
        // The first bare block warms the bare side up, as the warm frames did the engine.
        var timed = bareDrawing is not null;
        if (bareDrawing is null)
        {
            bareDrawing = new BareDrawing(SceneSnapshot.Take(Camera.Main!), UiSnapshot.Take(defaultFont));
            Console.WriteLine(Describe());
            Console.WriteLine($"snapshot: {bareDrawing.Meshes} meshes in {bareDrawing.DrawCalls} mesh and colour groups, {bareDrawing.Describe()}");
        }
        if (timed)
            bare.Begin();
        for (var i = 0; i < blockFrames; i++)
            bareDrawing.DrawFrame();
        if (timed)
            bare.End(blockFrames);
        if (timed && ++round == rounds)
        {
            loop.PostQuit();
            return;
        }
        engineTimed = true;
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

WindowHost? OpenWindow(EngineLoop loop)
{
    try
    {
        var window = new WindowHost(loop, new WindowOptions
        {
            // A fixed game-time step, so the picture moves as it does at 60 frames a second.
            FramesPerSecond = framesPerSecond,
            // Neither side waits for a refresh: the measured rate is what drawing allows.
            VSync = false,
            FrameLimit = int.MaxValue,
            ScreenshotPath = screenshot,
            DefaultFontFile = defaultFont,
        });
        Raylib_cs.Raylib.SetTargetFPS(0);
        return window;
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return null;
    }
}

// The whole process: the GL driver's buffers and the native libraries count as much as the managed heap.
static string Memory()
{
    using var process = Process.GetCurrentProcess();
    var heap = GC.GetGCMemoryInfo();
    const double mebibyte = 1024.0 * 1024.0;
    return $"memory: peak {process.PeakWorkingSet64 / mebibyte:0} MiB resident, managed heap {heap.HeapSizeBytes / mebibyte:0} MiB after the last collection ({heap.TotalCommittedBytes / mebibyte:0} MiB committed)";
}

static string Describe()
{
    var shown = SceneMgrTrain.Instance.CurSceneID;
    var cars = MovePointMgr.Instance.pointDic.TryGetValue(shown, out var train) ? train.pointList.Count : 0;
    var waiting = PeopleMgr.Instance.peopleDic.TryGetValue(shown, out var people) ? people.pointList.Count : 0;
    var leaving = LeaveMgr.Instance.pointDic.TryGetValue(shown, out var leavers) ? leavers.pointList.Count : 0;
    return $"city {shown}: {cars} cars, {waiting} passengers waiting or walking, {leaving} leaving, {DrawRegistry.Current.Meshes.Count} mesh renderers ({Blended()} blended or textured), {DrawRegistry.Current.CamerasByDepth().Count} cameras";
}

static int Blended()
{
    var count = 0;
    foreach (var renderer in DrawRegistry.Current.Meshes)
    {
        if (WorldPass.IsBlended(renderer))
            count++;
    }
    return count;
}
