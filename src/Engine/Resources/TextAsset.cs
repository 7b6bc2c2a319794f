using System.Text;

namespace Railtown.Engine;

/// <summary>The contents of a text or binary resource file.</summary>
public sealed class TextAsset
{
    private readonly byte[] bytes;
    private string? text;

    /// <summary>Wraps <paramref name="bytes"/> without copying them.</summary>
    public TextAsset(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(name);
        this.bytes = bytes;
        Name = name;
    }

    /// <summary>The last segment of the resource path.</summary>
    public string Name { get; }

    /// <summary>The raw file contents.</summary>
    public byte[] Bytes => bytes;

    /// <summary>The contents decoded as UTF-8, without a leading byte order mark.</summary>
    public string Text => text ??= Decode(bytes);

    public override string ToString() => Name;

    private static string Decode(byte[] data)
    {
        var content = data.AsSpan();
        var bom = Encoding.UTF8.Preamble;
        if (content.StartsWith(bom))
            content = content[bom.Length..];
        return Encoding.UTF8.GetString(content);
    }
}
