using System.Security.Cryptography;
using System.Text;

namespace Railtown.Server;

/// <summary>
/// How an identity appears in the server's log: a uid with its device ids is all a login needs, so the
/// log shows a short hash instead, enough to tell two players apart and useless for logging in. As a
/// log argument it is hashed only when the line is written.
/// </summary>
public readonly struct LogMask(string? value)
{
    public const string Prefix = "***";
    private const int HashCharacters = 6;

    public static string Id(string? value) =>
        string.IsNullOrEmpty(value)
            ? Prefix
            : Prefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)))[..HashCharacters];

    public override string ToString() => Id(value);
}
