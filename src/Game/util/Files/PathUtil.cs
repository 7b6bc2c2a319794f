using System.Text.RegularExpressions;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The engine's folders as the system sees them, each ending in "/", and the few folder operations it
/// needs. Read on every access; main thread only.
/// </summary>
public static partial class PathUtil
{
    public static string RawDataPath => WithSlash(AppFolders.PersistentData);

    /// <summary>The installed program's own folder.</summary>
    public static string ProjectPath => WithSlash(AppFolders.ApplicationData);

    public static string StreamingAssetsPath => WithSlash(AppFolders.StreamingAssets);

    /// <summary>
    /// Where the asset package and hot-update files lie: the shipped streaming assets in develop mode,
    /// else the persistent data folder. Never null: clean-ups start from it.
    /// </summary>
    public static string DataPath => AppConst.IsDevelopMode ? StreamingAssetsPath : RawDataPath;

    public static string PlatformSubDataPath => $"www/{PlatformUtil.PlatformName}/";

    public static string PlatformDataPath => DataPath + PlatformSubDataPath;

    public static string FileProtoStreamingAssetsPath => FileUrl(StreamingAssetsPath);

    public static string FileProtoPlatformDataPath => FileUrl(PlatformDataPath);

    /// <summary>Creates the folder and its missing parents. False when the path is refused (see <see cref="IOUtil"/>).</summary>
    public static bool NoExistsCreateDir(string? path)
    {
        if (!IOUtil.TryGetFullFolder(path, nameof(NoExistsCreateDir), out var full))
            return false;
        Directory.CreateDirectory(full);
        return true;
    }

    /// <summary>
    /// Deletes the folder with everything inside when it exists, then creates it empty. A link in its
    /// place is removed, never followed. False when the path is refused.
    /// </summary>
    public static bool ClearDir(string? path)
    {
        if (!IOUtil.TryGetFullFolder(path, nameof(ClearDir), out var full))
            return false;
        IOUtil.DeleteEntry(new DirectoryInfo(full));
        Directory.CreateDirectory(full);
        return true;
    }

    /// <summary>
    /// <see cref="ClearDir"/> of the folder part of <paramref name="path"/>: the folder holding a file, or
    /// the folder itself when the path ends in "/".
    /// </summary>
    public static bool ClearPath(string? path) =>
        ClearDir(string.IsNullOrEmpty(path) ? null : Path.GetDirectoryName(path));

    /// <summary>Whether the folder exists and holds at least one file.</summary>
    public static bool HasAnyFile(string path) => Directory.Exists(path) && Directory.EnumerateFiles(path).Any();

    /// <summary>
    /// Whether a name that comes from outside (a server hash or version) may become a file name: letters,
    /// digits, '.', '_' and '-', starting with a letter or digit, at most 128 characters. Anything else
    /// could climb out of its folder or name a hidden or device file.
    /// </summary>
    public static bool IsSafeFileName(string? name) => name is not null && SafeFileName().IsMatch(name);

    // "file:///" before a drive letter; a rooted Unix path brings its own third slash, and a fourth would name a network share.
    private static string FileUrl(string folder) => (folder.StartsWith('/') ? "file://" : "file:///") + folder;

    private static string WithSlash(string folder) => Path.TrimEndingDirectorySeparator(folder) + "/";

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9._-]{0,127}\z", RegexOptions.CultureInvariant)]
    private static partial Regex SafeFileName();
}
