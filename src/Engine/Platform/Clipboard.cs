namespace Railtown.Engine;

/// <summary>The system clipboard; a window host sets <see cref="Backend"/>, headless runs keep the text here.</summary>
public static class Clipboard
{
    static Clipboard() => StaticResets.Register(static () =>
    {
        Backend = null;
        Text = null;
    });

    /// <summary>Puts text on the system's clipboard; null where there is none.</summary>
    public static Action<string>? Backend { get; set; }

    /// <summary>The last text copied in this run.</summary>
    public static string? Text { get; private set; }

    public static void Copy(string text)
    {
        Text = text;
        Backend?.Invoke(text);
    }
}
