/*
 * Checks everything the user supplied, takes the data folder's lock, then runs the game headless
 * or in a window. Both ways call Start once their engine loop exists, and share the settings, data
 * folder and server held in the top-level variables. Bad arguments, settings or input files exit
 * with 2, an unusable or busy data folder or a window that cannot open with 1, and a finished run
 * with the loop's own exit code.
 */
using System.Diagnostics;
using System.Reflection;
using Railtown.Desktop;
using Railtown.Engine;
using Railtown.Engine.Raylib;
using Railtown.Server;

using var signals = new QuitSignals();
var commandLine = CommandLine.Parse(args, out var error);
if (commandLine is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (commandLine.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

HostSettings settings;
try
{
    settings = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, HostSettings.FileName));
}
catch (InvalidDataException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 2;
}
if (commandLine.ResourcesFolder is { } resources && !Directory.Exists(resources))
{
    Console.Error.WriteLine($"resources folder not found: {resources}");
    return 2;
}
// The scene is parsed before the lock is taken or a window opens, so a bad file ends the program
// early. Start puts it into the loop later.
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

DataFolderLock? folderLock;
string dataFolder;
try
{
    // Finding the folder stands inside the try too, so a failure there gets the same message as a
    // failure to make the lock file.
    dataFolder = AppFolders.PersistentData;
    folderLock = DataFolderLock.TryTake(dataFolder);
}
catch (Exception exception) when (IsDataFolderError(exception))
{
    return DataFolderUnusable(exception);
}
if (folderLock is null)
{
    Console.Error.WriteLine($"Railtown is already running on the data folder {dataFolder}; close it first.");
    return 1;
}
// Set by Start and read in the finally block below. It stays null when a scene file is shown or no
// server was started, and Stop accepts null.
GameServer? server = null;
using (folderLock)
{
    try
    {
        // The host, loop and window are disposed inside these calls, then the server stops, and
        // the lock goes last, because the server keeps its data in the locked folder.
        return commandLine.Headless ? RunHeadless() : RunWindow();
    }
    finally
    {
        LocalServer.Stop(server);
    }
}

// A scene file is shown on its own: none of the game's start-up runs, so it draws exactly what it holds.
void Start(EngineLoop loop)
{
    // The override has to come before the loop starts or the scene is instantiated, so that
    // resources loaded from then on come from the chosen folder.
    if (commandLine.ResourcesFolder is { } folder)
        AppFolders.Override(resources: folder);
    // Only a development run answers as a debug build, with the developer tools and the debug channel.
    PlatformBridge.Host = new DesktopBridgeHost(commandLine.Development);
    if (shownScene is null)
    {
        // Start reads the address setting before PointGameAt may write it, and both run before
        // loop.Start so that the game's start-up finds the address and certificate in place.
        server = LocalServer.Start(Environment.GetEnvironmentVariable(ProjectApp.AppProjectInfo.ServerUrlSetting), dataFolder);
        LocalServer.PointGameAt(server, commandLine.Development);
        loop.Start([Assembly.Load("Railtown.Game")], settings.FirstScene);
    }
    else
        shownScene.Instantiate();
}

int RunHeadless()
{
    HeadlessHost host;
    try
    {
        host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, DurableStore = true, RandomSeed = null });
    }
    catch (Exception exception) when (IsDataFolderError(exception))
    {
        return DataFolderUnusable(exception);
    }
    using (host)
    {
        signals.Attach(host.Loop);
        Start(host.Loop);
        var frameSeconds = 1f / settings.FramesPerSecond;
        // Waits are measured from this one start, not from the previous frame, so small delays do
        // not add up. At 60 frames per second the 60th frame is due at 1 s: at 0.98 s the loop
        // sleeps 0.02 s, and when late it does not sleep.
        var clock = Stopwatch.StartNew();
        // Without a limit the pattern is true each time and only a quit ends the loop; a limit of
        // 0 runs no frame.
        for (var frame = 0; commandLine.Frames is not { } limit || frame < limit; frame++)
        {
            // Tested before each frame, so a quit during start-up runs none.
            if (host.Loop.HasQuit)
                break;
            host.RunFrame(frameSeconds);
            // Without a frame limit the game keeps real time.
            if (commandLine.Frames is null && TimeSpan.FromSeconds((frame + 1) * (double)frameSeconds) - clock.Elapsed is { Ticks: > 0 } wait)
                Thread.Sleep(wait);
        }
        // Reached with the loop still running when the frame limit ended it, so the game is told
        // to quit here.
        if (!host.Loop.HasQuit)
            host.Quit();
    }
    return host.Loop.ExitCode;
}

int RunWindow()
{
    KeyValueStore store;
    try
    {
        // Opened apart from the window, so that a data folder error and a window error each get
        // their own message.
        store = KeyValueStore.Open(AppFolders.KeyValueStoreFile);
    }
    catch (Exception exception) when (IsDataFolderError(exception))
    {
        return DataFolderUnusable(exception);
    }
    var loop = new EngineLoop(store);
    using (loop)
    {
        WindowHost window;
        try
        {
            window = new WindowHost(loop, new WindowOptions
            {
                FramesPerSecond = settings.FramesPerSecond,
                FrameLimit = commandLine.Frames,
                ScreenshotPath = commandLine.ScreenshotPath,
                Taps = commandLine.Taps,
                Typing = commandLine.Typing,
                DefaultFontFile = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"),
            });
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        // Nested inside the loop's using, so the window is disposed while its loop still exists.
        using (window)
        {
            signals.Attach(loop);
            Start(loop);
            window.Run();
        }
    }
    return loop.ExitCode;
}

// Used as an exception filter, so any other exception passes on with its stack intact.
static bool IsDataFolderError(Exception exception) => exception is IOException or UnauthorizedAccessException;

static int DataFolderUnusable(Exception exception)
{
    Console.Error.WriteLine($"The data folder cannot be used (RAILTOWN_DATA_DIR chooses another): {exception.Message}");
    return 1;
}
