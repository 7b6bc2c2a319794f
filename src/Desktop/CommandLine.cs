namespace Railtown.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record CommandLine(bool Headless, int? Frames)
{
    public const string Usage = "usage: Railtown [--headless] [--frames N]";

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var headless = false;
        int? frames = null;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var count) && count >= 0:
                    frames = count;
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete argument '{args[i]}'";
                    return null;
            }
        }
        return new CommandLine(headless, frames);
    }
}
