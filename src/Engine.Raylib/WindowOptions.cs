namespace Railtown.Engine.Raylib;

/// <summary>How the window host runs.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = AppFacts.ProductName;

    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Asks the driver to wait for the screen's refresh; off, frames come as fast as they are drawn.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Quit after this many frames; frames then last exactly 1 / <see cref="FramesPerSecond"/> so runs repeat.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>The TrueType file for text that names no font of its own.</summary>
    public required string DefaultFontFile { get; init; }

    /// <summary>Save the last frame as a PNG here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Scripted taps: the pointer goes down at the point (design pixels from the top-left corner) in that frame and up in the next.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Scripted typing: the text reaches the focused text entry in that frame, as typed keys do.</summary>
    public IReadOnlyList<ScriptedTyping> Typing { get; init; } = [];
}
