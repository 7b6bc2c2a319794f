using Brambleket;

namespace Railtown.Game.Tests.net.Codec;

/// <summary>A key and vector for tests only; the project's own are settings.</summary>
internal static class TestProjectKey
{
    public const string Key = "0123456789abcdef";
    public const string Vector = "fedcba9876543210";

    /// <summary>Makes them the project key and vector of the current run.</summary>
    public static void Install()
    {
        EncryptConst.AES_Key = Key;
        EncryptConst.AES_IVector = Vector;
    }
}
