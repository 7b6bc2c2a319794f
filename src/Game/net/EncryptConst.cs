using Railtown.Engine;

namespace Brambleket;

/// <summary>The AES key and vector of the framing and the local files. Never log them.</summary>
public static class EncryptConst
{
    static EncryptConst() => StaticResets.Register(static () => AES_Key = AES_IVector = null);

    public static string? AES_Key { get; set; }

    public static string? AES_IVector { get; set; }
}
