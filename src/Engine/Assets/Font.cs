namespace Railtown.Engine;

/// <summary>A TrueType font file. The drawing backend builds glyph atlases from the characters drawn with it.</summary>
public sealed class Font
{
    public Font(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Whatever the drawing backend keeps for this font.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
