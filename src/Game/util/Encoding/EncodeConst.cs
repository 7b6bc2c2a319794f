using System.Text;

namespace Brambleket;

/// <summary>The text encodings of the byte helpers. Neither writes a byte-order mark into converted bytes.</summary>
public static class EncodeConst
{
    public static readonly Encoding UTF8 = Encoding.UTF8;

    public static readonly Encoding UTF8_NoBOM = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
