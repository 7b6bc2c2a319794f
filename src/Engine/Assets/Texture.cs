namespace Railtown.Engine;

/// <summary>
/// A picture. Headless runs only know its size (read from the file header); the drawing backend decodes
/// and uploads it the first time it is drawn.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, string? filePath, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file behind the texture, or null for one made from pixels.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA bytes, rows from the top, for a texture made in code; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Whatever the drawing backend keeps for this texture once uploaded.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A texture of a PNG file; null (logged) when the file is not a readable PNG.</summary>
    public static Texture? FromPngFile(string filePath)
    {
        if (!PngHeader.TryReadSize(filePath, out var width, out var height))
        {
            EngineLog.Error($"Not a PNG image: {filePath}");
            return null;
        }
        return new Texture(Path.GetFileNameWithoutExtension(filePath), width, height, filePath, null);
    }

    /// <summary>A texture from RGBA bytes, rows from the top (width * height * 4 bytes).</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width} x {height} x 4 bytes, got {rgba.Length}.", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }

    /// <summary>The texture as PNG bytes: a file texture's file as it is, a texture made in code encoded.</summary>
    public byte[] EncodeToPng() => Pixels is null ? File.ReadAllBytes(FilePath!) : PngEncoder.Encode(Width, Height, Pixels);

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
