using System.Security.Cryptography;
using System.Text;

namespace Railtown.Server.Admin;

/// <summary>
/// The key an admin request must carry: made at random at the first start and kept in the data folder,
/// readable by its owner only, so only someone who can read the server's files can move its day or
/// balances. It is never logged; the log names the file. A key file that is short, empty or open to
/// others would let a stranger in, so the server refuses to start with it.
/// </summary>
public static class AdminKey
{
    public const string FileName = "admin-key";
    public const string Header = "X-Admin-Key";

    /// <summary>The shortest key accepted from the file: 128 bits in hexadecimal.</summary>
    public const int MinLength = 32;

    private const UnixFileMode OthersMayAccess =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <exception cref="IOException">The key file is there but cannot serve as a key.</exception>
    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            Create(path);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersMayAccess) != 0)
            throw new IOException($"The admin key {path} may be read by others; make it readable by its owner only (chmod 600), or delete it for a new one.");
        var key = File.ReadAllText(path).Trim();
        if (key.Length < MinLength)
            throw new IOException($"The admin key {path} is shorter than {MinLength} characters; delete it for a new one.");
        return key;
    }

    public static bool Matches(string expected, string? given) =>
        given is { Length: > 0 } && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    // Written whole under a temporary name and then renamed, so no one ever reads a half-written key;
    // another start that made the key first keeps its own.
    private static void Create(string path)
    {
        var temporary = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + ".tmp";
        try
        {
            OwnerOnlyFile.Create(temporary, Encoding.ASCII.GetBytes(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32))));
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made by another start meanwhile.
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
