using System.Diagnostics;
using System.Reflection;
using Railtown.Desktop;
using Railtown.Engine;
using Railtown.Engine.Raylib;

var commandLine = CommandLine.Parse(args, out var error);
if (commandLine is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var settings = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, HostSettings.FileName));
if (commandLine.ResourcesFolder is { } resources && !Directory.Exists(resources))
{
    Console.Error.WriteLine($"resources folder not found: {resources}");
    return 2;
}
SceneTemplate? shownScene = null;
if (commandLine.SceneFile is { } sceneFile)
{
    try
    {
        shownScene = SceneTemplate.Parse(File.ReadAllText(sceneFile));
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"cannot show the scene file {sceneFile}: {exception.Message}");
        return 2;
    }
}

return commandLine.Headless ? RunHeadless() : RunWindow();

// A scene file is shown on its own: none of the game's start-up runs, so it draws exactly what it holds.
void Start(EngineLoop loop)
{
    if (commandLine.ResourcesFolder is { } folder)
        AppFolders.Override(resources: folder);
    if (shownScene is null)
        loop.Start([Assembly.Load("Railtown.Game")], settings.FirstScene);
    else
        shownScene.Instantiate();
}

int RunHeadless()
{
    using var host = new HeadlessHost(new HeadlessOptions { DataFolder = AppFolders.PersistentData, DurableStore = true, RandomSeed = null });
    Console.CancelKeyPress += (_, e) =>
    {
        e.Cancel = true;
        host.Loop.PostQuit();
    };
    Start(host.Loop);
    var frameSeconds = 1f / Math.Max(1, settings.FramesPerSecond);
    var clock = Stopwatch.StartNew();
    for (var frame = 0; commandLine.Frames is not { } limit || frame < limit; frame++)
    {
        if (host.Loop.HasQuit)
            break;
        host.RunFrame(frameSeconds);
        // Without a frame limit the game keeps real time.
        if (commandLine.Frames is null && TimeSpan.FromSeconds((frame + 1) * (double)frameSeconds) - clock.Elapsed is { Ticks: > 0 } wait)
            Thread.Sleep(wait);
    }
    if (!host.Loop.HasQuit)
        host.Quit();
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
            FramesPerSecond = settings.FramesPerSecond,
            FrameLimit = commandLine.Frames,
            ScreenshotPath = commandLine.ScreenshotPath,
            DefaultFontFile = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"),
        });
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
    using (window)
    {
        Start(loop);
        window.Run();
    }
    return 0;
}
