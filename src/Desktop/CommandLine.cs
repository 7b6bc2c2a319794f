namespace Railtown.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record CommandLine(bool Headless, int? Frames, string? ScreenshotPath, string? SceneFile, string? ResourcesFolder, bool Help = false)
{
    public const string Usage =
        "usage: Railtown [--headless] [--frames N] [--screenshot FILE.png] [--scene-file FILE.scene] [--resources DIR] [--help]\n"
        + "  --headless     run without a window (log on standard output)\n"
        + "  --frames N     quit after N frames\n"
        + "  --screenshot   save the last frame as a PNG (window only)\n"
        + "  --scene-file   show this scene file instead of starting the game\n"
        + "  --resources    take the built-in resources from this folder\n"
        + "  --help         print this and exit";

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var headless = false;
        int? frames = null;
        string? screenshot = null;
        string? sceneFile = null;
        string? resources = null;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--help" or "-h":
                    return new CommandLine(false, null, null, null, null, Help: true);
                case "--headless":
                    headless = true;
                    break;
                case "--frames" when hasValue && int.TryParse(args[i + 1], out var count) && count >= 0:
                    frames = count;
                    i++;
                    break;
                case "--screenshot" when hasValue:
                    screenshot = args[++i];
                    break;
                case "--scene-file" when hasValue:
                    sceneFile = args[++i];
                    break;
                case "--resources" when hasValue:
                    resources = args[++i];
                    break;
                default:
                    error = $"unknown or incomplete argument '{args[i]}'";
                    return null;
            }
        }
        if (headless && screenshot is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
        return new CommandLine(headless, frames, screenshot, sceneFile, resources);
    }
}
