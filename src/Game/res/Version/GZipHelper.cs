using System.Text;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Packs a folder into a zip archive and unpacks one, entry names in UTF-8.</summary>
public static class GZipHelper
{
    public const int Level = 5;

    private const int ChunkSize = 2048;

    private static StringCodec codec = StringCodec.FromEncoding(Encoding.UTF8);

    static GZipHelper() => StaticResets.Register(SetCode);

    /// <summary>Entry names are read and written as UTF-8.</summary>
    public static void SetCode() => codec = StringCodec.FromEncoding(Encoding.UTF8);

    /// <summary>
    /// Packs the folder with its sub-folders (".meta" files left out), entries named from the folder's own
    /// name down. False when the folder is missing or an entry could not be added.
    /// </summary>
    public static bool ZipAll(string folderToZip, string zipedFile)
    {
        if (!Directory.Exists(folderToZip))
            return false;
        var start = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folderToZip));
        using var zip = new ZipOutputStream(File.Create(zipedFile), codec);
        zip.SetLevel(Level);
        var result = ZipRecursiver(start, start, zip);
        zip.Finish();
        return result;
    }

    public static bool UnZip(string fileToUnZip, string zipedFolder) => UnZip(fileToUnZip, zipedFolder, null);

    /// <summary>
    /// Unpacks every entry below <paramref name="zipedFolder"/>, keeping the entry paths. An entry that would
    /// land outside the folder (an absolute name or a ".." step) refuses the whole archive before anything
    /// is written. Errors are logged and give false.
    /// </summary>
    public static bool UnZip(string fileToUnZip, string zipedFolder, string? password)
    {
        if (!File.Exists(fileToUnZip))
            return false;
        try
        {
            Directory.CreateDirectory(zipedFolder);
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(zipedFolder)) + Path.DirectorySeparatorChar;
            using var zip = new ZipFile(fileToUnZip, codec);
            if (!string.IsNullOrEmpty(password))
                zip.Password = password;
            var targets = new List<(ZipEntry Entry, string Path)>();
            foreach (ZipEntry entry in zip)
            {
                if (string.IsNullOrEmpty(entry.Name))
                    continue;
                if (InsideFolder(root, entry.Name) is not { } target)
                {
                    LogUtil.LogError("[GZipHelper]UnZip refused an entry outside the target folder: " + entry.Name);
                    return false;
                }
                targets.Add((entry, target));
            }
            foreach (var (entry, target) in targets)
                Extract(zip, entry, target);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ICSharpCode.SharpZipLib.SharpZipBaseException)
        {
            LogUtil.LogError(exception.ToString());
            return false;
        }
    }

    /// <summary>The full path of a relative "/" name below <paramref name="root"/>; null for a name that is rooted or climbs out.</summary>
    internal static string? InsideFolder(string root, string name)
    {
        var relative = name.Replace('\\', '/');
        if (relative.StartsWith('/') || Path.IsPathRooted(relative) || relative.Split('/').Contains(".."))
            return null;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var isFolder = relative.EndsWith('/');
        if (!full.StartsWith(root, StringComparison.Ordinal) && !(isFolder && full + Path.DirectorySeparatorChar == root))
            return null;
        return isFolder ? Path.TrimEndingDirectorySeparator(full) + "/" : full;
    }

    private static void Extract(ZipFile zip, ZipEntry entry, string target)
    {
        if (target.EndsWith('/'))
        {
            Directory.CreateDirectory(target);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var input = zip.GetInputStream(entry);
        using var output = File.Create(target);
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            output.Write(buffer, 0, read);
    }

    private static bool ZipRecursiver(string start, string folder, ZipOutputStream zip)
    {
        var startName = Path.GetFileName(start);
        var folderEntry = (startName + folder[start.Length..]).Replace('\\', '/') + "/";
        try
        {
            zip.PutNextEntry(new ZipEntry(folderEntry));
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                if (Path.GetExtension(file) == ".meta")
                    continue;
                var bytes = File.ReadAllBytes(file);
                var crc = new Crc32();
                crc.Update(bytes);
                zip.PutNextEntry(new ZipEntry(folderEntry + Path.GetFileName(file))
                {
                    DateTime = DateTimeMgr.GetCurrDateTime(),
                    Size = bytes.Length,
                    Crc = crc.Value,
                });
                zip.Write(bytes, 0, bytes.Length);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ZipException)
        {
            return false;
        }
        foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            if (!ZipRecursiver(start, sub, zip))
                return false;
        }
        return true;
    }
}
