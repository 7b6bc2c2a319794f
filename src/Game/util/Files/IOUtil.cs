namespace Brambleket;

/// <summary>
/// Folder clean-ups. They take full paths only, never a file-system root, and never follow a symbolic
/// link: a link found on the way is removed itself, never what it points to.
/// </summary>
public static class IOUtil
{
    /// <summary>
    /// Deletes every file directly in the folder, then every sub-folder with its contents; the folder stays.
    /// A missing folder is left missing. False when the path is refused.
    /// </summary>
    public static bool DeleteTargetFolderTheAllFileAndFolder(string? folder)
    {
        if (!TryGetFullFolder(folder, nameof(DeleteTargetFolderTheAllFileAndFolder), out var full))
            return false;
        var target = new DirectoryInfo(full);
        if (target.LinkTarget is not null)
        {
            // Emptying a linked folder would empty whatever it points to.
            LogUtil.LogWarningFormat("[IOUtil]DeleteTargetFolderTheAllFileAndFolder refused a linked folder: {0}", full);
            return false;
        }
        if (!target.Exists)
            return true;
        foreach (var file in target.GetFiles())
            file.Delete();
        foreach (var sub in target.GetDirectories())
            DeleteEntry(sub);
        return true;
    }

    /// <summary>
    /// The full form of <paramref name="path"/> without a trailing separator; false (and logged) for an
    /// empty or relative path or a file-system root, which a clean-up must never reach.
    /// </summary>
    internal static bool TryGetFullFolder(string? path, string operation, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path))
        {
            LogUtil.LogWarningFormat("[IOUtil]{0} refused a path that is not full: \"{1}\"", operation, path);
            return false;
        }
        var normal = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (normal == Path.GetPathRoot(normal))
        {
            LogUtil.LogWarningFormat("[IOUtil]{0} refused a file-system root: {1}", operation, path);
            return false;
        }
        full = normal;
        return true;
    }

    /// <summary>Deletes a folder with its contents, or only the link when it is one; a missing entry is ignored.</summary>
    internal static void DeleteEntry(DirectoryInfo folder)
    {
        if (folder.LinkTarget is not null)
        {
            folder.Delete();
            return;
        }
        if (!folder.Exists)
            return;
        foreach (var entry in folder.GetFileSystemInfos())
        {
            if (entry is DirectoryInfo sub)
                DeleteEntry(sub);
            else
                entry.Delete();
        }
        folder.Delete();
    }
}
