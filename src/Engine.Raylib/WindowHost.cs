using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window. The game draws into an off-screen picture of the design size
/// (720 x 1280), which is letterboxed into the resizable window and is also what screenshots save.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const string NoWindow = "No window could be opened: is there a display? Run with --headless, or under xvfb-run.";

    private readonly WindowOptions options;
    private readonly RenderTexture2D picture;
    private readonly FrameDrawer drawer;
    private readonly WindowInput input = new();
    private readonly RaylibAudio? audio;
    private Letterbox letterbox;
    private bool drawnToWindow;
    private bool focused = true;
    private bool minimised;
    private bool disposed;

    /// <exception cref="InvalidOperationException">No window can be opened here (no display).</exception>
    public WindowHost(EngineLoop loop, WindowOptions options)
    {
        Loop = loop;
        this.options = options;
        Display.Resize(Display.DesignWidth, Display.DesignHeight);

        // Raylib carries on without a window when it cannot open one and then crashes the process.
        if (!HasDisplay())
            throw new InvalidOperationException(NoWindow);

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        InitWindow(Display.DesignWidth / 2, Display.DesignHeight / 2, options.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException(NoWindow);
        FitToMonitor();
        // Escape is the phone's back key here, not a way out.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.FramesPerSecond);
        Display.TargetFrameRate = options.FramesPerSecond;

        picture = LoadRenderTexture(Display.DesignWidth, Display.DesignHeight);
        SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        var fontFiles = new FontFiles(options.DefaultFontFile);
        TextMeasure.Metrics = new RaylibFontMetrics(fontFiles);
        drawer = new FrameDrawer(fontFiles);
        loop.Draw = DrawFrame;
        FrameCapture.Reader = ReadPicture;
        Clipboard.Backend = SetClipboardText;
        audio = RaylibAudio.Open();
        if (audio is not null)
            Audio.Backend = audio;
    }

    public EngineLoop Loop { get; }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; start the loop first.</summary>
    public void Run()
    {
        var fixedFrame = 1f / Math.Max(1, options.FramesPerSecond);
        for (var frame = 0; options.FrameLimit is not { } limit || frame < limit; frame++)
        {
            if (WindowShouldClose())
            {
                Loop.PostQuit();
                Loop.RunFrame(0f);
            }
            if (Loop.HasQuit)
                break;

            WatchWindowState();
            letterbox = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), Display.DesignWidth, Display.DesignHeight);
            input.Feed(Loop.Input, letterbox);
            PlayScriptedTaps(frame);
            PlayScriptedTyping(frame);
            drawnToWindow = false;
            Loop.RunFrame(options.FrameLimit is null ? Math.Min(GetFrameTime(), 0.25f) : fixedFrame);
            audio?.Update();
            if (!drawnToWindow)
                Present();
        }
        if (options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        if (!Loop.HasQuit)
        {
            Loop.PostQuit();
            Loop.RunFrame(0f);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        FrameCapture.Reader = null;
        Clipboard.Backend = null;
        Audio.Backend = null;
        audio?.Dispose();
        drawer.Dispose();
        UnloadRenderTexture(picture);
        CloseWindow();
    }

    // A tap holds the pointer down for its frame; the next frame lets go where it pressed.
    private void PlayScriptedTaps(int frame)
    {
        foreach (var tap in options.Taps)
        {
            if (tap.Frame != frame && tap.Frame != frame - 1)
                continue;
            Loop.Input.SetPointer(tap.Frame == frame, new Vector2(tap.X, Display.DesignHeight - tap.Y));
        }
    }

    // Through the same entry as the keyboard's characters, so the focused field takes it in this frame.
    private void PlayScriptedTyping(int frame)
    {
        foreach (var typing in options.Typing)
        {
            if (typing.Frame == frame)
                TextEntry.Type(typing.Text);
        }
    }

    private void DrawFrame()
    {
        if (letterbox.IsIdentity)
        {
            // Saves a full-window copy a frame; the picture is redrawn when a capture asks for it.
            BeginDrawing();
            drawer.Draw();
            EndDrawing();
            drawnToWindow = true;
            return;
        }
        DrawPicture();
    }

    private void DrawPicture()
    {
        BeginTextureMode(picture);
        drawer.Draw();
        EndTextureMode();
    }

    // The picture is only current when frames go through it.
    private void RefreshPicture()
    {
        if (letterbox.IsIdentity)
            DrawPicture();
    }

    private void Present()
    {
        BeginDrawing();
        ClearBackground(RlColor.Black);
        var source = new Rectangle(0, 0, Display.DesignWidth, -Display.DesignHeight);
        var target = new Rectangle(letterbox.OffsetX, letterbox.OffsetY, Display.DesignWidth * letterbox.Scale, Display.DesignHeight * letterbox.Scale);
        DrawTexturePro(picture.Texture, source, target, NVector2.Zero, 0f, RlColor.White);
        EndDrawing();
    }

    private void WatchWindowState()
    {
        var nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Loop.PostFocus(nowFocused);
        }
        var nowMinimised = IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Loop.PostPause(nowMinimised);
        }
    }

    private void SaveScreenshot(string path)
    {
        RefreshPicture();
        var image = LoadImageFromTexture(picture.Texture);
        ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!ExportImage(image, full))
            EngineLog.Error($"Could not save the screenshot to {full}");
        else
            EngineLog.Log($"Screenshot saved: {full}");
        UnloadImage(image);
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>A part of the game picture as PNG bytes of 8-bit RGB; y counts from the bottom.</summary>
    private unsafe byte[]? ReadPicture(int x, int y, int width, int height)
    {
        RefreshPicture();
        var image = LoadImageFromTexture(picture.Texture);
        try
        {
            ImageFlipVertical(ref image);
            ImageCrop(ref image, new Rectangle(x, Display.DesignHeight - y - height, width, height));
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            var extension = ".png"u8;
            fixed (byte* type = extension)
            {
                var data = ExportImageToMemory(image, (sbyte*)type, &size);
                if (data is null || size <= 0)
                    return null;
                var png = new ReadOnlySpan<byte>(data, size).ToArray();
                MemFree(data);
                return png;
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Portrait window as tall as most of the monitor allows, centred.</summary>
    private static void FitToMonitor()
    {
        var monitor = GetCurrentMonitor();
        var monitorHeight = GetMonitorHeight(monitor);
        var monitorWidth = GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
            return;
        var scale = Math.Min(monitorHeight * 0.9f / Display.DesignHeight, monitorWidth * 0.9f / Display.DesignWidth);
        var width = Math.Max(180, (int)(Display.DesignWidth * scale));
        var height = Math.Max(320, (int)(Display.DesignHeight * scale));
        SetWindowSize(width, height);
        SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
