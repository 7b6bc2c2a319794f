namespace Railtown.Engine;

/// <summary>An asset the backend reads from its file when first used: a font, a sound.</summary>
public abstract class FileAsset
{
    protected FileAsset(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    public string FilePath { get; }

    public override string ToString() => Name;
}
