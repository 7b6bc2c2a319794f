namespace Railtown.Engine.Raylib;

/// <summary>
/// Which font file draws a character: the text's own font, else the default one; characters of the
/// Chinese, Japanese and Korean blocks go to a CJK font of the system when there is one. Also keeps,
/// per file, whether it passed the check that must come before any native loader sees it.
/// </summary>
internal sealed class FontFiles
{
    private static readonly string[] CjkCandidates =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/truetype/noto/NotoSansSC-Regular.ttf",
    ];

    private readonly Dictionary<string, TrueTypeFacts?> checkedFiles = [];

    public FontFiles(string defaultFile)
    {
        DefaultFile = defaultFile;
        CjkFile = Array.Find(CjkCandidates, File.Exists);
    }

    public string DefaultFile { get; }

    /// <summary>A system font for CJK text, or null: such text then falls back to the default font.</summary>
    public string? CjkFile { get; }

    /// <summary>The file's measures, or null when it is missing or broken: such a file never reaches raylib.</summary>
    public TrueTypeFacts? Check(string file)
    {
        if (!checkedFiles.TryGetValue(file, out var facts))
        {
            facts = TrueTypeFacts.Read(file);
            checkedFiles[file] = facts;
        }
        return facts;
    }

    public string FileFor(Font? font, char c) =>
        IsCjk(c) && CjkFile is not null ? CjkFile : font?.FilePath ?? DefaultFile;

    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
