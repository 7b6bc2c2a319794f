/*
 * Compares the view content in the source tree with what the ContentGen generator writes now.
 * Missing and differing files are collected first and reported in one message together with the
 * command that renews them. The comparison is exact, so even a changed line ending makes a file
 * stale.
 */
using Railtown.ContentGen;

namespace Railtown.Game.Tests.game_view;

public sealed class GeneratedContentTests
{
    [Fact]
    public void The_committed_view_content_is_what_the_generator_writes()
    {
        var resources = Path.Combine(RepositoryRoot(), "src", "Game", "Resources");
        var stale = new List<string>();
        foreach (var (path, text) in ViewContent.Files())
        {
            var file = Path.Combine(resources, path);
            if (!File.Exists(file) || File.ReadAllText(file) != text)
                stale.Add(path);
        }

        Assert.True(stale.Count == 0, "Run `dotnet run --project tools/ContentGen -- src/Game/Resources`; stale: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Railtown.slnx, and throws when it
    /// reaches the drive's root without finding it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Railtown.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The test runs outside the repository: no Railtown.slnx above " + AppContext.BaseDirectory);
    }
}
