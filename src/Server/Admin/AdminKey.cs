using System.Security.Cryptography;
using System.Text;

namespace Railtown.Server.Admin;

/// <summary>
/// The key an admin request must carry: made at random at the first start and kept in the data folder,
/// readable by its owner only, so only someone who can read the server's files can move its day or
/// balances. It is never logged; the log names the file.
/// </summary>
public static class AdminKey
{
    public const string FileName = "admin-key";
    public const string Header = "X-Admin-Key";

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
            return File.ReadAllText(path).Trim();
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        OwnerOnlyFile.Create(path, Encoding.ASCII.GetBytes(key));
        return key;
    }

    public static bool Matches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));
}
