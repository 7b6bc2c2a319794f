using System.Globalization;
using Railtown.Engine;
using Railtown.Engine.Raylib;

namespace Railtown.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record CommandLine(bool Headless, int? Frames, string? ScreenshotPath, string? SceneFile, string? ResourcesFolder, bool Help = false)
{
    /// <summary>Taps to play instead of the mouse, in the order given.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Text to type into the focused text entry instead of the keyboard, in the order given.</summary>
    public IReadOnlyList<ScriptedTyping> Typing { get; init; } = [];

    /// <summary>A development run: the game sees a debug build, with its developer tools.</summary>
    public bool Development { get; init; }

    /// <summary>
    /// The text is kept by hand apart from the switch in Parse, so a new option has to be added in
    /// both places.
    /// </summary>
    public const string Usage =
        "usage: Railtown [--headless] [--frames N] [--screenshot FILE.png] [--scene-file FILE.scene] [--resources DIR] [--tap X,Y@FRAME]... [--type TEXT@FRAME]... [--dev] [--help]\n"
        + "  --headless     run without a window (log on standard output)\n"
        + "  --frames N     quit after N frames\n"
        + "  --screenshot   save the last frame as a PNG (window only)\n"
        + "  --scene-file   show this scene file instead of starting the game\n"
        + "  --resources    take the built-in resources from this folder\n"
        + "  --tap          tap the window at design pixel X,Y (from the top-left) in frame FRAME (window only; repeatable)\n"
        + "  --type         type TEXT into the focused text entry in frame FRAME (window only; repeatable)\n"
        + "  --dev          a development run: the game's debug build, with its developer tools\n"
        + "  --help         print this and exit";

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        // A repeated option with a single value keeps the last one given, while each --tap and
        // --type adds to its list.
        var headless = false;
        // Null means no frame limit, which is different from 0, a limit that is reached at once.
        int? frames = null;
        string? screenshot = null;
        string? sceneFile = null;
        string? resources = null;
        var taps = new List<ScriptedTap>();
        var typing = new List<ScriptedTyping>();
        var development = false;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option that needs a value tests this in its case guard. When the guard fails, the
            // switch falls to the default case, so "--frames" at the end and "--frames -1" both
            // end in the error that names "--frames".
            var hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--help" or "-h":
                    // Help wins at once: options read before it are dropped and arguments after it
                    // are not looked at. A bad argument before it still gives the error.
                    return new CommandLine(false, null, null, null, null, Help: true);
                case "--headless":
                    headless = true;
                    break;
                case "--dev":
                    development = true;
                    break;
                case "--frames" when hasValue && int.TryParse(args[i + 1], out var count) && count >= 0:
                    // The guard has parsed the value at i + 1, so the index moves only here, to
                    // keep the loop from reading the value as an option.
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
                case "--tap" when hasValue && TryParseTap(args[i + 1], out var tap):
                    taps.Add(tap);
                    i++;
                    break;
                case "--type" when hasValue && TryParseTyping(args[i + 1], out var typed):
                    typing.Add(typed);
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete argument '{args[i]}'";
                    return null;
            }
        }
        // These checks wait until all arguments are read, so that the order of --headless and the
        // window options makes no difference. Only the first clash is reported.
        if (headless && screenshot is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
        if (headless && taps.Count > 0)
        {
            error = "--tap needs the window; leave out --headless";
            return null;
        }
        if (headless && typing.Count > 0)
        {
            error = "--type needs the window; leave out --headless";
            return null;
        }
        return new CommandLine(headless, frames, screenshot, sceneFile, resources) { Taps = taps, Typing = typing, Development = development };
    }

    // "X,Y@FRAME" with X and Y inside the design picture and a frame of 0 or more.
    private static bool TryParseTap(string text, out ScriptedTap tap)
    {
        // An out parameter must be set on every path, so a failed parse hands back the default
        // tap.
        tap = default;
        var at = text.Split('@');
        // Split returns at least one element for any text, so at[0] exists even before the lengths
        // are checked.
        var point = at[0].Split(',');
        // The invariant culture makes "." the decimal point on every machine, and
        // NumberStyles.None lets the frame hold digits only, with no sign or spaces. Both edges of
        // the picture are accepted.
        if (at.Length != 2 || point.Length != 2
            || !float.TryParse(point[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(point[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || x < 0 || x > Display.DesignWidth || y < 0 || y > Display.DesignHeight)
            return false;
        // The frame comes first here though it is last in the text: "12.5,40@3" becomes
        // ScriptedTap(3, 12.5, 40).
        tap = new ScriptedTap(frame, x, y);
        return true;
    }

    // "TEXT@FRAME": the frame follows the last "@", so the text may hold one (an e-mail address).
    private static bool TryParseTyping(string argument, out ScriptedTyping typing)
    {
        typing = default;
        var at = argument.LastIndexOf('@');
        // An index of -1 means there is no "@" and 0 means the text before it is empty; both are
        // refused. "a@b@10" splits at index 3 into the text "a@b" and frame 10.
        if (at <= 0 || !int.TryParse(argument.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return false;
        typing = new ScriptedTyping(frame, argument[..at]);
        return true;
    }
}
