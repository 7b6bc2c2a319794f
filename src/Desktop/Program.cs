using System.Diagnostics;
using System.Reflection;
using Railtown.Desktop;
using Railtown.Engine;

var commandLine = CommandLine.Parse(args, out var error);
if (commandLine is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var settings = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, HostSettings.FileName));
var frameSeconds = 1f / Math.Max(1, settings.FramesPerSecond);
var game = Assembly.Load("Railtown.Game");

// The window host arrives with the drawing backend; until then the game runs headless in real time.
using var host = new HeadlessHost(new HeadlessOptions { DataFolder = AppFolders.PersistentData, DurableStore = true, RandomSeed = null });
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    host.Loop.PostQuit();
};
host.Start(settings.FirstScene, game);

var clock = Stopwatch.StartNew();
for (var frame = 0; commandLine.Frames is not { } limit || frame < limit; frame++)
{
    if (host.Loop.HasQuit)
        break;
    host.RunFrame(frameSeconds);
    if (commandLine.Headless)
        continue;
    var due = TimeSpan.FromSeconds((frame + 1) * (double)frameSeconds);
    var wait = due - clock.Elapsed;
    if (wait > TimeSpan.Zero)
        Thread.Sleep(wait);
}
if (!host.Loop.HasQuit)
    host.Quit();
return 0;
