namespace Railtown.Tools;

/// <summary>Where the generators write: the checkout that holds the solution file, found upwards from the tool's own folder.</summary>
internal static class RepositoryFolder
{
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Railtown.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("Railtown.slnx not found above " + AppContext.BaseDirectory);
    }
}
